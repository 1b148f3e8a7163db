using System.Collections;
using Plim.Engine;

namespace Plim.Game;

/// <summary>The ball room: the middle button puts a ball in front of the camera, and a swipe throws it.</summary>
public class BallRoom : RoomParent
{
    public Transform? spawner;
    public IPrefab? ball;
    public bool canSpawnBall = true;
    public bool isBallActive;
    public float throwForceInX = 1f;
    public float throwForceInY = 1f;
    public float throwForceInZ = 50f;
    public RigidBody? rb;

    const float SpawnSeconds = 0.2f;

    public override void MiddleButtonClick()
    {
        if (!canSpawnBall) return;
        AudioManager.Instance?.PlayAudio(SoundNames.Spawn);
        canSpawnBall = false;
        RoomManager.Instance?.SetMiddleButton(false);
        RoomManager.Instance?.SetSwipeButtons(false);
        StartRoutine(SpawnBall());
    }

    IEnumerator SpawnBall()
    {
        rb = ball?.InstantiateObject(spawner).GetComponent<RigidBody>();
        yield return new WaitSeconds(SpawnSeconds);
        isBallActive = true;
    }

    protected override void OnFrame()
    {
        if (!isBallActive) return;
        var input = InputManager.Instance;
        if (input != null && !input.SwipeThrowBall(rb, throwForceInX, throwForceInY, throwForceInZ)) return;
        RoomManager.Instance?.SetMiddleButton(true);
        RoomManager.Instance?.SetSwipeButtons(true);
        canSpawnBall = true;
        isBallActive = false;
    }
}
