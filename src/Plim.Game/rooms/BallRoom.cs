using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>The ball room: the middle button puts a ball in front of the camera, and a swipe throws it.</summary>
public class BallRoom : ThrowingRoom
{
    public IPrefab? ball;
    public bool canSpawnBall = true;
    public bool isBallActive;

    protected override bool CanSpawn { get => canSpawnBall; set => canSpawnBall = value; }
    protected override bool IsReady { get => isBallActive; set => isBallActive = value; }
    protected override IPrefab? Thrown => ball;
    protected override string SpawnSound => SoundNames.Spawn;
}
