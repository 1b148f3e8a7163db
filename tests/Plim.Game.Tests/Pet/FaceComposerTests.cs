/*
 * Checks that FaceComposer blends the pet's layers into one correct texture and manages the
 * textures it makes. The blend rule is tested on single pixels, then a running pet is made to
 * blink to see faces change and be reused. Composers built directly on five materials show the
 * limit on kept faces and the packing of layers after a quiet spell. Refresh is the call that
 * reacts to a changed layer, so these tests change a material first and then refresh.
 */
using Plim.Engine.Rendering;
using Plim.Game.Pet;

namespace Plim.Game.Tests;

/// <summary>The pet's face drawn as one texture must show exactly what the five layers would have shown.</summary>
public class FaceComposerTests
{
    /// <summary>
    /// A one-pixel texture, with its bytes in the order red, green, blue, alpha.
    /// </summary>
    static Texture Pixel(byte r, byte g, byte b, byte a) => new("px", 1, 1, new[] { r, g, b, a });

    /// <summary>
    /// Colours are not multiplied by alpha. In the last row each alpha is about 0.502, so the
    /// result's is 0.502 + 0.502 × 0.498 = 0.752, or 192. Red is 0.502 / 0.752, or 170, and blue
    /// takes the remaining 85.
    /// </summary>
    public static TheoryData<byte[], byte[], byte[]> Blends => new()
    {
        // under, over, expected
        { new byte[] { 0, 0, 255, 255 }, new byte[] { 255, 0, 0, 0 }, new byte[] { 0, 0, 255, 255 } },       // clear over blue shows blue
        { new byte[] { 0, 0, 255, 255 }, new byte[] { 255, 0, 0, 255 }, new byte[] { 255, 0, 0, 255 } },     // solid red covers
        { new byte[] { 0, 0, 255, 255 }, new byte[] { 255, 0, 0, 128 }, new byte[] { 128, 0, 127, 255 } },   // half red over blue mixes
        { new byte[] { 0, 0, 0, 0 }, new byte[] { 40, 80, 120, 100 }, new byte[] { 40, 80, 120, 100 } },      // over nothing keeps itself
        { new byte[] { 0, 0, 255, 128 }, new byte[] { 255, 0, 0, 128 }, new byte[] { 170, 0, 85, 192 } },    // half over half
    };

    [Theory]
    [MemberData(nameof(Blends))]
    public void Layers_blend_as_straight_alpha_over(byte[] under, byte[] over, byte[] expected)
    {
        // The buffer starts clear, so laying down the under pixel already relies on the rule that
        // a colour over nothing keeps itself.
        var into = new byte[4];
        FaceComposer.Over(into, 1, 1, Pixel(under[0], under[1], under[2], under[3]));
        FaceComposer.Over(into, 1, 1, Pixel(over[0], over[1], over[2], over[3]));
        // One step of difference is allowed for rounding.
        for (int c = 0; c < 4; c++)
            Assert.True(Math.Abs(into[c] - expected[c]) <= 1, $"channel {c} should be {expected[c]}, is {into[c]}");
    }

    [Fact]
    public void The_face_follows_a_blink_and_reuses_faces_it_has_made()
    {
        using var f = new GameFixture();
        f.StartMain();
        f.Frames(2);
        var materials = PetMaterials.Current;
        var open = materials.FaceComposer.Face.MainTexture;
        Assert.NotNull(open);

        var seen = new List<Texture?>();
        PetManager.Instance!.Blink();
        // The face is sampled after every frame, because stepping all 24 at once would show only
        // the last one.
        for (int i = 0; i < 24; i++) { f.Frames(1); seen.Add(materials.FaceComposer.Face.MainTexture); }
        Assert.True(seen.Distinct().Count() >= 3, $"a blink should show several faces, showed {seen.Distinct().Count()}");
        Assert.True(open!.Pixels.AsSpan().SequenceEqual(seen[^1]!.Pixels), "after the blink the face should look as before it");

        // The first blink has made its faces by now, so a higher count after the second would mean
        // that one was composed again.
        int made = materials.FaceComposer.KeptFaces;
        PetManager.Instance.Blink();
        f.Frames(24);
        Assert.True(materials.FaceComposer.KeptFaces == made, "a second blink should reuse the faces of the first");
    }

    [Fact]
    public void Faces_beyond_the_kept_number_are_retired()
    {
        var layers = Enumerable.Range(0, 5).Select(i => new Material("layer" + i, Color.White)).ToArray();
        var composer = new FaceComposer(layers, new Material("face", Color.White));
        var made = new List<Texture>();
        // Each turn gives the top layer another red value, making 40 different faces, well over
        // the 24 that may be kept.
        for (int i = 0; i < 40; i++)
        {
            layers[4].MainTexture = Pixel((byte)i, 0, 0, 255);
            composer.Refresh();
            made.Add(composer.Face.MainTexture!);
        }
        Assert.True(composer.KeptFaces <= 24, $"at most 24 faces should be kept, {composer.KeptFaces} are");
        Assert.True(made[0].IsRetired, "the oldest face should be retired so its copy is freed");
        Assert.False(made[^1].IsRetired, "the face on show must not be retired");
    }

    [Fact]
    public async Task Layers_wait_packed_once_the_face_is_quiet_and_make_the_same_faces_after()
    {
        // The seed fixes the pixels, so two calls with the same seed give equal layers. The
        // callback throws if the texture is asked to draw itself again, which proves that packed
        // pixels are unpacked and not redrawn.
        static Texture Layer(int seed)
        {
            var px = new byte[8 * 8 * 4];
            new Random(seed).NextBytes(px);
            return new Texture("layer" + seed, 8, 8, px, () => throw new InvalidOperationException("a packed layer should not be drawn again"));
        }
        Material[] Layers() => Enumerable.Range(0, 5).Select(i => new Material("layer" + i, Color.White) { MainTexture = Layer(i) }).ToArray();
        var layers = Layers();
        var composer = new FaceComposer(layers, new Material("face", Color.White));
        composer.Refresh();
        // The first Refresh made the face; these stop one quiet frame short of packing, and the
        // next call reaches it.
        for (int i = 0; i < FaceComposer.QuietFramesBeforePacking - 1; i++) composer.Refresh();
        Assert.All(layers, l => Assert.True(l.MainTexture!.HoldsPixels, "layers should stay unpacked while a face may still change"));

        composer.Refresh();
        // Packing runs as a task, so the layers may still hold their pixels until it has been
        // awaited.
        await composer.Packing;
        Assert.All(layers, l => Assert.False(l.MainTexture!.HoldsPixels, "a quiet face's layers should wait packed"));

        // A new face made over packed layers matches the same face made over fresh ones.
        var closed = Layer(9);
        // Only the top layer is replaced, so the new face has to be made from four packed layers
        // and one fresh one.
        layers[4].MainTexture = closed;
        composer.Refresh();
        var fresh = Layers();
        fresh[4].MainTexture = Layer(9);
        var reference = new FaceComposer(fresh, new Material("face", Color.White));
        reference.Refresh();
        Assert.Equal(reference.Face.MainTexture!.Pixels, composer.Face.MainTexture!.Pixels);
    }
}
