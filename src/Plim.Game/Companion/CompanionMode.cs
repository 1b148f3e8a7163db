using Plim.Engine.Hosting;
using Plim.Engine.UI;
using Plim.Game.Core;
using Plim.Game.House;
using Plim.Game.Pet;
namespace Plim.Game.Companion;

/// <summary>
/// Switches the game between the full house and the desktop pet: the small floating window showing only the pet. It is
/// the same run (the house, the stats and their clocks go on underneath); the choice is kept in the preferences, so the
/// game starts again the way it was left, and <c>--companion</c> starts it as the desktop pet.
/// </summary>
public sealed class CompanionMode : SceneInstance<CompanionMode>
{
    /// <summary>The preference that says the game was left as the desktop pet (1) or in full (0).</summary>
    public const string PrefKey = "CompanionMode";

    /// <summary>The runtime setting the command line's --companion sets ("1").</summary>
    public const string Setting = "Companion";

    /// <summary>The desktop pet's canvas, shown alone while the mode is on.</summary>
    public Canvas? View;

    /// <summary>True while the game shows as the desktop pet.</summary>
    public bool IsOn { get; private set; }

    /// <summary>
    /// Whether the house starts as the desktop pet: asked on the command line (for the run's first house only, not one
    /// built again on coming home from a mini-game), or left so last time.
    /// </summary>
    public static bool StartsOn(Runtime runtime) =>
        (runtime.Options.Settings.Remove(Setting, out var v) && v == "1") || runtime.Prefs.GetInt(PrefKey) == 1;

    /// <summary>Turns the desktop pet on; the window becomes the floating one before the next frame.</summary>
    public void Enter()
    {
        if (View == null) return;
        IsOn = true;
        View.Owner.SetActive(true);
        var runtime = Runtime.Current;
        UiSystem.Get(runtime).Solo = View;
        var window = HostWindow.Of(runtime);
        window.FloatingSize = (CompanionWindow.Width, CompanionWindow.Height);
        window.Style = CompanionWindow.Style;
        runtime.Prefs.SetInt(PrefKey, 1);
    }

    /// <summary>Back to the full game, in <paramref name="room"/> when given (and the house has it).</summary>
    public void OpenGame(string? room = null)
    {
        if (!IsOn) return;
        IsOn = false;
        var runtime = Runtime.Current;
        if (View != null)
        {
            View.Owner.SetActive(false);
            if (UiSystem.Get(runtime).Solo == View) UiSystem.Get(runtime).Solo = null;
        }
        HostWindow.Of(runtime).Style = WindowStyle.Normal;
        runtime.Prefs.SetInt(PrefKey, 0);
        if (room != null) GoTo(room);
    }

    static void GoTo(string room)
    {
        var manager = RoomManager.Instance;
        if (manager == null || manager.IsMoving || manager.RoomIndex < 0) return;
        int index = manager.Rooms.FindIndex(r => string.Equals(r.RoomName, room, StringComparison.Ordinal));
        if (index < 0 || index == manager.RoomIndex) return;
        manager.RoomIndex = index;
        // The arrows as a move there would leave them: both shown, but none past the ends.
        manager.SwipeLeft?.SetActive(true);
        manager.SwipeRight?.SetActive(true);
        manager.CheckRoomIndex();
        PlimInstance.Instance?.ReturnToOriginal();
        manager.TeleportToRoom();
        manager.ChangeUI();
        manager.SetInteractionButtons(true);
    }
}
