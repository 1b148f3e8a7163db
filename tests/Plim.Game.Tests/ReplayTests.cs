/*
 * Proves that a recorded session can be replayed to exactly the same end state. Run builds a fresh
 * runtime with a fixed seed, feeds it input events for a set number of frames and returns a text
 * Snapshot of the objects and the random generator. The test calls it three times, first from
 * Script with a recorder attached, then twice from the recording, and compares the texts. Driver
 * and Ball exist to turn small differences in input timing or random draws into different
 * positions.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Plim.Engine.Hosting;
using Plim.Engine.Input;
using Plim.Game.Start;

namespace Plim.Game.Tests;

public class ReplayTests
{
    const int Seed = 7;
    /// <summary>
    /// The frames have to reach past the last scripted event at 2.72 seconds, since the test
    /// expects all 16 events in the recording.
    /// </summary>
    const int Frames = 200;

    /// <summary>Reads input and random numbers every frame so any drift in either shows in the final state.</summary>
    sealed class Driver : Behaviour
    {
        /// <summary>
        /// Space removes the oldest ball first. The script taps three times and presses Space
        /// twice, so the third ball is still there at the end.
        /// </summary>
        readonly Queue<SceneObject> _balls = new();
        protected override void OnFrame()
        {
            // Drawn on every frame, even with no key held, so one frame more or less shifts all
            // later random numbers.
            float speed = Rand.Range(0.5f, 1.5f);
            if (Input.GetKey(Key.Left)) Transform.LocalPosition -= new Vector3(speed * Time.DeltaTime, 0, 0);
            if (Input.GetKey(Key.Right)) Transform.LocalPosition += new Vector3(speed * Time.DeltaTime, 0, 0);
            if (Input.GetMouseButtonDown(0))
            {
                var at = Runtime.Current.Input.ToFraction(Input.MousePosition);
                var ball = new SceneObject("Ball " + Time.FrameCount);
                // A tap a quarter of the way across lands at 0.25 * 4 - 2 = -1, give or take 0.1
                // of random offset.
                ball.Transform.Position = new Vector3(at.X * 4 - 2 + Rand.Range(-0.1f, 0.1f), at.Y * 3, Rand.Range(0, 3));
                ball.AddComponent<Ball>(b => b.Velocity = new Vector3(Rand.Range(-1f, 1f), Rand.Range(2f, 4f), 0));
                _balls.Enqueue(ball);
            }
            if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Moved)
                Transform.Rotate(new Vector3(0, Input.GetTouch(0).DeltaPosition.X, 0));
            if (Input.GetKeyDown(Key.Space) && _balls.Count > 0)
                SceneObject.Destroy(_balls.Dequeue(), Rand.Range(0f, 0.3f));
        }
    }

    sealed class Ball : Behaviour
    {
        public Vector3 Velocity;
        protected override void OnFrame()
        {
            Velocity.Y -= 9.8f * Time.DeltaTime;
            Transform.LocalPosition += Velocity * Time.DeltaTime;
        }
        /// <summary>
        /// Each living ball draws once a frame, so a ball made or destroyed one frame off changes
        /// the sequence for everything after it.
        /// </summary>
        protected override void OnLateFrame() => Transform.Rotate(new Vector3(0, 0, Rand.Range(0f, 10f)));
    }

    const string Script = """
        # a short session: taps, a drag, keys
        0.11 pointer down 0.25 0.50
        0.15 pointer up 0.25 0.50
        0.40 key down Right
        0.90 key up Right
        1.00 pointer down 0.70 0.20
        1.05 pointer move 0.60 0.25
        1.10 pointer move 0.40 0.30
        1.20 pointer up 0.40 0.30
        1.30 key down Space
        1.35 key up Space
        1.51 pointer down 0.90 0.90
        1.52 pointer up 0.90 0.90
        2.00 key down Left
        2.60 key up Left
        2.70 key down Space
        2.72 key up Space
        """;

    /// <summary>One headless run of the main scene with a driver, fed by <paramref name="events"/>; optionally recorded.</summary>
    static string Run(List<InputEvent> events, string dataFolder, string? recordTo = null)
    {
        // Seed and options are the same for each run, which leaves the events as the only input
        // that could differ.
        var rt = new Runtime(new RuntimeOptions { DataFolder = dataFolder, LogToFile = false, Seed = Seed, Headless = true });
        Log.EchoToConsole = false;
        GameContent.Register(rt);
        rt.AddSystem(FramePhase.Input, new ScriptedInputSource(rt, events));
        var recorder = recordTo == null ? null : new InputRecorder(rt, recordTo);
        try
        {
            GameContent.Start(rt, MainScene.Name);
            new SceneObject("Driver").AddComponent<Driver>();
            new HeadlessHost(rt).StepFrames(Frames);
            return Snapshot(rt);
        }
        finally
        {
            // The recorder is closed before Run returns because the test reads its file straight
            // afterwards.
            recorder?.Dispose();
            rt.Shutdown();
        }
    }

    static string Snapshot(Runtime rt)
    {
        var sb = new StringBuilder();
        // The round-trip format with the invariant culture writes floats without losing digits, so
        // equal text means equal values, with no tolerance.
        static string V(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"{v.X:R} {v.Y:R} {v.Z:R}");
        rt.ForEachObject(o =>
        {
            var t = o.Transform;
            var q = t.Rotation;
            sb.Append(o.Name).Append(" | ").Append(V(t.Position)).Append(" | ")
              .Append(string.Create(CultureInfo.InvariantCulture, $"{q.X:R} {q.Y:R} {q.Z:R} {q.W:R}")).Append(" | ")
              .AppendLine(V(t.LossyScale));
        });
        sb.Append("frame ").Append(rt.Clock.FrameCount).Append(" draws");
        // Five draws expose the generator's position, catching a drift that no object shows yet.
        // They come last because drawing moves the generator on.
        for (int i = 0; i < 5; i++) sb.Append(' ').Append(Rand.Range(0, 1_000_000));
        return sb.ToString();
    }

    [Fact]
    public void A_recorded_run_replayed_headless_twice_with_the_same_seed_ends_in_the_same_state_as_the_original()
    {
        var folder = Path.Combine(Path.GetTempPath(), "plim-replay-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var recording = Path.Combine(folder, "run.txt");
            var original = Run(InputScript.Parse(Script.Split('\n')), folder, recording);

            var recorded = InputScript.Parse(File.ReadLines(recording));
            Assert.Equal(16, recorded.Count);
            var first = Run(recorded, folder);
            // The file is parsed again, so the second replay does not depend on what the first one
            // did to its list.
            var second = Run(InputScript.Parse(File.ReadLines(recording)), folder);

            // Guards against an empty success: if the taps never arrived, the three runs could
            // still match without testing any input.
            Assert.Contains("Ball ", original);
            Assert.Equal(first, second);
            Assert.Equal(original, first);
        }
        finally
        {
            // A folder that cannot be deleted is ignored, since an exception thrown here would
            // hide the result of the test.
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
