using Plim.Game.Audio;

namespace Plim.Game.House.BallRoom;

/// <summary>The ball room: the middle button puts a ball in front of the camera, and a swipe throws it.</summary>
public class BallRoom : ThrowingRoom
{
    public IPrefab? Ball;
    public bool CanSpawnBall = true;
    public bool IsBallActive;

    protected override bool CanSpawn { get => CanSpawnBall; set => CanSpawnBall = value; }
    protected override bool IsReady { get => IsBallActive; set => IsBallActive = value; }
    protected override IPrefab? Thrown => Ball;
    protected override string SpawnSound => SoundNames.Spawn;
}
