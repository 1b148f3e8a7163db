/*
 * Checks gamepad input from three sides: the text form in InputScript, the stick read as a D-pad
 * direction in the input state, and RaylibGamepad, which turns polled pad states into events. The
 * last two run on an engine fixture, where an event is queued or a pad state applied first, and
 * one frame is then stepped so that the input state takes it in.
 */
using Plim.Engine.Input;
using Plim.Engine.Raylib;

namespace Plim.Engine.Tests;

public class GamepadTests
{
    [Fact]
    public void Pad_lines_parse_in_any_case_and_format_back_to_the_same_events()
    {
        var events = InputScript.Parse(new[]
        {
            "0.5 pad down DpadLeft",
            "0.6 PAD UP dpadleft",
            "0.7 pad down RB",
            "0.8 pad axis LeftX -0.75",
            "0.9 pad axis lefty 1",
        });
        Assert.Equal(InputEvent.Pad(0.5, GamepadButton.DpadLeft, true), events[0]);
        Assert.Equal(InputEvent.Pad(0.6, GamepadButton.DpadLeft, false), events[1]);
        Assert.Equal(GamepadButton.RB, events[2].PadButton);
        // An axis event carries its value in X, the field a pointer event uses for its horizontal
        // place.
        Assert.Equal((GamepadAxis.LeftX, -0.75f), (events[3].PadAxis, events[3].X));
        Assert.Equal((GamepadAxis.LeftY, 1f), (events[4].PadAxis, events[4].X));
        var lines = events.Select(e => InputScript.Format(e)).ToList();
        Assert.Equal("0.8 pad axis LeftX -0.75", lines[3]);
        // Formatting and parsing again must give equal events, so a recorded script replays what
        // was recorded.
        Assert.Equal(events, InputScript.Parse(lines));
    }

    /// <summary>
    /// "4" is refused although a plain enum parse would accept a number as a button. Each row's
    /// second text is the part of the message that tells this mistake from the others.
    /// </summary>
    [Theory]
    [InlineData("1 pad down Turbo", "unknown pad button")]
    [InlineData("1 pad down 4", "unknown pad button")]
    [InlineData("1 pad press A", "down, up or axis")]
    [InlineData("1 pad down", "expected")]
    [InlineData("1 pad", "too few")]
    [InlineData("1 pad down A B", "expected")]
    [InlineData("1 pad axis RightX 0.5", "unknown pad axis")]
    [InlineData("1 pad axis LeftX 1.5", "from -1 to 1")]
    [InlineData("1 pad axis LeftX", "expected")]
    [InlineData("1 pad axis LeftX wobble", "not a number")]
    public void A_malformed_pad_line_is_reported_with_its_line_number(string line, string why)
    {
        // A valid line goes first, so the reported number has to be counted and cannot just be 1.
        var e = Assert.Throws<FormatException>(() => InputScript.Parse(new[] { "0 pad down A", line }));
        Assert.StartsWith("line 2:", e.Message);
        Assert.Contains(why, e.Message);
    }

    // Frames of "LeftX value" (or "dpad down|up"), and what the Left direction shows after each:
    // d pressed this frame, h held, u let go this frame.
    [Theory]
    [InlineData("-0.4 -0.6 -0.9 -0.4 -0.3 0", "- dh h h u -")]                 // presses past half, lets go under a third
    [InlineData("-0.6 -0.34 -0.36 -0.6", "dh u - dh")]                        // no flicker between the two lines
    [InlineData("-0.6 dpad-down dpad-up -0.2", "dh h h u")]                   // the D-pad held with the stick: one press, one release
    [InlineData("dpad-down -0.6 -0.2 dpad-up", "dh h h u")]
    [InlineData("0.8 0", "- -")]                                              // the other way is not this direction
    public void The_stick_reads_as_the_dpad_with_one_press_and_one_release_for_both(string frames, string seen)
    {
        // In the first row -0.4 is too weak to press, -0.6 presses, -0.4 still holds and -0.3 lets
        // go. In the third, letting go of the D-pad gives no "u", because the stick still holds
        // the direction; the release comes with -0.2.
        using var f = new EngineFixture();
        f.Frames(1);
        var s = f.Runtime.Input;
        var got = new List<string>();
        foreach (var step in frames.Split(' '))
        {
            // Stamped with the current time, the event is already due when the next frame runs, so
            // each step shows up in its own frame.
            double now = f.Runtime.Clock.Unscaled;
            if (step == "dpad-down") s.Queue(InputEvent.Pad(now, GamepadButton.DpadLeft, true));
            else if (step == "dpad-up") s.Queue(InputEvent.Pad(now, GamepadButton.DpadLeft, false));
            else s.Queue(InputEvent.Axis(now, GamepadAxis.LeftX, float.Parse(step, System.Globalization.CultureInfo.InvariantCulture)));
            f.Frames(1);
            // The three answers are joined, so a fresh press reads "dh", as the direction is also
            // held in that frame.
            string state = (s.GetPadDirectionDown(GamepadButton.DpadLeft) ? "d" : "") + (s.GetPadDirection(GamepadButton.DpadLeft) ? "h" : "")
                + (s.GetPadDirectionUp(GamepadButton.DpadLeft) ? "u" : "");
            got.Add(state.Length == 0 ? "-" : state);
        }
        Assert.Equal(seen, string.Join(" ", got));
    }

    [Fact]
    public void A_gamepad_that_goes_lets_go_of_its_buttons_and_stick_and_a_resting_stick_sends_nothing()
    {
        using var f = new EngineFixture();
        var pad = new RaylibGamepad(f.Runtime);
        var recorded = new List<string>();
        // The time is set to 0 so that the recorded lines don't depend on when a frame ran.
        f.Runtime.Input.Applied += e => recorded.Add(InputScript.Format(e with { Time = 0 }));
        // Indexed by the button's number and shared by all polls, so Poll clears it before setting
        // the buttons of the new state.
        var held = new bool[12];
        void Poll(bool connected, float x, float y, params GamepadButton[] buttons)
        {
            Array.Clear(held);
            foreach (var b in buttons) held[(int)b] = true;
            pad.Apply(f.Runtime.Clock.Unscaled, new RaylibGamepad.PadFrame { Connected = connected, Held = held, LeftX = x, LeftY = y });
            f.Frames(1);
        }
        Poll(true, 0.1f, -0.05f);                     // a worn stick at rest: inside the dead zone
        Poll(true, 0.567f, 0.1f, GamepadButton.A);    // kept in hundredths, as a script writes them
        Poll(true, 0.567f, 0.1f, GamepadButton.A);    // nothing changed, nothing sent
        Assert.True(f.Runtime.Input.GetPadButton(GamepadButton.A));
        Poll(false, 0.9f, 0.9f, GamepadButton.A);     // unplugged: what it held is let go
        // The resting stick and the repeated poll left no line, and neither did the 0.1 on y.
        // After the unplugging, the 0.9 values and the held A are ignored: the button goes up and
        // the axis returns to 0.
        Assert.Equal(new[] { "0 pad down A", "0 pad axis LeftX 0.57", "0 pad up A", "0 pad axis LeftX 0" }, recorded);
        Assert.False(f.Runtime.Input.GetPadButton(GamepadButton.A));
        Assert.Equal(0.57f, InputScript.Parse(new[] { "0 pad axis LeftX 0.57" })[0].X);
    }
}
