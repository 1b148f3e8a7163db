/*
 * Checks how per-slot overrides in a MaterialPropertyBlock show up on renderers. Each test opens
 * an EngineFixture, fills a block, hands it to a renderer with SetPropertyBlock and then reads the
 * effective texture and colour back through TextureAt and ColorAt, or through DrawTexture and
 * DrawColor for sprites. The mesh tests start from TwoSlots, whose two materials differ in both
 * texture and colour, so an override landing in the wrong slot changes an asserted value.
 */
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class PropertyBlockTests
{
    static readonly Texture Red = new("Red", 1, 1, new byte[] { 255, 0, 0, 255 });
    static readonly Texture Blue = new("Blue", 1, 1, new byte[] { 0, 0, 255, 255 });

    /// <summary>
    /// Slot 0 is white with the Red texture and slot 1 is green with no texture. The materials are
    /// handed out as well, so a test can share them with another renderer or inspect them
    /// afterwards.
    /// </summary>
    static MeshRenderer TwoSlots(out Material a, out Material b)
    {
        var m = new Material("A", Color.White) { MainTexture = Red };
        var n = new Material("B", new Color(0, 1, 0));
        (a, b) = (m, n);
        return new SceneObject("Box").AddComponent<MeshRenderer>(r => { r.Mesh = MeshBuilder.Box(); r.Materials = new[] { m, n }; });
    }

    [Fact]
    public void A_block_overrides_one_slot_of_one_renderer_and_leaves_the_shared_material_alone()
    {
        using var f = new EngineFixture();
        var first = TwoSlots(out var a, out var b);
        // Uses the very same Material instances as the first renderer, so an override written into
        // a material instead of the slot would show up here.
        var second = new SceneObject("Other").AddComponent<MeshRenderer>(r => r.Materials = new[] { a, b });
        var block = new MaterialPropertyBlock();
        block.SetTexture(MaterialPropertyBlock.MainTex, Blue);
        block.SetColor(MaterialPropertyBlock.ColorName, new Color(1, 0, 1));
        first.SetPropertyBlock(block, 1);

        Assert.Same(Blue, first.TextureAt(1));
        Assert.Equal(new Color(1, 0, 1), first.ColorAt(1));
        Assert.Same(Red, first.TextureAt(0));
        Assert.Equal(Color.White, first.ColorAt(0));
        Assert.Equal(new Color(0, 1, 0), second.ColorAt(1));
        Assert.Null(second.TextureAt(1));
        Assert.Equal(new Color(0, 1, 0), b.Color);
        Assert.Null(b.MainTexture);
    }

    [Fact]
    public void Blocks_are_copied_in_and_out_so_read_change_write_keeps_other_overrides()
    {
        using var f = new EngineFixture();
        var r = TwoSlots(out _, out _);
        var block = new MaterialPropertyBlock();
        block.SetTexture(MaterialPropertyBlock.MainTex, Blue);
        r.SetPropertyBlock(block, 0);
        // Changes the block after it was handed over. Slot 0 must stay white, since the renderer
        // took a copy.
        block.SetColor(MaterialPropertyBlock.ColorName, Color.Black);
        Assert.Equal(Color.White, r.ColorAt(0));

        var scratch = new MaterialPropertyBlock();
        // Fills scratch with the Blue texture already stored for slot 0. Without this read,
        // writing scratch back would replace the stored block and lose that texture.
        r.GetPropertyBlock(scratch, 0);
        scratch.SetColor(MaterialPropertyBlock.ColorName, new Color(0.5f, 0.5f, 0.5f));
        r.SetPropertyBlock(scratch, 0);
        Assert.Same(Blue, r.TextureAt(0));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), r.ColorAt(0));

        // Slot 3 lies past the two materials, yet reading it does not throw. It empties scratch,
        // which still held the texture and grey from slot 0.
        r.GetPropertyBlock(scratch, 3);
        Assert.True(scratch.IsEmpty, "reading a slot without overrides clears the block");
    }

    [Fact]
    public void An_empty_or_null_block_removes_the_overrides()
    {
        using var f = new EngineFixture();
        var r = TwoSlots(out _, out _);
        var block = new MaterialPropertyBlock();
        block.SetTexture(MaterialPropertyBlock.MainTex, Blue);
        r.SetPropertyBlock(block, 0);
        block.Clear();
        r.SetPropertyBlock(block, 0);
        Assert.False(r.HasPropertyBlock(0));
        Assert.Same(Red, r.TextureAt(0));

        // With changes this same block, so it is no longer empty when the negative slot is tried
        // below.
        r.SetPropertyBlock(block.With(Blue), 1);
        r.SetPropertyBlock(null, 1);
        Assert.False(r.HasPropertyBlock(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => r.SetPropertyBlock(block, -1));
    }

    [Fact]
    public void A_sprite_renderer_takes_the_colour_and_texture_overrides_of_slot_0()
    {
        using var f = new EngineFixture();
        var sr = new SceneObject("Sprite").AddComponent<SpriteRenderer>(s => { s.Sprite = new Sprite("Red", Red); s.Color = new Color(1, 1, 1, 0.5f); });
        Assert.Same(Red, sr.DrawTexture);
        var block = new MaterialPropertyBlock();
        block.SetTexture(MaterialPropertyBlock.MainTex, Blue);
        block.SetColor(MaterialPropertyBlock.ColorName, new Color(0, 1, 0));
        sr.SetPropertyBlock(block);
        Assert.Same(Blue, sr.DrawTexture);
        // The result matches a product of the sprite's own colour and the override: (1, 1, 1, 0.5)
        // with (0, 1, 0) gives green at alpha 0.5.
        Assert.Equal(new Color(0, 1, 0, 0.5f), sr.DrawColor);
    }
}

static class BlockTestExtensions
{
    public static MaterialPropertyBlock With(this MaterialPropertyBlock b, Texture t) { b.SetTexture(MaterialPropertyBlock.MainTex, t); return b; }
}
