using Plim.Engine.Input;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Controls;
using Plim.Game.House;

namespace Plim.Game.Diary;

/// <summary>
/// The diary's book on the bedroom's nightstand: a click on it (pressed and let go on the book, so a swipe across it
/// still changes rooms), or the diary key (B) while the bedroom is on screen and nothing covers it, opens the diary.
/// </summary>
public sealed class DiaryBook : Behaviour
{
    /// <summary>The book's collider, which the pointer's ray must meet.</summary>
    public Collider? Target;
    /// <summary>The room's root; its room component says whether the room is on screen.</summary>
    public SceneObject? RoomRoot;

    bool _pressedOnBook;

    protected override void OnFrame()
    {
        if (InputLayer.AnyShown || InputLayer.KeysUsedThisFrame || !IsRoomShown) { _pressedOnBook = false; return; }
        if (GameActions.Pressed(GameAction.Diary)) { Open(); return; }
        if (Input.TouchCount == 0) return;
        var touch = Input.GetTouch(0);
        if (touch.Phase == TouchPhase.Began) _pressedOnBook = !EventSystem.IsPointerOverUI() && HitsBook(touch.Position);
        else if (touch.Phase is TouchPhase.Ended && _pressedOnBook)
        {
            _pressedOnBook = false;
            if (HitsBook(touch.Position)) Open();
        }
    }

    bool IsRoomShown => RoomRoot != null && RoomRoot.GetComponent<RoomBase>() is { IsInCurrentRoom: true };

    bool HitsBook(System.Numerics.Vector2 screen)
    {
        var camera = RoomManager.Instance?.Camera ?? Camera.Main;
        return camera != null && Target != null && Physics.Raycast(camera.ScreenPointToRay(screen), out var hit) && hit.Collider == Target;
    }

    static void Open()
    {
        AudioManager.Instance?.PlayAudio(SoundNames.Pop);
        DiaryPanel.Instance?.Open();
    }
}
