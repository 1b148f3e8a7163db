using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;

namespace Plim.Game.House.BallRoom;

/// <summary>The ball the ball room throws, and the beach ball's look.</summary>
internal static class BallProps
{
    const float BallRadius = 0.25f;
    const float BallMass = 1f;

    /// <summary>A beach ball tipped toward the camera, so its wedges meet in view as on its button.</summary>
    public static readonly Vector3 BeachBallTilt = new(-55, 25, 0);

    /// <summary>The beach ball's look, shared by the thrown ball and the one in the ball room.</summary>
    public static Material BeachBall() => new("Beach Ball", Color.White) { MainTexture = ArtLibrary.Shared.GetTexture(ArtKeys.BeachBallSkin) };

    /// <summary>A ball that waits, kinematic, for its throw.</summary>
    public static readonly Prefab<BallBounce> Ball = new("Ball", root =>
    {
        // The beach ball of the room's button: coloured wedges from pole to pole.
        root.AddComponent<MeshRenderer>(r => { r.Mesh = RoomKit.Ball(BallRadius); r.Material = BeachBall(); });
        root.Transform.LocalRotation = MathX.FromEuler(BeachBallTilt);
        root.AddComponent<RigidBody>(b => { b.Mass = BallMass; b.IsKinematic = true; });
        // Fully bouncy, so the physics' own answer to a contact matches the mirrored bounce the ball gives itself.
        root.AddComponent<SphereCollider>(c => { c.Radius = BallRadius; c.Bounciness = 1f; });
        root.AddComponent<BlobShadow>(s => s.Size = HouseProps.ThrownShadowSize);
        return root.AddComponent<BallBounce>();
    });
}
