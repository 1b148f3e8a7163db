/*
 * Checks the sentences a save notice shows, by kind, by record and by language. Each case starts
 * the game so that the language manager exists, sets the language, and then reads the text of a
 * notice built by hand; no save is damaged for it.
 */
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Start;

namespace Plim.Game.Tests;

public class SaveNoticeTextTests
{
    // kind, whose save, language: the notice the player reads.
    [Theory]
    [InlineData(SaveNoticeKind.CannotSave, true, Language.English, "Progress cannot be saved right now.")]
    [InlineData(SaveNoticeKind.CannotSave, true, Language.Indonesia, "Kemajuan tidak bisa disimpan sekarang.")]
    [InlineData(SaveNoticeKind.SavingAgain, true, Language.Indonesia, "Kemajuan disimpan lagi.")]
    [InlineData(SaveNoticeKind.Restored, true, Language.English, "Your save could not be read. Restored the save of 2 Mar, 14:05.")]
    [InlineData(SaveNoticeKind.Restored, false, Language.Indonesia, "Sebuah rekor tidak bisa dibaca. Rekor 2 Mar, 14:05 dipulihkan.")]
    [InlineData(SaveNoticeKind.StartedOver, true, Language.Indonesia, "Simpananmu tidak bisa dibaca. Mulai dari awal; berkas lama disimpan.")]
    [InlineData(SaveNoticeKind.StartedOver, false, Language.English, "A high score could not be read. It starts again from zero.")]
    public void A_notice_reads_in_the_language_shown(SaveNoticeKind kind, bool player, Language language, string text)
    {
        using var f = new GameFixture();
        GameContent.Register(f.Runtime);
        GameContent.Start(f.Runtime, MainScene.Name);
        f.Frames(2);
        LanguageManager.Instance!.CurrentLanguage = language;
        // Restored is the one kind here whose text shows the time, which pins the form "2 Mar,
        // 14:05".
        var notice = new SaveNotice(kind, player ? PlayerDataManager.FileName : "BlockSteps", f.DataFolder, new DateTime(2026, 3, 2, 14, 5, 0));
        Assert.Equal(text, notice.Text);
    }
}
