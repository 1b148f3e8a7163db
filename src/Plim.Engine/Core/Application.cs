namespace Plim.Engine.Core;

/// <summary>The application as the game sees it: its data folder, quitting and focus.</summary>
public static class Application
{
    /// <summary>The persistent data folder.</summary>
    public static string DataFolder => Runtime.Current.DataFolder;

    /// <summary>Asks the host to end the run; the quit hooks run as it does.</summary>
    public static void Quit() => Runtime.Current.QuitRequested = true;

    /// <summary>Whether a quit has been asked for.</summary>
    public static bool IsQuitting => Runtime.Current.QuitRequested;

    /// <summary>Whether the application has focus.</summary>
    public static bool HasFocus => Runtime.Current.HasFocus;

    /// <summary>The active scene's name.</summary>
    public static string ActiveSceneName => Runtime.Current.Scenes.Active.Name;

    /// <summary>Marks an object's tree to survive scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => Runtime.Current.Scenes.MarkPersistent(obj);

    /// <summary>Opens a web address with the desktop's opener; false when no host registered one or the opener could not.</summary>
    public static bool OpenUrl(string url) => Runtime.Current.Services.Get<IUrlOpener>()?.TryOpen(url) ?? false;
}

/// <summary>Hands web addresses to the desktop.</summary>
public interface IUrlOpener
{
    /// <summary>Opens <paramref name="url"/>.</summary>
    void Open(string url);

    /// <summary>Opens <paramref name="url"/>; false when it could not be handed on. Openers that cannot tell report true.</summary>
    bool TryOpen(string url) { Open(url); return true; }
}
