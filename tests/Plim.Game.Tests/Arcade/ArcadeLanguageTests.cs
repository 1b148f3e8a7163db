/*
 * Starts each game scene with Indonesian as the stored language and gathers the label texts twice,
 * shortly after the start and again with the game-over panel switched on. The two lists together
 * are then searched for English wording from the text table.
 */
using Plim.Engine.UI;
using Plim.Game.Arcade.BlockSteps;
using Plim.Game.Arcade.PipeFlight;
using Plim.Game.Arcade.PizzaTower;
using Plim.Game.Arcade.SwipeDash;
using Plim.Game.Arcade.WallDodge;
using Plim.Game.Arcade;
using Plim.Game.Localization;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>An Indonesian player meets every arcade game, its how-to-play line and its game-over panel, in Indonesian.</summary>
public class ArcadeLanguageTests
{
    public static TheoryData<string> Scenes => new()
    {
        BlockStepsScene.Name, WallDodgeScene.Name, PipeFlightScene.Name, PizzaTowerScene.Name, SwipeDashScene.Name,
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void No_text_of_a_game_is_left_in_English(string scene)
    {
        using var f = new GameFixture();
        // Written before Register and Start, so whatever reads the language while starting up
        // finds Indonesian.
        f.Runtime.Prefs.SetInt("ChangeLanguage", (int)Language.Indonesia);
        GameContent.Register(f.Runtime);
        GameContent.Start(f.Runtime, scene);
        f.Frames(3);
        // Entries spelt alike in both languages are left out, or a correct Indonesian label would
        // be reported. A label matches by its whole text.
        var english = GameTexts.Table.Values.Where(p => p.English != p.Indonesian).Select(p => p.English).ToHashSet();
        List<string> Shown()
        {
            var labels = new List<TextLabel>();
            foreach (var root in f.Runtime.Scenes.Active.Roots) root.GetComponentsInChildren(labels);
            return labels.Select(l => l.Text).ToList();
        }
        var atStart = Shown();
        // The game-over panel as the end of a run shows it.
        SceneObject? panel = null;
        f.Runtime.ForEachObject(o => { if (o.GetComponent<MiniGameUIGameOverPanel>() != null) panel = o; });
        Assert.NotNull(panel);
        panel!.SetActive(true);
        f.Frames(2);
        var atEnd = Shown();
        var left = atStart.Concat(atEnd).Where(english.Contains).Distinct().ToList();
        Assert.True(left.Count == 0, $"{scene} shows in English: {string.Join(" | ", left)}");
        // Proves that the panel's labels were really gathered; an empty list would satisfy the
        // check above.
        Assert.Contains(GameTexts.Get("arcade.game-over").Indonesian, atEnd);
    }
}
