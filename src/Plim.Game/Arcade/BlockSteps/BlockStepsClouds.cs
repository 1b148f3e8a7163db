/*
 * Builds a fixed backdrop of clouds below the track, each one the same four stretched balls laid
 * out and scaled by its size, and keeps no reference to them afterwards.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Game.House;

namespace Plim.Game.Arcade.BlockSteps;

/// <summary>Soft clouds far below the track, so the rows float high in the sky.</summary>
internal static class BlockStepsClouds
{
    /// <summary>
    /// With the offsets below, cloud centres lie from -6.5 down to -9, heights the pet passes in
    /// its 13-unit fall.
    /// </summary>
    const float Depth = -7f;
    static readonly Color CloudWhite = Color.FromHex("#FFFFFF");
    static readonly Color CloudShade = Color.FromHex("#E9F3FF");

    // Each cloud: centre and size; puffs are laid out around the centre.
    static readonly (Vector3 At, float Size)[] Clouds =
    {
        (new(-5.5f, Depth, 4f), 1.6f), (new(4.8f, Depth - 1f, 8f), 2f), (new(-3f, Depth + 0.5f, 14f), 2.2f),
        (new(6f, Depth, 18f), 1.8f), (new(-7f, Depth - 1.5f, 24f), 2.6f), (new(1.5f, Depth - 2f, 28f), 2.4f),
    };

    static readonly Vector3[] Puffs = { new(0, 0, 0), new(0.9f, -0.15f, 0.1f), new(-0.85f, -0.2f, 0.05f), new(0.35f, 0.35f, -0.1f) };
    /// <summary>
    /// Matched to Puffs by index; a puff added there without a size here would make Build read past
    /// this array and throw.
    /// </summary>
    static readonly float[] PuffSizes = { 1f, 0.75f, 0.7f, 0.65f };

    public static void Build()
    {
        var root = new SceneObject("Clouds");
        var mesh = RoomKit.Ball(0.5f);
        var white = new Material("Cloud", CloudWhite);
        var shade = new Material("Cloud Shade", CloudShade);
        foreach (var (at, size) in Clouds)
            for (int i = 0; i < Puffs.Length; i++)
            {
                var puff = RoomKit.Prop("Cloud Puff", root.Transform, mesh, at + Puffs[i] * size, i % 2 == 0 ? white : shade);
                puff.Transform.LocalScale = new Vector3(PuffSizes[i] * size * 1.6f, PuffSizes[i] * size, PuffSizes[i] * size * 1.2f);
            }
    }
}
