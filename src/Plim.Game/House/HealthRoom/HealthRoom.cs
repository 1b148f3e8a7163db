using Plim.Game.Audio;

namespace Plim.Game.House.HealthRoom;

/// <summary>The health room: the middle button puts a potion in front of the camera, thrown with a swipe as the ball is.</summary>
public class HealthRoom : ThrowingRoom
{
    public IPrefab? Potion;
    public IPrefab? MegaPotion;
    public IPrefab? UltraPotion;
    public bool CanSpawnPotion = true;
    public bool IsPotionReady;

    protected override bool CanSpawn { get => CanSpawnPotion; set => CanSpawnPotion = value; }
    protected override bool IsReady { get => IsPotionReady; set => IsPotionReady = value; }
    protected override IPrefab? Thrown => Potion;
    protected override string SpawnSound => SoundNames.Potion;
}
