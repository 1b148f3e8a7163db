/*
 * Sets the music and effects switches in the player's record, opens the settings panel and reads
 * how opaque each volume slider is. The four rows cover every combination of the two switches,
 * which shows that each fades its own slider only.
 */
using Plim.Engine.UI;
using Plim.Game.Persistence;
using Plim.Game.UI.Settings;
using Plim.Game.UI;

namespace Plim.Game.Tests;

/// <summary>A volume slider whose sound is switched off looks faded; the others, and the master level, do not.</summary>
public class MutedSliderTests
{
    public static TheoryData<bool, bool, float, float> Switches => new()
    {
        // music on, effects on, then the music slider's and the effects slider's alpha
        { true, true, 1f, 1f },
        { false, true, MutedSliderLook.MutedAlpha, 1f },
        { true, false, 1f, MutedSliderLook.MutedAlpha },
        { false, false, MutedSliderLook.MutedAlpha, MutedSliderLook.MutedAlpha },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switched_off_sound_fades_its_volume_slider(bool music, bool effects, float musicAlpha, float effectsAlpha)
    {
        using var f = new GameFixture();
        f.StartMain();
        f.Frames(2);
        var data = PlayerDataManager.Instance!;
        data.SetBGMOn(music, false);
        data.SetSFXOn(effects, false);
        // The panel is searched for with inactive objects included, because it is still closed
        // here; the lookup would otherwise find nothing.
        var settings = f.Runtime.Scenes.Active.Roots.First(r => r.Name == "Settings Canvas").GetComponentInChildren<SettingPanel>(true)!;
        settings.Owner.SetActive(true);
        f.Frames(2);
        var sliders = f.Runtime.FindObjectsOfType<Slider>().ToDictionary(s => s.Owner.Name);
        // Sliders are found by their English caption plus " Slider", whatever the language. One
        // without a CanvasGroup was never faded and counts as fully opaque.
        float Alpha(string name) => sliders[name].GetComponent<CanvasGroup>()?.Alpha ?? 1f;
        Assert.Equal(musicAlpha, Alpha(SettingsTexts.MusicVolume.English + " Slider"));
        Assert.Equal(effectsAlpha, Alpha(SettingsTexts.EffectsVolume.English + " Slider"));
        Assert.Equal(1f, Alpha(SettingsTexts.MasterVolume.English + " Slider"));
    }
}
