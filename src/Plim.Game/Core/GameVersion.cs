using System.Reflection;

namespace Plim.Game.Core;

/// <summary>The release version, as the build stamped it on the game.</summary>
public static class GameVersion
{
    /// <summary>"0.1.0" and the like; "0.0.0" for a build that carries none.</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";
}
