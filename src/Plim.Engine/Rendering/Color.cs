namespace Plim.Engine.Rendering;

/// <summary>A colour with float channels from 0 to 1 (sRGB).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white.</summary>
    public static readonly Color White = new(1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0, 0, 0);
    /// <summary>Fully transparent black.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>
    /// Parses an HTML colour: "#RGB", "#RGBA", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional), or a colour name such as
    /// "red" (without '#', any case); false, with white, when the text is not such a colour.
    /// </summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var s = text.AsSpan().Trim();
        if (s[0] == '#') s = s[1..];
        else if (ColorNames.TryGet(s, out color)) return true;
        if (s.Length is not (3 or 4 or 6 or 8)) return false;
        // Checked digit by digit: the number parser would let inner blanks through and shift the channels.
        uint v = 0;
        foreach (char ch in s)
        {
            int d = HexDigit(ch);
            if (d < 0) return false;
            v = (v << 4) | (uint)d;
        }
        if (s.Length <= 4)
        {
            // Short forms double each digit: #F80 is #FF8800.
            uint wide = 0;
            for (int shift = (s.Length - 1) * 4; shift >= 0; shift -= 4)
            {
                uint d = (v >> shift) & 0xF;
                wide = (wide << 8) | (d << 4) | d;
            }
            v = wide;
        }
        if (s.Length is 3 or 6) v = (v << 8) | 0xFF;
        color = FromPacked(v);
        return true;
    }

    static int HexDigit(char c) => c switch
    {
        >= '0' and <= '9' => c - '0',
        >= 'a' and <= 'f' => c - 'a' + 10,
        >= 'A' and <= 'F' => c - 'A' + 10,
        _ => -1,
    };

    internal static Color FromPacked(uint rgba) =>
        new(((rgba >> 24) & 0xFF) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f);

    /// <summary>Parses a hex colour; throws <see cref="FormatException"/> when it is not one (for colours written in code).</summary>
    public static Color FromHex(string text) => TryParseHex(text, out var c) ? c : throw new FormatException($"Not a colour: {text}");

    /// <summary>The same colour with another alpha.</summary>
    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Component-wise interpolation, t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t)
    {
        t = MathX.Clamp01(t);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    /// <summary>Channel-wise product.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Each RGB channel scaled by <paramref name="k"/>; alpha kept.</summary>
    public Color Scaled(float k) => new(R * k, G * k, B * k, A);

    /// <summary>The colour as 8-bit channels.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (B8(R), B8(G), B8(this.B), B8(A));

    static byte B8(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>"#RRGGBBAA".</summary>
    public string ToHex() { var (r, g, b, a) = ToBytes(); return $"#{r:X2}{g:X2}{b:X2}{a:X2}"; }
}
