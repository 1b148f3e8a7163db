/*
 * Matches each English and Indonesian text of GameTexts.Table against a pattern of whole words in
 * any letter case, so "Tap" is found but "tape" is not, and lists each hit by its id.
 */
using System.Text.RegularExpressions;
using Plim.Game.Localization;

namespace Plim.Game.Tests;

public class DesktopWordsTests
{
    // A phone's words: the game is played with a mouse and keys.
    static readonly Regex PhoneWord = new(@"\b(tap|taps|tapped|tapping|ketuk|mengetuk)\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    [Fact]
    public void No_text_of_the_game_in_either_language_asks_for_a_tap()
    {
        var found = GameTexts.Table
            .SelectMany(e => new[] { (e.Key, e.Value.English), (e.Key, e.Value.Indonesian) })
            .Where(t => PhoneWord.IsMatch(t.Item2))
            .Select(t => $"{t.Key}: {t.Item2}");
        Assert.Empty(found);
    }
}
