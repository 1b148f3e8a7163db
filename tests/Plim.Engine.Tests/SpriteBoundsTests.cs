/*
 * Checks the world-space box that a SpriteRenderer reports as its transform and sprite change,
 * reading sr.Bounds afresh after each change.
 */
using System.Numerics;
using Plim.Engine.Rendering;

namespace Plim.Engine.Tests;

public class SpriteBoundsTests
{
    static readonly Texture Strip = new("Strip", 200, 100, new byte[200 * 100 * 4]);

    [Fact]
    public void Sprite_bounds_follow_pivot_scale_and_rotation_in_world_space()
    {
        using var f = new EngineFixture();
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var o = new SceneObject("Sprite", parent.Transform);
        var sr = o.AddComponent<SpriteRenderer>(r => r.Sprite = new Sprite("S", Strip, new RectI(0, 0, 200, 100), pivot: Vector2.Zero));
        o.Transform.LocalScale = new Vector3(2, 2, 1);

        var (min, max) = sr.Bounds;
        // The 200x100 pixel sprite covers 4 by 2 units at scale 2, so 100 pixels make one unit.
        // The zero pivot puts its lower-left corner at the parent's x of 10.
        Assert.Equal(new Vector3(10, 0, 0), min);
        Assert.Equal(new Vector3(14, 2, 0), max);

        o.Transform.LocalEulerAngles = new Vector3(0, 0, 90);   // lies on its side: 2 wide, 4 tall
        (min, max) = sr.Bounds;
        Assert.Equal(2, max.X - min.X, 4);
        Assert.Equal(4, max.Y - min.Y, 4);

        sr.Sprite = null;
        (min, max) = sr.Bounds;
        // With no sprite the box shrinks to a single point.
        Assert.Equal(min, max);
    }
}
