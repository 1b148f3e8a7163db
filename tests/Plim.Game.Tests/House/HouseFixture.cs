using System.Numerics;
using Plim.Engine.Audio;
using Plim.Engine.Input;
using Plim.Game.Audio;
using Plim.Game.House;
using Plim.Game.Persistence;

namespace Plim.Game.Tests;

/// <summary>The real "Main" scene on the headless host, driven by scripted keys and pointer events.</summary>
public sealed class HouseFixture : IDisposable
{
    public readonly GameFixture Game = new();
    const double KeyHold = 0.05;
    const int MoveFrames = 50;

    public HouseFixture(Action<GameFixture>? beforeStart = null)
    {
        beforeStart?.Invoke(Game);
        Game.StartMain();
    }

    public Runtime Runtime => Game.Runtime;
    public RoomManager Rooms => RoomManager.Instance!;
    public PlayerDataManager Data => PlayerDataManager.Instance!;
    public RoomBase Current => Rooms.Rooms[Rooms.RoomIndex];
    double Now => Runtime.Clock.Unscaled;

    public void Frames(int n) => Game.Frames(n);
    public void Seconds(double s) => Game.Host.StepSeconds(s);

    /// <summary>Presses and releases a key over the next frames.</summary>
    public void Press(Key key, int framesAfter = 5)
    {
        Runtime.Input.Queue(new InputEvent(Now, InputEventKind.KeyDown, key));
        Runtime.Input.Queue(new InputEvent(Now + KeyHold, InputEventKind.KeyUp, key));
        Frames(framesAfter);
    }

    /// <summary>Swipes with the arrow keys until <paramref name="index"/> is the current room and the move is done.</summary>
    public void GoTo(int index)
    {
        while (Rooms.RoomIndex != index)
        {
            int before = Rooms.RoomIndex;
            Press(index > before ? Key.Right : Key.Left, MoveFrames);
            Assert.True(Rooms.RoomIndex != before, $"the arrow key should move from room {before}");
        }
    }

    public int IndexOf(string name) => Rooms.Rooms.FindIndex(r => r.RoomName == name);

    /// <summary>Lets the house start, walks to the room called <paramref name="name"/> and returns it.</summary>
    public T Enter<T>(string name) where T : RoomBase
    {
        Frames(2);
        GoTo(IndexOf(name));
        return Assert.IsType<T>(Current);
    }

    /// <summary>A pointer press at <paramref name="from"/>, dragged to <paramref name="to"/> over <paramref name="seconds"/> (fractions of the screen).</summary>
    public void Swipe(Vector2 from, Vector2 to, double seconds)
    {
        double t = Now;
        Runtime.Input.Queue(new InputEvent(t, InputEventKind.PointerDown, X: from.X, Y: from.Y));
        Runtime.Input.Queue(new InputEvent(t + seconds / 2, InputEventKind.PointerMove, X: (from.X + to.X) / 2, Y: (from.Y + to.Y) / 2));
        Runtime.Input.Queue(new InputEvent(t + seconds, InputEventKind.PointerUp, X: to.X, Y: to.Y));
    }

    public void Pointer(InputEventKind kind, Vector2 at, double delay = 0)
        => Runtime.Input.Queue(new InputEvent(Now + delay, kind, X: at.X, Y: at.Y));

    /// <summary>Routes the one named effect to a fresh source of its own, so a test can hear whether it played.</summary>
    public AudioSource ListenFor(string sound)
    {
        var rate = AudioSystem.Current.Mixer.SampleRate;
        var clip = new AudioClip(sound, new float[rate * 2], 1, rate);
        var source = new SceneObject("Listener " + sound).AddComponent<AudioSource>();
        var audio = AudioManager.Instance!;
        audio.ListAudioData = new List<AudioData> { new(sound, clip, SoundType.SFX, 1f) };
        audio.AudioSourceSFX = source;
        return source;
    }

    public void Dispose() => Game.Dispose();
}
