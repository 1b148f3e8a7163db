using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>The health room: the middle button puts a potion in front of the camera, thrown with a swipe as the ball is.</summary>
public class HealthRoom : ThrowingRoom
{
    public IPrefab? Potion;
    public IPrefab? MegaPotion;
    public IPrefab? UltraPotion;
    public bool canSpawnPotion = true;
    public bool isPotionReady;

    protected override bool CanSpawn { get => canSpawnPotion; set => canSpawnPotion = value; }
    protected override bool IsReady { get => isPotionReady; set => isPotionReady = value; }
    protected override IPrefab? Thrown => Potion;
    protected override string SpawnSound => SoundNames.Potion;
}
