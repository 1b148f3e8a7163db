using BenchmarkDotNet.Attributes;
using Plim.Game.Core;

namespace Plim.Bench;

/// <summary>
/// What a manager lookup costs once the manager exists: the game asks for <c>X.Instance</c> many times a frame.
/// </summary>
[MemoryDiagnoser]
public class ManagerLookupBench
{
    public sealed class Manager : Singleton<Manager> { }
    public sealed class Room : SceneInstance<Room> { }

    BenchRuntime _run = null!;

    [GlobalSetup]
    public void Setup()
    {
        _run = new BenchRuntime();
        _ = Manager.Instance;
        new SceneObject("Room").AddComponent<Room>();
    }

    [GlobalCleanup]
    public void Cleanup() => _run.Dispose();

    [Benchmark]
    public Manager? SingletonInstance() => Manager.Instance;

    [Benchmark]
    public bool SingletonExists() => Manager.IsInstanceExist;

    [Benchmark]
    public Room? SceneInstanceInstance() => Room.Instance;
}
