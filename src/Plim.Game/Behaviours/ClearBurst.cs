using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Game.Behaviours;

/// <summary>One particle system reused for every small celebration: each burst is placed and tinted anew, so none is made or destroyed.</summary>
public sealed class ClearBurst : Behaviour
{
    public ParticleSystem? Particles;
    public int Count = 16;

    public void Play(Vector3 at, Color tint)
    {
        if (Particles == null) return;
        Transform.Position = at;
        Particles.StartColor = tint;
        Particles.Emit(Count);
    }
}
