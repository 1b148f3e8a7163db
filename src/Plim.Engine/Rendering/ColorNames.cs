/*
 * Maps colour names to packed values, which Color.TryParseHex tries for text without a '#' before
 * reading it as hex digits.
 */
namespace Plim.Engine.Rendering;

/// <summary>The colour names <see cref="Color.TryParseHex"/> knows: the basic HTML set and a few common extras.</summary>
static class ColorNames
{
    /// <summary>
    /// Bytes run red, green, blue, alpha from the top: orange, 0xFFA500FF, unpacks to 255, 165, 0,
    /// 255, each over 255.
    /// </summary>
    static readonly Dictionary<string, uint> Packed = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0x000000FF, ["white"] = 0xFFFFFFFF, ["red"] = 0xFF0000FF, ["lime"] = 0x00FF00FF,
        ["blue"] = 0x0000FFFF, ["yellow"] = 0xFFFF00FF, ["cyan"] = 0x00FFFFFF, ["aqua"] = 0x00FFFFFF,
        ["magenta"] = 0xFF00FFFF, ["fuchsia"] = 0xFF00FFFF, ["silver"] = 0xC0C0C0FF, ["gray"] = 0x808080FF,
        ["grey"] = 0x808080FF, ["maroon"] = 0x800000FF, ["olive"] = 0x808000FF, ["green"] = 0x008000FF,
        ["purple"] = 0x800080FF, ["teal"] = 0x008080FF, ["navy"] = 0x000080FF, ["orange"] = 0xFFA500FF,
        ["brown"] = 0xA52A2AFF, ["pink"] = 0xFFC0CBFF, ["darkblue"] = 0x00008BFF, ["lightblue"] = 0xADD8E6FF,
        ["transparent"] = 0x00000000,
    };

    /// <summary>
    /// Finds a name from a span without allocating a string; must stay below Packed, as static
    /// initialisers run in textual order.
    /// </summary>
    static readonly Dictionary<string, uint>.AlternateLookup<ReadOnlySpan<char>> BySpan = Packed.GetAlternateLookup<ReadOnlySpan<char>>();

    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        if (BySpan.TryGetValue(name, out uint v)) { color = Color.FromPacked(v); return true; }
        // TryParseHex passes its own result variable here and may then fail without resetting it,
        // so a miss must leave white.
        color = Color.White;
        return false;
    }
}
