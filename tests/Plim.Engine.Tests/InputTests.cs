/*
 * Checks the text form of key, pointer and wheel events, and how the runtime turns timed events
 * into per-frame state. Scripts are parsed into events, a ScriptedInputSource in the Input phase
 * feeds them in, and the tests step 1/60 second frames and read the static Input. TakenKeyTests
 * adds a system in the Pointer phase that takes a key press before the behaviours' hooks can see
 * it.
 */
using System.Numerics;
using Plim.Engine.Hosting;
using Plim.Engine.Input;

namespace Plim.Engine.Tests;

using Input = Plim.Engine.Core.Input;

public class InputTests
{
    [Fact]
    public void Script_lines_parse_sorted_by_time_and_format_back_to_the_same_events()
    {
        var events = InputScript.Parse(new[]
        {
            "# comment", "",
            "1.5 key down Right",
            "0.25 pointer down 0.8 0.5",
            "  0.3 pointer move 0.5 0.25  ",
            "0.4 pointer up 0 1",
            "2 key up right",
            "2.5 key down 7",
            "3 wheel -1",
        });
        // Comment and empty lines give no event, and the line for 1.5, written before the one for
        // 0.25, ends up fourth.
        Assert.Equal(new[] { 0.25, 0.3, 0.4, 1.5, 2, 2.5, 3 }, events.Select(e => e.Time));
        Assert.Equal(new InputEvent(0.3, InputEventKind.PointerMove, Key.None, 0.5f, 0.25f), events[1]);
        Assert.Equal(Key.Right, events[4].Key);
        // A bare digit names the digit key and is not read as a number in the Key enum.
        Assert.Equal(Key.Digit7, events[5].Key);
        Assert.Equal(events, InputScript.Parse(events.Select(e => InputScript.Format(e))));
    }

    [Theory]
    [InlineData("x key down A", "not a number")]
    [InlineData("-1 key down A", "negative")]
    [InlineData("1 key press A", "down or up")]
    [InlineData("1 key down Banana", "unknown key")]
    [InlineData("1 key down", "expected")]
    [InlineData("1 pointer down 1.5 0.5", "fractions")]
    [InlineData("1 pointer tap 0.5 0.5", "down, move or up")]
    [InlineData("1 jump 2 3", "unknown event")]
    [InlineData("1 key", "too few")]
    public void A_malformed_line_is_reported_with_its_line_number(string line, string why)
    {
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(new[] { "0 key down A", line }));
        Assert.StartsWith("line 2:", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void Events_apply_in_the_frame_their_time_is_reached_and_the_pointer_acts_as_touch_zero()
    {
        using var f = new EngineFixture();
        // Unequal sides make a mix-up of x and y visible: the fractions (0.5, 0.5) become (50,
        // 100).
        f.Runtime.Input.ScreenWidth = 100;
        f.Runtime.Input.ScreenHeight = 200;
        var script = InputScript.Parse(new[]
        {
            "0.05 key down Space", "0.05 pointer down 0.5 0.5",
            "0.1 pointer move 0.75 0.5",
            "0.2 key up Space", "0.2 pointer up 0.75 0.25",
        });
        f.Runtime.AddSystem(FramePhase.Input, new ScriptedInputSource(f.Runtime, script));

        // Two frames reach about 0.033 s, still before the first events at 0.05 s.
        f.Frames(2);
        Assert.False(Input.GetKey(Key.Space));
        Assert.Equal(0, Input.TouchCount);

        f.Frames(1); // t = 0.05
        Assert.True(Input.GetKeyDown(Key.Space) && Input.GetKey(Key.Space));
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector2(50, 100), Input.MousePosition);
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);

        f.Frames(1);
        // A press is "down" for one frame only, while GetKey stays true until the key goes up.
        Assert.False(Input.GetKeyDown(Key.Space));
        Assert.True(Input.GetKey(Key.Space));
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        f.Frames(2); // t = 0.1
        Assert.Equal(TouchPhase.Moved, Input.GetTouch(0).Phase);
        // Moving from 0.5 to 0.75 of a width of 100 is 25 pixels.
        Assert.Equal(new Vector2(25, 0), Input.GetTouch(0).DeltaPosition);

        f.Frames(6); // t = 0.2
        Assert.True(Input.GetKeyUp(Key.Space));
        Assert.True(Input.GetMouseButtonUp(0));
        // The ended touch can still be read in the frame of its release, and is gone from the
        // count one frame later.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        // The release carries its own place, so the pointer moves to 0.25 × 200 = 50 in y without
        // a move event.
        Assert.Equal(new Vector2(75, 50), Input.MousePosition);

        f.Frames(1);
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetKeyUp(Key.Space));
    }
}

public class TakenKeyTests
{
    /// <summary>
    /// TakeKeyDown answers true for a fresh press and uses it up, so later readers in the frame get
    /// false from GetKeyDown. Taken counts how often that succeeded.
    /// </summary>
    sealed class Shortcut(InputState input, Key key) : IFrameSystem
    {
        public int Taken;
        public void Run(float dt) { if (input.TakeKeyDown(key)) Taken++; }
    }

    /// <summary>
    /// Notes a key in each frame that reports it as newly down, so a press seen in two frames would
    /// be listed twice.
    /// </summary>
    sealed class KeyWatcher : Behaviour
    {
        public readonly List<Key> SeenDown = new();
        protected override void OnFrame()
        {
            foreach (var k in new[] { Key.F11, Key.Enter }) if (Input.GetKeyDown(k)) SeenDown.Add(k);
        }
    }

    [Fact]
    public void A_key_a_host_takes_before_the_frame_reaches_no_hook_and_other_keys_still_do()
    {
        using var f = new EngineFixture();
        var shortcut = new Shortcut(f.Runtime.Input, Key.F11);
        f.Runtime.AddSystem(FramePhase.Input, new ScriptedInputSource(f.Runtime, InputScript.Parse(new[] { "0.05 key down F11", "0.05 key down Enter" })));
        // The order matters: the script delivers the press in the Input phase, the shortcut takes
        // it in the Pointer phase, and the hooks run after both.
        f.Runtime.AddSystem(FramePhase.Pointer, shortcut);
        var watcher = new SceneObject("Watcher").AddComponent<KeyWatcher>();

        // The press comes in the third frame. The three frames after it show that a key held on is
        // not taken again.
        f.Frames(6);

        Assert.Equal(1, shortcut.Taken);
        Assert.Equal(new[] { Key.Enter }, watcher.SeenDown);
        Assert.True(Input.GetKey(Key.F11), "a taken press still leaves the key held");
    }
}
