using Plim.Engine.Hosting;
using Plim.Engine.Input;
using Plim.Game.Start;

namespace Plim.Game.Tests;

/// <summary>The real game on the seeded headless host, in a given data folder, fed by a replay script.</summary>
public static class ScriptedRun
{
    /// <summary>
    /// Starts <paramref name="scene"/> with <paramref name="script"/> queued, hands the runtime and its host to
    /// <paramref name="play"/> (which steps and checks), then shuts down as the user quits; returns what it returned.
    /// </summary>
    public static T Play<T>(string folder, int seed, string script, string scene, Func<Runtime, HeadlessHost, T> play)
    {
        var rt = new Runtime(new RuntimeOptions { DataFolder = folder, LogToFile = false, Seed = seed, Headless = true });
        Log.EchoToConsole = false;
        GameContent.Register(rt);
        rt.AddSystem(FramePhase.Input, new ScriptedInputSource(rt, InputScript.Parse(script.Split('\n'))));
        try
        {
            GameContent.Start(rt, scene);
            return play(rt, new HeadlessHost(rt));
        }
        finally { rt.Shutdown(); }
    }
}
