/*
 * Pairs a lookup from key to recipe with a list that remembers the order of registration. Build
 * lets each art family add its own recipes through Add, and the art library then looks them up
 * with TryGet and renders them on request.
 */
using System.Numerics;
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>Every image the game can ask for, by key, in a stable order; recipes only, nothing is drawn here.</summary>
internal sealed class ArtCatalog
{
    readonly Dictionary<string, ArtRecipe> _recipes = new(StringComparer.Ordinal);
    readonly List<string> _keys = new();

    public IReadOnlyList<string> Keys => _keys;

    public bool TryGet(string key, out ArtRecipe recipe) => _recipes.TryGetValue(key, out recipe!);

    public void Add(string key, int width, int height, Action<SKCanvas> draw, Vector4 border = default, Vector2? pivot = null)
    {
        // A duplicate throws before the key list is touched, so the list and the dictionary keep
        // holding the same keys.
        if (!_recipes.TryAdd(key, new ArtRecipe(width, height, draw, border, pivot)))
            throw new InvalidOperationException($"Art key {key} is registered twice.");
        _keys.Add(key);
    }

    /// <summary>The game's whole set.</summary>
    public static ArtCatalog Build()
    {
        var catalog = new ArtCatalog();
        // The order of these calls is the order of Keys.
        FaceLayers.Register(catalog);
        FoodIcons.Register(catalog);
        ItemIcons.Register(catalog);
        LookIcons.Register(catalog);
        HudIcons.Register(catalog);
        DesktopArt.Register(catalog);
        UiSprites.Register(catalog);
        Pictures.Register(catalog);
        Particles.Register(catalog);
        BlockStepsArt.Register(catalog);
        ArcadeScreens.Register(catalog);
        CompanionArt.Register(catalog);
        return catalog;
    }
}
