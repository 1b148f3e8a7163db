using System.Collections;
using Plim.Engine;

namespace Plim.Game;

/// <summary>The health room: the middle button puts a potion in front of the camera, thrown with a swipe as the ball is.</summary>
public class HealthRoom : RoomParent
{
    public Transform? spawner;
    public IPrefab? Potion;
    public IPrefab? MegaPotion;
    public IPrefab? UltraPotion;
    public bool canSpawnPotion = true;
    public bool isPotionReady;
    public float throwForceInX = 1f;
    public float throwForceInY = 1f;
    public float throwForceInZ = 50f;
    public RigidBody? rb;

    const float SpawnSeconds = 0.2f;

    public override void MiddleButtonClick()
    {
        if (!canSpawnPotion) return;
        AudioManager.Instance?.PlayAudio(SoundNames.Potion);
        canSpawnPotion = false;
        RoomManager.Instance?.SetMiddleButton(false);
        RoomManager.Instance?.SetSwipeButtons(false);
        StartRoutine(SpawnPotion());
    }

    IEnumerator SpawnPotion()
    {
        rb = Potion?.InstantiateObject(spawner).GetComponent<RigidBody>();
        yield return new WaitSeconds(SpawnSeconds);
        isPotionReady = true;
    }

    protected override void OnFrame()
    {
        if (!isPotionReady) return;
        var input = InputManager.Instance;
        if (input != null && !input.SwipeThrowBall(rb, throwForceInX, throwForceInY, throwForceInZ)) return;
        RoomManager.Instance?.SetMiddleButton(true);
        RoomManager.Instance?.SetSwipeButtons(true);
        canSpawnPotion = true;
        isPotionReady = false;
    }
}
