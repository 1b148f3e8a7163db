using System.Collections;
using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>
/// A room whose middle button puts a throwable in front of the camera (after its sound and a short beat) and whose
/// next swipe throws it; the buttons come back once it is thrown.
/// </summary>
public abstract class ThrowingRoom : RoomParent
{
    public Transform? spawner;
    public float throwForceInX = 1f;
    public float throwForceInY = 1f;
    public float throwForceInZ = 50f;
    public RigidBody? rb;

    const float SpawnSeconds = 0.2f;

    /// <summary>Whether the middle button may put out a new throwable.</summary>
    protected abstract bool CanSpawn { get; set; }

    /// <summary>Whether the throwable is out and waits for its swipe.</summary>
    protected abstract bool IsReady { get; set; }

    /// <summary>The template of what is thrown.</summary>
    protected abstract IPrefab? Thrown { get; }

    /// <summary>The sound of putting it out.</summary>
    protected abstract string SpawnSound { get; }

    public override void MiddleButtonClick()
    {
        if (!CanSpawn) return;
        AudioManager.Instance?.PlayAudio(SpawnSound);
        CanSpawn = false;
        RoomManager.Instance?.SetMiddleButton(false);
        RoomManager.Instance?.SetSwipeButtons(false);
        StartRoutine(Spawn());
    }

    IEnumerator Spawn()
    {
        rb = Thrown?.InstantiateObject(spawner).GetComponent<RigidBody>();
        yield return new WaitSeconds(SpawnSeconds);
        IsReady = true;
    }

    protected override void OnFrame()
    {
        if (!IsReady) return;
        var input = InputManager.Instance;
        if (input != null && !input.SwipeThrowBall(rb, throwForceInX, throwForceInY, throwForceInZ)) return;
        RoomManager.Instance?.SetMiddleButton(true);
        RoomManager.Instance?.SetSwipeButtons(true);
        CanSpawn = true;
        IsReady = false;
    }
}
