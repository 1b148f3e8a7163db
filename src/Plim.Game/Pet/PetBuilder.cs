using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Game.Animation;

namespace Plim.Game.Pet;

/// <summary>The pet's body and face: a squashed round blob with five face layers hugging its front.</summary>
public static class PetBuilder
{
    public static readonly Vector3 BodySize = new(1.6f, 1.4f, 1.6f);
    // The face frame: the layers' art places eyes, mouth and marks inside this square on the pet's front.
    const float FaceSize = 1.12f;
    const float FaceCentreHeight = 0.72f;
    const int FaceGrid = 16;
    // The face sits a hair off the body, so the two never fight for depth.
    const float FaceLift = 0.004f;
    // Breathing: ±3 % over 2.5 s, there and back.
    const float BreathScale = 0.03f;
    const float BreathHalfPeriod = 1.25f;

    /// <summary>Builds the pet at <paramref name="localPosition"/> under <paramref name="parent"/> and returns its root.</summary>
    public static SceneObject Build(Transform? parent, Vector3 localPosition)
    {
        var materials = PetMaterials.Current;
        var pet = new SceneObject("Plim", parent) { Tag = "Player" };
        pet.Transform.LocalPosition = localPosition;

        var breathing = new SceneObject("Breathing", pet.Transform);
        breathing.AddComponent<PingPongLoop>(p =>
        {
            p._animationType = TweenAnimationTypeEnum.LocalScale;
            p._valueTo = new Vector4(BreathScale, -BreathScale * 0.6f, BreathScale, 0);
            p._duration = BreathHalfPeriod;
            p._easingType = EaseType.EaseInOutSine;
        });

        var body = new SceneObject("Body", breathing.Transform);
        body.Transform.LocalPosition = new Vector3(0, BodySize.Y / 2, 0);
        body.Transform.LocalScale = BodySize;
        body.AddComponent<MeshRenderer>(r => { r.Mesh = BodyMesh.Value; r.Material = materials.Body; });

        var face = new SceneObject("Face", breathing.Transform);
        face.AddComponent<MeshRenderer>(r => { r.Mesh = FaceSurface.Value; r.Material = materials.FaceComposer.Face; });
        face.AddComponent<PetFace>();
        return pet;
    }

    static readonly Lazy<Mesh> BodyMesh = new(() => MeshBuilder.Sphere(0.5f, 48, 24));
    static readonly Lazy<Mesh> FaceSurface = new(() => FaceMesh(1f + FaceLift));

    /// <summary>
    /// A patch of the body's surface in front, with the face square projected onto it straight from the front,
    /// so the art keeps its proportions and bends with the body.
    /// </summary>
    static Mesh FaceMesh(float lift)
    {
        var b = new MeshBuilder();
        float a = BodySize.X / 2 * lift, h = BodySize.Y / 2 * lift, c = BodySize.Z / 2 * lift;
        float centreY = BodySize.Y / 2;
        for (int row = 0; row <= FaceGrid; row++)
            for (int col = 0; col <= FaceGrid; col++)
            {
                float u = (float)col / FaceGrid, v = (float)row / FaceGrid;
                float x = (u - 0.5f) * FaceSize;
                float y = FaceCentreHeight + (v - 0.5f) * FaceSize;
                float nx = x / a, ny = (y - centreY) / h;
                float inside = MathF.Max(0f, 1f - nx * nx - ny * ny);
                float z = -c * MathF.Sqrt(inside);
                var normal = Vector3.Normalize(new Vector3(x / (a * a), (y - centreY) / (h * h), z / (c * c) - 1e-4f));
                b.Vertex(new Vector3(x, y, z), normal, new Vector2(u, v));
            }
        int stride = FaceGrid + 1;
        for (int row = 0; row < FaceGrid; row++)
            for (int col = 0; col < FaceGrid; col++)
            {
                int i0 = row * stride + col;
                b.Quad(i0, i0 + 1, i0 + stride + 1, i0 + stride);
            }
        return b.ToMesh("Face");
    }
}
