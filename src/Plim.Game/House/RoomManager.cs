/*
 * Holds the current room's index and routes the shared interface to that room. The first frame
 * finds the starting room, places the pet group there and fills the buttons. After that Swipe does
 * the work: it changes the index, redraws the captions, hides the action buttons and sends the
 * group sideways, and OnMoveDone ends the move and tells the room that the pet has arrived.
 * IsMoving spans that time, and both Swipe and the keyboard actions hold back while it is set.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.Tweens;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Core;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.UI;

namespace Plim.Game.House;

/// <summary>
/// The strip of rooms: which room is current, the move between neighbours (the pet group travels, the house colliders rest),
/// the room-name label and the three shared action buttons, whose pictures, captions and clicks belong to the current room.
/// </summary>
public class RoomManager : SceneInstance<RoomManager>
{
    const float RoomTransitionDuration = 0.75f;
    /// <summary>
    /// How far the pet group travels per swipe, so neighbouring rooms have to stand this far apart.
    /// </summary>
    public const float RoomXOffset = 10f;
    public SceneObject? StatusBar;
    public SceneObject? CoinPanel;
    public RoomList Rooms = new(Array.Empty<RoomBase>());
    /// <summary>
    /// Stays -1 until the first frame picks a room; Current and what reads it need a valid index.
    /// </summary>
    int _roomIndex = -1;
    public readonly StringEvent OnRoomChanges = new();
    public SceneObject? PlimGroup;
    public SceneObject? SwipeLeft;
    public SceneObject? SwipeRight;
    public TextLabel? RoomName;
    public SceneObject? Colliders;
    public SceneObject? MidBtn;
    Image? _midBtnImage;
    public TextLabel? MidText;
    public SceneObject? LeftBtn;
    public Image? LeftBtnImage;
    public TextLabel? LeftText;
    public SceneObject? RightBtn;
    public Image? RightBtnImage;
    public TextLabel? RightText;
    public bool IsMoving;
    public SceneObject? MainCamera;
    Camera? _camera;
    const int DefaultRoomIndex = 7;
    /// <summary>The room a player starts in when the saved last room is not found (scene data); the room at
    /// <see cref="DefaultRoomIndex"/> only when no room has this name.</summary>
    public string DefaultRoomName = "";
    public const float DestroyObjectDuration = 25f;

    const float InvisibleBlockDuration = 0.1f;
    const float CameraTransitionDuration = 2f;
    Action? _onMoveDone;

    /// <summary>
    /// Takes a valid index only. The old room is told it is left before the new one is told it is
    /// entered; the range check covers the initial -1. The room is saved by name, which is how the
    /// first frame looks it up. Setting this moves nothing and redraws nothing: Swipe does both.
    /// </summary>
    public int RoomIndex
    {
        get => _roomIndex;
        set
        {
            if (_roomIndex >= 0 && _roomIndex < Rooms.Length) Rooms[_roomIndex].IsInCurrentRoom = false;
            _roomIndex = value;
            var room = Rooms[value];
            room.IsInCurrentRoom = true;
            PlayerDataManager.Instance?.SetLastRoomID(room.RoomName, false);
            OnRoomChanges.Invoke(room.RoomName);
        }
    }

    public Image? MidBtnImage { get => _midBtnImage; set => _midBtnImage = value; }

    /// <summary>
    /// Fetched on first use and again whenever the cached camera is no longer alive.
    /// </summary>
    public Camera? Camera => _camera.IsAlive() ? _camera : _camera = MainCamera?.GetComponent<Camera>();

    RoomBase Current => Rooms[_roomIndex];

    public bool ShouldLeftButtonShow => !string.IsNullOrEmpty(Current.LeftText);
    public bool ShouldMidButtonShow => !string.IsNullOrEmpty(Current.MidText);
    public bool ShouldRightButtonShow => !string.IsNullOrEmpty(Current.RightText);

    protected override void OnCreated()
    {
        base.OnCreated();
        _onMoveDone = OnMoveDone;
    }

    protected override void OnFirstFrame()
    {
        AudioManager.Instance?.PlayAudio(SoundNames.HouseMusic);
        // The lookups rely on child order: the picture is the first child of its button, and the
        // caption is the first child of the picture. A missing link gives null, which later code
        // skips.
        _midBtnImage = FirstChild<Image>(MidBtn);
        LeftBtnImage = FirstChild<Image>(LeftBtn);
        RightBtnImage = FirstChild<Image>(RightBtn);
        MidText = FirstChild<TextLabel>(_midBtnImage?.Owner);
        LeftText = FirstChild<TextLabel>(LeftBtnImage?.Owner);
        RightText = FirstChild<TextLabel>(RightBtnImage?.Owner);

        string last = PlayerDataManager.Instance?.LastRoomID ?? "";
        int index = Rooms.FindIndex(r => string.Equals(r.RoomName, last, StringComparison.Ordinal));
        if (index < 0 || index >= Rooms.Length) index = Rooms.FindIndex(r => string.Equals(r.RoomName, DefaultRoomName, StringComparison.Ordinal));
        // The fallback index is clamped to the list: with 5 rooms, 7 becomes 4.
        if (index < 0) index = Math.Min(DefaultRoomIndex, Rooms.Length - 1);
        // The field is set rather than the property, so the starting room is not saved again;
        // entering the room and raising the event are therefore done by hand here.
        _roomIndex = index;
        Current.IsInCurrentRoom = true;
        OnRoomChanges.Invoke(Current.RoomName);

        CheckRoomIndex();
        // Teleporting also calls OnDoneMove, so the starting room gets the same arrival call as
        // one reached by a swipe.
        TeleportToRoom();
        ChangeUI();
        SetInteractionButtons(true);
        IsMoving = false;
    }

    static T? FirstChild<T>(SceneObject? parent) where T : class
        => parent != null && parent.Transform.ChildCount > 0 ? parent.Transform.GetChild(0).Owner.GetComponent<T>() : null;

    public void Swipe(bool isSwipeRight)
    {
        // The travel is measured from where the group stands now, so a second swipe halfway would
        // end between two rooms.
        if (IsMoving) return;
        // Past either end there is no room to go to: the swipe is ignored rather than leaving the strip.
        int target = _roomIndex + (isSwipeRight ? 1 : -1);
        if (target < 0 || target >= Rooms.Length) return;
        UIUtilityManager.Instance?.InvisibleBlocker(InvisibleBlockDuration);
        AudioManager.Instance?.PlayAudio(SoundNames.Swipe);
        PlimInstance.Instance?.ReturnToOriginal();
        IsMoving = true;
        Colliders?.SetActive(false);
        float offset;
        if (isSwipeRight)
        {
            RoomIndex = _roomIndex + 1;
            if (_roomIndex == Rooms.Length - 1) SwipeRight?.SetActive(false);
            else SwipeLeft?.SetActive(true);
            offset = RoomXOffset;
        }
        else
        {
            RoomIndex = _roomIndex - 1;
            if (_roomIndex != 0) SwipeRight?.SetActive(true);
            else SwipeLeft?.SetActive(false);
            offset = -RoomXOffset;
        }
        // This must follow the index change, since it reads the new current room. The buttons then
        // stay hidden until arrival.
        ChangeUI();
        SetInteractionButtons(false);
        // With no group to move, the arrival steps still have to run, or IsMoving would stay set
        // and block later swipes.
        if (PlimGroup == null) { OnMoveDone(); return; }
        var t = PlimGroup.Transform;
        if (Accessibility.ReducedMotion)
        {
            // A cut instead of the sweep.
            t.LocalPosition = t.LocalPosition with { X = t.Position.X + offset };
            OnMoveDone();
            return;
        }
        // A right swipe from X 20 heads for 30, and the callback ends the move only when the tween
        // completes.
        Tween.MoveLocalX(t, t.Position.X + offset, RoomTransitionDuration).SetEase(EaseType.EaseOutQuad).SetOnComplete(_onMoveDone);
    }

    /// <summary>
    /// Colliders and buttons are back before the room's own hook runs, so that hook finds the house
    /// settled.
    /// </summary>
    void OnMoveDone()
    {
        IsMoving = false;
        Colliders?.SetActive(true);
        SetInteractionButtons(true);
        Current.OnDoneMove();
    }

    public void InteractLeftButton() => Current.LeftButtonClick();

    public void InteractMidButton() => Current.MiddleButtonClick();

    public void InteractRightButton() => Current.RightButtonClick();

    public void TeleportToRoom()
    {
        if (PlimGroup != null) PlimGroup.Transform.Position = Current.Transform.Position;
        Current.OnDoneMove();
    }

    /// <summary>
    /// Only hides the arrow that points past the end; it shows neither.
    /// </summary>
    public void CheckRoomIndex()
    {
        if (_roomIndex == 0) SwipeLeft?.SetActive(false);
        else if (_roomIndex == Rooms.Length - 1) SwipeRight?.SetActive(false);
    }

    /// <summary>
    /// A button without a caption keeps its old picture and text, which do not show because
    /// SetInteractionButtons hides it.
    /// </summary>
    public void ChangeUI()
    {
        var room = Current;
        if (RoomName != null) LocalizedLabel.Show(RoomName, GameTexts.RoomId(room.RoomName));
        if (ShouldMidButtonShow)
        {
            if (_midBtnImage != null) _midBtnImage.Sprite = room.MidSprite;
            if (MidText != null) LocalizedLabel.Show(MidText, room.MidText);
        }
        if (ShouldLeftButtonShow)
        {
            if (LeftBtnImage != null) LeftBtnImage.Sprite = room.LeftSprite;
            if (LeftText != null) LocalizedLabel.Show(LeftText, room.LeftText);
        }
        if (ShouldRightButtonShow)
        {
            if (RightBtnImage != null) RightBtnImage.Sprite = room.RightSprite;
            if (RightText != null) LocalizedLabel.Show(RightText, room.RightText);
        }
    }

    public void SetInteractionButtons(bool state)
    {
        SetLeftbutton(state);
        SetMiddleButton(state);
        SetRightButton(state);
    }

    /// <summary>
    /// False hides the button in any room; true shows it only if the room has a caption for it, so
    /// a kitchen with no foods keeps its middle button hidden.
    /// </summary>
    public void SetLeftbutton(bool state) => LeftBtn?.SetActive(state && ShouldLeftButtonShow);

    public void SetMiddleButton(bool state) => MidBtn?.SetActive(state && ShouldMidButtonShow);

    public void SetRightButton(bool state) => RightBtn?.SetActive(state && ShouldRightButtonShow);

    public void SetSwipeButtons(bool state)
    {
        SwipeLeft?.SetActive(state);
        SwipeRight?.SetActive(state);
    }

    /// <summary>
    /// With hideCoin false the coin panel is left as it is, whatever the state: the fridge opens
    /// with (false, false), keeping the balance in view, and closes with (true, true). Buttons
    /// without a caption are not touched.
    /// </summary>
    public void SetUserInterface(bool state, bool hideCoin)
    {
        StatusBar?.SetActive(state);
        if (hideCoin) CoinPanel?.SetActive(state);
        RoomName?.Owner.SetActive(state);
        SwipeLeft?.SetActive(state);
        SwipeRight?.SetActive(state);
        if (ShouldLeftButtonShow) LeftBtn?.SetActive(state);
        if (ShouldMidButtonShow) MidBtn?.SetActive(state);
        if (ShouldRightButtonShow) RightBtn?.SetActive(state);
    }

    /// <summary>
    /// Does nothing without a camera, jumps straight to the destination under reduced motion, and
    /// otherwise glides there over 2 seconds.
    /// </summary>
    public void TransitionCamera(Vector3 destination)
    {
        if (MainCamera == null) return;
        if (Accessibility.ReducedMotion) MainCamera.Transform.Position = destination;
        else Tween.Move(MainCamera.Transform, destination, CameraTransitionDuration);
    }
}
