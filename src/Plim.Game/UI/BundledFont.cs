using Plim.Engine.UI;

namespace Plim.Game.UI;

/// <summary>The interface font the game carries (Quicksand Bold, under the SIL Open Font Licence), read from the game's assembly.</summary>
public static class BundledFont
{
    /// <summary>The font's name as the log shows it.</summary>
    public const string Name = "Quicksand Bold";

    internal const string ResourceName = "Plim.Game.Fonts.Quicksand-Bold.ttf";

    /// <summary>The font, or null (with a warning in the log) if the build lost it; the drawing backend then uses a system font.</summary>
    public static InterfaceFont? Load()
    {
        using var stream = typeof(BundledFont).Assembly.GetManifestResourceStream(ResourceName);
        if (stream == null)
        {
            Log.Warning($"The interface font {Name} is missing from the game; using a system font.");
            return null;
        }
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return new InterfaceFont(Name, data);
    }

    /// <summary>Registers the font for <paramref name="runtime"/>'s interface, unless a host set one already.</summary>
    public static void Register(Runtime runtime)
    {
        if (runtime.Services.Get<InterfaceFont>() == null && Load() is { } font) runtime.Services.Set(font);
    }
}
