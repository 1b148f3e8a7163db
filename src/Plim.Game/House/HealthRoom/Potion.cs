/*
 * Settles a potion's first collision and then destroys the potion. A hit on an object tagged
 * "Player" plays the healing effect and sound and passes health and experience, chosen by _potion,
 * to the player data and level managers. Anything else gets the breaking sound and glass effect.
 * Either effect is optional, and a missing manager just drops its part.
 */
using Plim.Engine.Physics;
using Plim.Game.Audio;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Progression;

namespace Plim.Game.House.HealthRoom;

/// <summary>On a thrown potion: heals the pet and grants experience when it hits it, breaks into glass on anything else; one contact only.</summary>
public class Potion : Behaviour, ICollisionEnterHandler
{
    /// <summary>The three strengths of potion.</summary>
    public enum PotionType { Potion = 0, MegaPotion = 1, UltraPotion = 2 }

    internal PotionType _potion;
    public IPrefab? PotionEffect;
    public IPrefab? GlassBreak;
    bool _spent;

    public void OnCollisionEnter(Collision collision)
    {
        if (_spent) return;
        // Set before anything else happens, so a further contact arriving before the object is
        // gone can't reward or break it twice.
        _spent = true;
        var at = Transform.Position;
        if (collision.Tag == "Player")
        {
            Spawn(PotionEffect, at);
            AudioManager.Instance?.PlayAudio(SoundNames.Chemist);
            var (health, exp) = _potion switch
            {
                PotionType.Potion => (PetManager.Potion1Increase, 5f),
                PotionType.MegaPotion => (PetManager.Potion2Increase, 6f),
                PotionType.UltraPotion => (PetManager.Potion3Increase, 7f),
                _ => (0f, 0f),
            };
            // An unlisted potion value yields 0 and changes no stats, though its effect and sound
            // have already played and it is still destroyed.
            if (exp > 0)
            {
                PlayerDataManager.Instance?.AddPlayerStats(Stats.Health, health, false);
                LevelManager.Instance?.GainEXP(exp);
            }
        }
        else
        {
            AudioManager.Instance?.PlayAudio(SoundNames.Break);
            Spawn(GlassBreak, at);
        }
        SceneObject.Destroy(Owner);
    }

    static void Spawn(IPrefab? effect, System.Numerics.Vector3 at)
    {
        if (effect == null) return;
        var obj = effect.InstantiateObject();
        // The effect is a separate object moved to the contact-time position, so it doesn't go
        // when the potion does.
        obj.Transform.Position = at;
    }
}
