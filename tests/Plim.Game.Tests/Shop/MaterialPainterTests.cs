/*
 * Covers the three components that paint a renderer through per-slot overrides instead of changing
 * its material. `Frame` builds a renderer whose three slots share one material, so painting one
 * slot must leave the others showing the shared look. The texture and colour painters each handle
 * one slot, and `MaterialBlockTextureAndColorScript` handles a list of them. Tests read the result
 * through `TextureAt`, `ColorAt` and `HasPropertyBlock`, and compare the warnings to tell a
 * refused call from a silent one.
 */
using Plim.Engine.Rendering;
using Plim.Game.Catalogue;

namespace Plim.Game.Tests;

public class MaterialPainterTests
{
    /// <summary>
    /// The tests tell textures apart by reference, so the three need to be separate objects.
    /// </summary>
    static readonly Texture Picture = new("Picture", 1, 1, new byte[] { 255, 0, 0, 255 });
    static readonly Texture Fallback = new("Fallback", 1, 1, new byte[] { 0, 255, 0, 255 });
    static readonly Texture Shared = new("Shared", 1, 1, new byte[] { 0, 0, 255, 255 });
    static readonly Color Pink = new(1, 0.5f, 0.8f);

    // A frame with three material slots sharing one material, so any override shows as a difference from it.
    static MeshRenderer Frame(string name = "Frame")
    {
        var shared = new Material("Shared", Color.White) { MainTexture = Shared };
        return new SceneObject(name).AddComponent<MeshRenderer>(r => r.Materials = new[] { shared, shared, shared });
    }

    /// <summary>
    /// Setting null has two meanings: with a default texture it shows the default, without one it
    /// clears the whole slot. Clearing also removes the tint that the colour painter put there.
    /// </summary>
    [Fact]
    public void Texture_painter_shows_the_given_then_the_default_and_without_both_drops_every_override_of_its_slot()
    {
        using var run = new TestRun();
        var r = Frame();
        // Both painters target slot 1, which shows that setting a texture adds to the existing
        // override and does not replace it.
        var painter = r.Owner.AddComponent<MaterialBlockTextureScript>(p => p._materialBlockIndex = 1);
        var tint = r.Owner.AddComponent<MaterialBlockColorScript>(p => p._materialBlockIndex = 1);
        tint.SetColor(Pink);

        painter.SetTexture(Picture);
        Assert.Same(Picture, r.TextureAt(1));
        Assert.Equal(Pink, r.ColorAt(1));   // another painter's tint on the same slot survives

        painter.SetTexture(null);
        Assert.False(r.HasPropertyBlock(1), "no texture and no default clears the slot, the tint included");
        Assert.Same(Shared, r.TextureAt(1));
        Assert.Equal(Color.White, r.ColorAt(1));

        // The default is set after creation and shows once `SetTexture` is called with null.
        painter.DefaultTexture = Fallback;
        painter.SetTexture(null);
        Assert.Same(Fallback, r.TextureAt(1));
        Assert.False(r.HasPropertyBlock(0) || r.HasPropertyBlock(2), "other slots untouched");
        Assert.Empty(run.Warnings);
    }

    [Fact]
    public void Texture_painter_paints_its_default_at_creation_and_is_silent_when_switched_off()
    {
        using var run = new TestRun();
        var r = Frame();
        // The configure step runs before the component starts, so the default is in place when it
        // paints itself.
        r.Owner.AddComponent<MaterialBlockTextureScript>(p => p._defaultTexture = Fallback);
        Assert.Same(Fallback, r.TextureAt(0));

        var off = Frame("Off");
        // A material index of -1 switches the painter off: neither its default nor a later call
        // paints, and no warning is given.
        var painter = off.Owner.AddComponent<MaterialBlockTextureScript>(p => { p._defaultTexture = Fallback; p._materialBlockIndex = -1; });
        painter.SetTexture(Picture);
        Assert.False(off.HasPropertyBlock(0));
        Assert.Empty(run.Warnings);
    }

    /// <summary>
    /// Each of the five calls warns once and returns. Merely creating the painters adds no warning,
    /// since the count would be higher than five.
    /// </summary>
    [Fact]
    public void Painters_without_a_renderer_warn_and_do_nothing()
    {
        using var run = new TestRun();
        run.Add<MaterialBlockTextureScript>("Bare").SetTexture(Picture);
        run.Add<MaterialBlockColorScript>("Bare").SetColor(Pink);
        var both = run.Add<MaterialBlockTextureAndColorScript>("Bare", p => p._materialBlockIndex = new[] { 0 });
        both.SetTexture(Picture, 0);
        both.SetColor(Pink, 0);
        both.SetColor(0, Pink);
        Assert.Equal(Enumerable.Repeat("Renderer is null!", 5), run.Warnings);
    }

    [Fact]
    public void Slot_painter_keeps_the_texture_when_tinting_and_tints_only_its_own_materials()
    {
        using var run = new TestRun();
        var r = Frame();
        // Positions map to materials through this list: position 0 paints material 2 and position
        // 1 paints material 0. The reversed order makes a mix-up of the two numbers visible.
        var p = r.Owner.AddComponent<MaterialBlockTextureAndColorScript>(p => p._materialBlockIndex = new[] { 2, 0 });

        p.SetTexture(Picture, 0);
        p.SetColor(Pink, 0);
        Assert.Same(Picture, r.TextureAt(2));
        Assert.Equal(Pink, r.ColorAt(2));

        p.SetTextureAndColor(Fallback, Color.Black, 1);
        Assert.Same(Fallback, r.TextureAt(0));
        Assert.Equal(Color.Black, r.ColorAt(0));

        // Argument order selects the overload: number first means a material index, colour first
        // means a position in the list. This call therefore tints material 2, which is position 0,
        // and keeps its texture.
        p.SetColor(2, Color.Clear);
        Assert.Equal(Color.Clear, r.ColorAt(2));
        Assert.Same(Picture, r.TextureAt(2));

        // A material missing from the list is refused with a warning, even though the renderer has
        // such a slot.
        p.SetColor(1, Pink);   // material 1 is painted by no slot
        Assert.False(r.HasPropertyBlock(1));
        Assert.Equal(new[] { "Material Index is wrong" }, run.Warnings);
    }

    /// <summary>
    /// Covers one position below the range and the first one past it, as two slots give valid
    /// positions 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    public void Slot_painter_refuses_positions_outside_its_slots(int index)
    {
        using var run = new TestRun();
        var r = Frame();
        var p = r.Owner.AddComponent<MaterialBlockTextureAndColorScript>(p => p._materialBlockIndex = new[] { 1, 2 });

        p.SetTexture(Picture, index);
        p.SetColor(Pink, index);
        // A refused position answers 0 together with its own warning, whereas position 1 answers 2
        // without one.
        Assert.Equal(0, p.GetMaterialBlockIndex(index));
        Assert.Equal(2, p.GetMaterialBlockIndex(1));
        Assert.Equal(new[] { "Index is bigger than Material Block Index", "Index is bigger than Material Block Index", "Index Array is incorrect!" }, run.Warnings);
        for (int slot = 0; slot < 3; slot++) Assert.False(r.HasPropertyBlock(slot), $"slot {slot} untouched");
    }

    /// <summary>
    /// The list itself may hold a bad material, so the check has to cover the material found at a
    /// position as well as one passed in directly.
    /// </summary>
    [Fact]
    public void A_negative_material_in_a_slot_is_refused_instead_of_failing()
    {
        using var run = new TestRun();
        var r = Frame();
        var p = r.Owner.AddComponent<MaterialBlockTextureAndColorScript>(p => p._materialBlockIndex = new[] { -3 });
        p.SetTexture(Picture, 0);
        p.SetColor(-3, Pink);
        Assert.Equal(new[] { "Material Index is wrong", "Material Index is wrong" }, run.Warnings);
    }

    /// <summary>
    /// Defaults alone paint nothing; `_setDefaultOnCreate` has to be on for them to appear at
    /// creation.
    /// </summary>
    [Fact]
    public void Slot_defaults_are_painted_at_creation_only_when_asked()
    {
        using var run = new TestRun();
        var quiet = Frame("Quiet");
        quiet.Owner.AddComponent<MaterialBlockTextureAndColorScript>(p =>
        {
            p._materialBlockIndex = new[] { 0, 1 };
            p._defaultTexture = new Texture?[] { Picture, Fallback };
            p._defaultColor = new[] { Pink, Color.Black };
        });
        for (int slot = 0; slot < 3; slot++) Assert.False(quiet.HasPropertyBlock(slot), "nothing painted until called");

        var eager = Frame("Eager");
        var p = eager.Owner.AddComponent<MaterialBlockTextureAndColorScript>(p =>
        {
            p._setDefaultOnCreate = true;
            p._materialBlockIndex = new[] { 0, 1 };
            // The second slot has a colour but no picture. Clearing after tinting would lose the
            // black, so the texture step has to come before the colour step.
            p._defaultTexture = new Texture?[] { Picture, null };
            p._defaultColor = new[] { Pink, Color.Black };
        });
        Assert.Same(Picture, eager.TextureAt(0));
        Assert.Equal(Pink, eager.ColorAt(0));
        Assert.Same(Shared, eager.TextureAt(1));     // no default picture: slot cleared, then tinted
        Assert.Equal(Color.Black, eager.ColorAt(1));

        // Falling back to the default picture keeps the pink, because the slot is painted and not
        // cleared.
        p.SetTexture(null, 0);   // falls back to the slot's default
        Assert.Same(Picture, eager.TextureAt(0));
        Assert.Equal(Pink, eager.ColorAt(0));
        Assert.Empty(run.Warnings);
    }
}
