using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Game.Art;

namespace Plim.Game.Arcade.PizzaTower;

/// <summary>The splat a landing leaves: a burst of droplets and a flat mark on the slice, both in the pet's colour.</summary>
internal static class PizzaSplat
{
    const int Droplets = 12;
    const float MarkHeight = 0.025f;

    static readonly Material MarkMaterial = new("Splat Mark", Palette.PetBody);

    // The mark: one wide blob and three small drops around it, flattened onto the slice.
    static readonly (Vector3 At, Vector3 Size)[] MarkBlobs =
    {
        (Vector3.Zero, new Vector3(0.72f, MarkHeight, 0.58f)),
        (new Vector3(0.42f, 0, 0.18f), new Vector3(0.2f, MarkHeight, 0.16f)),
        (new Vector3(-0.36f, 0, 0.3f), new Vector3(0.16f, MarkHeight, 0.14f)),
        (new Vector3(-0.1f, 0, -0.42f), new Vector3(0.18f, MarkHeight, 0.15f)),
    };

    public static Prefab<ParticleSystem> Template() => new("Splat", root =>
    {
        // Copies start hidden: the pet paints them in its colour before it shows them.
        root.SetActive(false);
        var droplets = root.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = false;
            p.Duration = 0.5f;
            p.RateOverTime = 0;
            p.Bursts.Add(new ParticleBurst(0, Droplets));
            p.StartLifetime = new FloatRange(0.35f, 0.6f);
            p.StartSpeed = new FloatRange(1.8f, 3.2f);
            p.StartSize = new FloatRange(0.1f, 0.22f);
            p.SpreadAngle = 70;
            p.GravityModifier = 1.4f;
            p.SizeOverLife = (1f, 0.4f);
            p.MaxParticles = Droplets;
        });
        var mark = new SceneObject("Splat Mark", root.Transform);
        foreach (var (at, size) in MarkBlobs) PizzaArt.Piece("Blob", mark.Transform, PizzaArt.Blob, MarkMaterial, at, size);
        mark.AddComponent<SplatMark>(m => m._colourFrom = droplets);
        return droplets;
    });
}

/// <summary>Paints a splat's mark in its droplets' colour when it appears, then shrinks it away and removes the splat.</summary>
public class SplatMark : Behaviour
{
    internal ParticleSystem? _colourFrom;
    internal float _lifeSeconds = 2.6f;
    internal float _shrinkSeconds = 0.4f;
    readonly List<MeshRenderer> _renderers = new(4);

    protected override void OnFirstFrame()
    {
        if (_colourFrom != null)
        {
            var block = new MaterialPropertyBlock();
            block.SetColor(MaterialPropertyBlock.ColorName, _colourFrom.StartColor);
            Owner.GetComponentsInChildren(_renderers, true);
            foreach (var r in _renderers) r.SetPropertyBlock(block);
        }
        Tween.Scale(Transform, Vector3.Zero, _shrinkSeconds).SetDelay(_lifeSeconds).SetEase(EaseType.EaseInQuad);
        SceneObject.Destroy(Transform.Parent?.Owner ?? Owner, _lifeSeconds + _shrinkSeconds);
    }
}
