/*
 * Checks that a click plays the named sound and runs the listeners, and that one property switches
 * both the button and its press animation. Clicks are delivered by calling OnPointerClick
 * directly, and the sound is judged by a mixed sample from an AudioRig holding a single clip.
 */
using Plim.Game.Animation;
using Plim.Game.Audio;
using Plim.Game.UI;
using static Plim.Game.Tests.AudioRig;

namespace Plim.Game.Tests;

public class ButtonWithSoundTests
{
    /// <summary>
    /// Sound and listeners are separate results: an empty or unknown name is silent but the
    /// listeners still run. A non-primary button, or a button that is not interactable, stops both.
    /// </summary>
    [Theory]
    [InlineData("click", true, 0, true, true)]
    [InlineData("click", true, 1, false, false)]
    [InlineData("click", false, 0, false, false)]
    [InlineData("", true, 0, false, true)]
    [InlineData("nothing by that name", true, 0, false, true)]
    public void A_click_plays_the_sound_only_from_the_primary_button_on_an_interactable_button(
        string audioName, bool interactable, int pointerButton, bool soundPlays, bool actionsFire)
    {
        using var f = new TestRun();
        var rig = new AudioRig([new AudioData("click", Constant("click", 0.25f), SoundType.SFX, 1f)]);
        var button = new SceneObject("Button").AddComponent<ButtonWithSound>(b => { b.AudioName = audioName; b.Interactable = interactable; });
        int fired = 0;
        // Counts calls instead of setting a flag, so a listener run twice by one click would fail.
        button.OnClick.AddListener(() => fired++);

        button.OnPointerClick(pointerButton);

        Assert.Equal(soundPlays ? 0.25f : 0f, rig.Hear(), 1e-5f);
        Assert.Equal(actionsFire ? 1 : 0, fired);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IsInteractableAndAnimated_switches_the_press_animation_along_when_there_is_one(bool withAnimation)
    {
        using var f = new TestRun();
        var obj = new SceneObject("Button");
        // Left out in one case to show that the property also works on a button without an
        // animation.
        var animation = withAnimation ? obj.AddComponent<AnimationClickDownAndUp>() : null;
        var button = obj.AddComponent<ButtonWithSound>();

        button.IsInteractableAndAnimated = false;
        Assert.False(button.Interactable);
        Assert.False(button.IsInteractableAndAnimated);
        if (animation != null) Assert.False(animation.Enabled);

        // Switching back on matters as much as switching off: the animation must be enabled again
        // along with the button.
        button.IsInteractableAndAnimated = true;
        Assert.True(button.Interactable);
        if (animation != null) Assert.True(animation.Enabled);
    }
}
