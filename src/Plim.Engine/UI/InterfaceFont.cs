namespace Plim.Engine.UI;

/// <summary>
/// A font file the game carries for its interface, registered as a runtime service: the drawing backend draws with it,
/// the same on every system, and looks for a system font only when it is missing or does not load.
/// </summary>
public sealed class InterfaceFont
{
    /// <summary>The font's name, for the log.</summary>
    public string Name { get; }

    /// <summary>The TrueType file's bytes.</summary>
    public byte[] Data { get; }

    /// <summary>A font named <paramref name="name"/> from a TrueType file's bytes.</summary>
    public InterfaceFont(string name, byte[] data)
    {
        Name = name;
        Data = data;
    }
}
