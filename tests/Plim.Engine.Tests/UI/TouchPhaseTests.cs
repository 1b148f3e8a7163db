/*
 * Checks how queued pointer events become touch zero, with its count, phase, finger id and pixel
 * position. Both tests queue events on the fixture's input, step frames, and only then read the
 * touch, because a phase describes the frame just run. The theory plays the step tables in Cases,
 * while the fact covers a release and a new press that share one frame.
 */
using Plim.Engine.Input;

namespace Plim.Engine.Tests;

public class TouchPhaseTests
{
    // Each step: the pointer event of the frame (or none), then the touch count and phase seen that frame.
    public static TheoryData<string, (string? Event, int Count, TouchPhase Phase)[]> Cases => new()
    {
        { "press, hold, move, release", new (string?, int, TouchPhase)[] {
            ("down", 1, TouchPhase.Began), (null, 1, TouchPhase.Stationary), ("move", 1, TouchPhase.Moved),
            (null, 1, TouchPhase.Stationary), ("up", 1, TouchPhase.Ended), (null, 0, default) } },
        { "tap within one frame", new (string?, int, TouchPhase)[] { ("tap", 1, TouchPhase.Ended), (null, 0, default) } },
        { "hover without a press is no touch", new (string?, int, TouchPhase)[] { ("move", 0, default), (null, 0, default) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_mouse_stands_in_for_touch_zero(string what, (string? Event, int Count, TouchPhase Phase)[] steps)
    {
        using var f = new EngineFixture();
        var input = f.Runtime.Input;
        // Pointer coordinates are fractions of the screen, and x carries over between steps. One
        // move takes it from 0.5 to 0.6, so the touch is then expected at 0.6 * ScreenWidth
        // pixels, and the later release is queued at that same place.
        float x = 0.5f;
        foreach (var (ev, count, phase) in steps)
        {
            switch (ev)
            {
                case "down": input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, x, 0.5f)); break;
                case "move": x += 0.1f; input.Queue(new InputEvent(0, InputEventKind.PointerMove, Key.None, x, 0.5f)); break;
                case "up": input.Queue(new InputEvent(0, InputEventKind.PointerUp, Key.None, x, 0.5f)); break;
                // Both events go in before the single Frames call, so press and release fall in
                // one frame: the touch is still counted once, and it shows Ended without a Began
                // frame.
                case "tap":
                    input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, x, 0.5f));
                    input.Queue(new InputEvent(0, InputEventKind.PointerUp, Key.None, x, 0.5f));
                    break;
            }
            f.Frames(1);
            Assert.True(count == input.TouchCount, $"{what}, after {ev ?? "nothing"}: {input.TouchCount} touches, expected {count}");
            // Rows that expect no touch skip GetTouch, so the phase written in them is not
            // compared.
            if (count > 0)
            {
                var t = input.GetTouch(0);
                Assert.Equal(0, t.FingerId);
                Assert.True(phase == t.Phase, $"{what}, after {ev ?? "nothing"}: phase {t.Phase}, expected {phase}");
                Assert.Equal(x * input.ScreenWidth, t.Position.X, 3);
            }
        }
    }

    [Fact]
    public void A_release_and_new_press_in_one_frame_begin_a_new_touch()
    {
        using var f = new EngineFixture();
        var input = f.Runtime.Input;
        input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, 0.2f, 0.2f));
        // The second frame carries the touch past Began, so the Began asserted below can only come
        // from the new press.
        f.Frames(2);
        input.Queue(new InputEvent(0, InputEventKind.PointerUp, Key.None, 0.2f, 0.2f));
        input.Queue(new InputEvent(0, InputEventKind.PointerDown, Key.None, 0.6f, 0.6f));
        f.Frames(1);
        Assert.True(input.GetMouseButton(0), "the button is held again");
        Assert.Equal(TouchPhase.Began, input.GetTouch(0).Phase);
        f.Frames(1);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
    }
}
