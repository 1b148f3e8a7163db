using Plim.Engine.Input;
using Plim.Engine.Raylib;
using Plim.Engine.Rendering;
using Plim.Engine.UI;

namespace Plim.Engine.Tests;

using Input = Plim.Engine.Core.Input;

public class RaylibInputTests
{
    // Frames as "library presses/counted presses", and the clicks owed after each.
    [Theory]
    [InlineData("1/1 0/0 0/0", "0 0 0")]       // an ordinary click: both saw the press
    [InlineData("0/1 0/0 0/0", "0 1 0")]       // press and release inside one poll: owed the frame after
    [InlineData("0/1 1/0 0/0", "0 0 0")]       // counted a frame before the library's poll showed it
    [InlineData("0/2 0/0", "0 2")]             // a double tap inside one poll is two clicks
    [InlineData("1/2 0/0", "0 1")]             // one press shown, a second dropped
    [InlineData("1/0 0/0 0/0", "0 0 0")]       // no listener: the library's word alone
    [InlineData("1/0 0/1 1/0 0/0", "0 0 0 0")] // a press the listener missed does not swallow a later one
    public void Presses_the_window_library_drops_are_owed_once_and_only_once(string frames, string owed)
    {
        var missed = new MissedPresses();
        var got = frames.Split(' ').Select(f => f.Split('/')).Select(p => missed.Step(int.Parse(p[0]), int.Parse(p[1])));
        Assert.Equal(owed, string.Join(" ", got));
    }

    sealed class Probe : Behaviour
    {
        public readonly List<string> Frames = new();
        protected override void OnFrame()
        {
            string seen = (Input.GetMouseButtonDown(0) ? "down " : "") + (Input.GetMouseButtonUp(0) ? "up" : "");
            if (seen.Length > 0) Frames.Add(Time.FrameCount + ": " + seen.Trim());
        }
    }

    [Fact]
    public void A_press_and_release_inside_one_poll_reach_the_game_as_a_press_then_a_release_in_one_frame_and_click()
    {
        using var f = new EngineFixture();
        var input = new RaylibInput(f.Runtime, () => new Letterbox(0, 0, 540, 960));
        var probe = new SceneObject("Probe").AddComponent<Probe>();
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var target = new SceneObject("Button", canvas.Transform);
        target.AddComponent<RectTransform>(r => r.Stretch());
        target.AddComponent<Image>();
        int clicks = 0;
        target.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        f.Frames(2);

        void Poll(RaylibInput.PointerFrame p)
        {
            p.X = p.Y = 0.5f;
            p.Listening = true;
            input.ApplyPointer(f.Runtime.Clock.Unscaled, p);
            f.Frames(1);
        }
        // The listener counts the tap; the library's states never changed.
        Poll(new RaylibInput.PointerFrame { Counted = 1 });
        Poll(new RaylibInput.PointerFrame());
        Poll(new RaylibInput.PointerFrame());

        var frame = Assert.Single(probe.Frames);
        Assert.EndsWith("down up", frame);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_key_tap_inside_one_poll_is_a_key_press_and_release_and_a_held_key_is_not_doubled()
    {
        using var f = new EngineFixture();
        var input = new RaylibInput(f.Runtime, () => new Letterbox(0, 0, 540, 960));
        var seen = new List<string>();
        f.Frames(1);
        void Poll(bool pressed, bool released, int queued)
        {
            input.ApplyKey(f.Runtime.Clock.Unscaled, Key.Enter, pressed, released, queued);
            f.Frames(1);
            var s = f.Runtime.Input;
            seen.Add((s.GetKeyDown(Key.Enter) ? "d" : "") + (s.GetKey(Key.Enter) ? "h" : "") + (s.GetKeyUp(Key.Enter) ? "u" : ""));
        }
        Poll(false, false, 1);  // tapped inside one poll
        Poll(true, false, 1);   // pressed and held
        Poll(false, false, 0);
        Poll(false, true, 0);   // released
        Assert.Equal(new[] { "du", "dh", "h", "u" }, seen);
    }
}
