using Plim.Engine.Rendering;
using Plim.Game.Core;

namespace Plim.Game.Pet;

/// <summary>
/// The pet's face as one texture: the worn layers (cheeks, forehead, mouth, brows, eyes, skin outward) laid over each
/// other whenever one of them changes, so the face is one transparent surface to fill instead of five. The layer
/// materials stay what looks, previews, blinks and chews change; recent faces are kept, so a blink or a chew flips
/// between ready textures after its first time.
/// </summary>
public sealed class FaceComposer
{
    // A blink, a chew and a few previews: more than enough for what comes back soon, little enough to keep.
    const int Kept = 24;

    // Frames without a new face after which the layers it was made from are packed: a blink or a chew comes and goes
    // well within it, so they are not packed and unpacked frame after frame.
    internal const int QuietFramesBeforePacking = 120;

    readonly Material[] _layers;
    readonly Texture?[] _shown;
    readonly Dictionary<FaceKey, Texture> _faces = new();
    readonly Queue<FaceKey> _order = new();
    // Every layer read for a face since the last packing, kept face or not: a layer whose face has already been
    // dropped would otherwise hold its pixels for the rest of the run, one more for each look seen.
    readonly HashSet<Texture> _read = new(ReferenceEqualityComparer.Instance);
    bool _first = true;
    int _quietFrames = -1;

    /// <summary>A composer over <paramref name="layers"/> (skin outward) that paints <paramref name="face"/>.</summary>
    public FaceComposer(IReadOnlyList<Material> layers, Material face)
    {
        if (layers.Count != FaceKey.Layers) throw new ArgumentException($"A face has {FaceKey.Layers} layers.", nameof(layers));
        _layers = layers.ToArray();
        _shown = new Texture?[_layers.Length];
        Face = face;
    }

    /// <summary>The material the face is drawn with.</summary>
    public Material Face { get; }

    /// <summary>Faces made so far and still kept.</summary>
    public int KeptFaces => _faces.Count;

    /// <summary>The last packing of the layers, for tests to wait on.</summary>
    internal Task Packing { get; private set; } = Task.CompletedTask;

    /// <summary>Brings the face in line with the layers' textures; does nothing (and allocates nothing) when none changed.</summary>
    public void Refresh()
    {
        bool changed = _first;
        for (int i = 0; i < _layers.Length; i++)
            if (!ReferenceEquals(_layers[i].MainTexture, _shown[i])) { _shown[i] = _layers[i].MainTexture; changed = true; }
        if (!changed)
        {
            if (_quietFrames >= 0 && ++_quietFrames >= QuietFramesBeforePacking) PackLayers();
            return;
        }
        _first = false;
        var key = new FaceKey(_shown[0], _shown[1], _shown[2], _shown[3], _shown[4]);
        if (!_faces.TryGetValue(key, out var face))
        {
            face = Make(key);
            foreach (var t in key.All) if (t != null) _read.Add(t);
            _faces[key] = face;
            _order.Enqueue(key);
            if (_order.Count > Kept && _faces.Remove(_order.Dequeue(), out var old)) old.Retire();
            _quietFrames = 0;
        }
        Face.MainTexture = face;
    }

    // The layers are read only to make faces, and the kept faces are already made: their pixels wait packed, off the
    // frame's thread, until a new face needs them; the faces' own pixels went to the GPU. Packing never changes the
    // arrays a face being made is reading.
    void PackLayers()
    {
        _quietFrames = -1;
        var layers = _faces.Keys.SelectMany(k => k.All).OfType<Texture>().Concat(_read).Distinct().ToArray();
        _read.Clear();
        Packing = Task.Run(() =>
        {
            foreach (var t in layers) t.Pack();
            Heap.Compact();
        });
    }

    static Texture Make(FaceKey key)
    {
        int w = 1, h = 1;
        foreach (var t in key.All) if (t != null) { w = Math.Max(w, t.Width); h = Math.Max(h, t.Height); }
        byte[] Compose()
        {
            var into = new byte[w * h * 4];
            foreach (var t in key.All) if (t != null) Over(into, w, h, t);
            return into;
        }
        return new Texture("Plim Face", w, h, Compose(), Compose);
    }

    /// <summary>Lays <paramref name="layer"/> (straight alpha, scaled to fit if its size differs) over <paramref name="into"/>.</summary>
    internal static void Over(byte[] into, int w, int h, Texture layer)
    {
        var src = layer.Pixels;
        bool same = layer.Width == w && layer.Height == h;
        for (int y = 0; y < h; y++)
        {
            int sy = same ? y : y * layer.Height / h;
            for (int x = 0; x < w; x++)
            {
                int s = same ? (y * w + x) * 4 : (sy * layer.Width + x * layer.Width / w) * 4;
                int sa = src[s + 3];
                if (sa == 0) continue;
                int d = (y * w + x) * 4;
                int da = into[d + 3];
                if (sa == 255 || da == 0)
                {
                    into[d] = src[s]; into[d + 1] = src[s + 1]; into[d + 2] = src[s + 2]; into[d + 3] = (byte)sa;
                    continue;
                }
                // Straight-alpha "over": the layer's colour weighted by its cover, what shows through by the rest.
                int under = da * (255 - sa);
                int outA = sa * 255 + under;
                for (int c = 0; c < 3; c++)
                    into[d + c] = (byte)((src[s + c] * sa * 255 + into[d + c] * under + outA / 2) / outA);
                into[d + 3] = (byte)((outA + 127) / 255);
            }
        }
    }

    readonly record struct FaceKey(Texture? A, Texture? B, Texture? C, Texture? D, Texture? E)
    {
        public const int Layers = 5;
        public Texture?[] All => [A, B, C, D, E];
    }
}
