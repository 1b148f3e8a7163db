using System.Collections;
using System.Numerics;
using Plim.Engine.Physics;
using Plim.Game.Audio;
using Plim.Game.Controls;

namespace Plim.Game.House;

/// <summary>
/// A room whose middle button puts a throwable in front of the camera (after its sound and a short beat) and whose
/// next swipe throws it; the buttons come back once it is thrown.
/// </summary>
public abstract class ThrowingRoom : RoomBase
{
    public Transform? Spawner;
    public float ThrowForceInX = 1f;
    public float ThrowForceInY = 1f;
    public float ThrowForceInZ = 50f;
    public RigidBody? Rb;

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
        Rb = Thrown?.InstantiateObject(Spawner).GetComponent<RigidBody>();
        yield return new WaitSeconds(SpawnSeconds);
        IsReady = true;
    }

    protected override void OnFrame()
    {
        if (!IsReady) return;
        var input = ThrowGesture.Instance;
        if (input != null && !input.SwipeThrowBall(Rb, ThrowForceInX, ThrowForceInY, ThrowForceInZ)) return;
        AfterThrow();
    }

    // The buttons come back once it is on its way.
    void AfterThrow()
    {
        RoomManager.Instance?.SetMiddleButton(true);
        RoomManager.Instance?.SetSwipeButtons(true);
        CanSpawn = true;
        IsReady = false;
        _aim = 0;
    }

    /// <summary>The keyboard's throw: a steady flick up, as on a window of <see cref="KeyThrowScreenHeight"/> pixels, whatever the window's size.</summary>
    public static readonly Vector2 KeyThrowSwipe = new(0f, -0.06f);
    public const float KeyThrowSeconds = 0.1f;
    public const float KeyThrowScreenHeight = 960f;
    /// <summary>One aim step: the flick's sideways part, and how far the throwable moves to show it.</summary>
    public const float AimSwipe = 0.05f, AimShift = 0.06f;
    public const int MaxAim = 2;
    int _aim;

    /// <summary>The aim chosen for the waiting throw, from -<see cref="MaxAim"/> (left) to <see cref="MaxAim"/> (right).</summary>
    public int Aim => _aim;

    /// <summary>Moves the waiting throw's aim one step to the right (+1) or the left (-1), within <see cref="MaxAim"/>.</summary>
    public void AimBy(int step)
    {
        if (!IsReady || !Rb.IsAlive()) return;
        int aim = Math.Clamp(_aim + step, -MaxAim, MaxAim);
        if (aim == _aim) return;
        Rb!.Transform.LocalPosition += new Vector3((aim - _aim) * AimShift, 0f, 0f);
        _aim = aim;
    }

    /// <summary>Throws what waits by keyboard, with the same force a steady flick gives; false when nothing waits.</summary>
    public bool ThrowByKeyboard()
    {
        if (!IsReady || !Rb.IsAlive()) return false;
        // The flick's sideways part points the way the aim does (a swipe's is start minus end).
        var swipe = new Vector2(-_aim * AimSwipe, KeyThrowSwipe.Y) * KeyThrowScreenHeight;
        ThrowGesture.Throw(Rb!, swipe, KeyThrowSeconds, ThrowForceInX, ThrowForceInY, ThrowForceInZ);
        AfterThrow();
        return true;
    }
}
