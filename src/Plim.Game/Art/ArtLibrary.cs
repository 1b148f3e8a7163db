using System.Collections.Concurrent;
using Plim.Engine.Rendering;

namespace Plim.Game.Art;

/// <summary>
/// The game's 2D art, drawn by code on first request and kept for the run. Keys are paths:
/// "face/{eyes|mouth|brows|cheeks|forehead}/{variant}/…" (512 px face layers, all sharing one frame over the pet's front),
/// "icon/{food|potion|toy|action|stat|look|sound}/…" (256 px), "icon/coin", "picture/{n}" (512 px),
/// "ui/…" (panels, buttons, bars, badges; see <see cref="ArtKeys"/>), "particle/…", "shadow/blob".
/// An unknown key logs a warning and yields a visible placeholder; nothing here throws at the player.
/// </summary>
public sealed class ArtLibrary
{
    static readonly Lazy<ArtLibrary> SharedLibrary = new(() => new ArtLibrary());

    readonly ArtCatalog _catalog = ArtCatalog.Build();
    readonly ConcurrentDictionary<string, Lazy<Sprite>> _sprites = new(StringComparer.Ordinal);
    readonly Func<string, Lazy<Sprite>> _makeLazy;

    public ArtLibrary() => _makeLazy = key => new Lazy<Sprite>(() => Make(key), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The one library of the application run.</summary>
    public static ArtLibrary Shared => SharedLibrary.Value;

    /// <summary>Every key the library can draw, grouped by kind in a stable order.</summary>
    public IReadOnlyList<string> Keys => _catalog.Keys;

    /// <summary>True when <paramref name="key"/> names an image of the set.</summary>
    public bool Has(string key) => _catalog.TryGet(key, out _);

    /// <summary>The sprite for a key, drawn now if this is its first request.</summary>
    public Sprite Get(string key) => _sprites.GetOrAdd(key ?? "", _makeLazy).Value;

    /// <summary>The texture under the sprite of a key (face layers go straight onto materials).</summary>
    public Texture GetTexture(string key) => Get(key).Texture;

    /// <summary>Draws the given keys now, so that their first use costs nothing.</summary>
    public void Prepare(IEnumerable<string> keys)
    {
        foreach (var key in keys) Get(key);
    }

    /// <summary>
    /// Draws the given keys on a worker thread and packs what is not yet on screen until its first use; requests on the
    /// main thread meanwhile wait for, or share, the same drawing.
    /// </summary>
    public Task PrepareInBackground(IEnumerable<string> keys)
    {
        var list = keys.ToArray();
        return Task.Run(() =>
        {
            foreach (var key in list) Get(key).Texture.Pack();
        });
    }

    Sprite Make(string key)
    {
        if (!_catalog.TryGet(key, out var recipe))
        {
            Log.Warning("Unknown art key: " + key);
            return Build(key, Fallback.Recipe);
        }
        try
        {
            var sprite = Build(key, recipe);
            // Face layers are never drawn as they are, only read when the composer lays a face: they wait packed, or
            // every look seen (with all its blink or chew frames) would keep its raw pixels for the rest of the run.
            if (key.StartsWith("face/", StringComparison.Ordinal)) sprite.Texture.Pack();
            return sprite;
        }
        catch (Exception e)
        {
            Log.Warning($"Failed to draw art {key}: {e.Message}");
            return Build(key, Fallback.Recipe);
        }
    }

    static Sprite Build(string key, ArtRecipe recipe)
    {
        var texture = ArtRenderer.Render(key, recipe);
        var rect = new RectI(0, 0, recipe.Width, recipe.Height);
        return new Sprite(key, texture, rect, recipe.Pivot, recipe.Border);
    }
}
