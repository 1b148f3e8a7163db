/*
 * Holds the index of the current room and drives what depends on it. The first frame finds the
 * button pictures and captions, picks the starting room, places the pet group there and shows the
 * buttons. A swipe changes the index first, then redraws the buttons and hides them while the
 * group travels. OnMoveDone closes the move, whether it follows the tween, the reduced-motion cut
 * or a missing group. Clicks on the three shared buttons are passed to the current room.
 */
using System.Numerics;
using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>
/// The strip of rooms: which room is current, the move between neighbours (the pet group travels, the house colliders rest),
/// the room-name label and the three shared action buttons, whose pictures, captions and clicks belong to the current room.
/// </summary>
public class RoomManager : SceneInstance<RoomManager>
{
    const float ROOM_TRANSITION_DURATION = 0.75f;
    public const float ROOM_X_OFFSET = 10f;
    public SceneObject? StatusBar;
    public SceneObject? CoinPanel;
    public ArrayRoom Rooms = new(Array.Empty<RoomParent>());
    /// <summary>
    /// Stays -1 until the first frame picks a room. Current indexes the strip with it, so whatever
    /// reads Current must run after that.
    /// </summary>
    int _roomIndex = -1;
    public readonly StringEvent onRoomChanges = new();
    public SceneObject? PlimGroup;
    public SceneObject? swipeLeft;
    public SceneObject? swipeRight;
    public TextLabel? roomName;
    public SceneObject? colliders;
    public SceneObject? MidBtn;
    Image? _midBtnImage;
    public TextLabel? MidText;
    public SceneObject? LeftBtn;
    public Image? LeftBtnImage;
    public TextLabel? LeftText;
    public SceneObject? RightBtn;
    public Image? RightBtnImage;
    public TextLabel? RightText;
    public bool isMoving;
    public SceneObject? mainCamera;
    Camera? _camera;
    const int DEFAULT_ROOM_INDEX = 7;
    /// <summary>The room a player starts in when the saved last room is not found (scene data); the room at
    /// <see cref="DEFAULT_ROOM_INDEX"/> only when no room has this name.</summary>
    public string DefaultRoomName = "";
    public const float DESTROY_OBJECT_DURATION = 25f;

    const float InvisibleBlockDuration = 0.1f;
    const float CameraTransitionDuration = 2f;
    Action? _onMoveDone;

    public int roomIndex
    {
        get => _roomIndex;
        set
        {
            // The old room is told it has been left before the new one is told it is current, so
            // the two are not current together. The range test covers the starting -1, when there
            // is no room to leave.
            if (_roomIndex >= 0 && _roomIndex < Rooms.Length) Rooms[_roomIndex].IsInCurrentRoom = false;
            _roomIndex = value;
            var room = Rooms[value];
            room.IsInCurrentRoom = true;
            PlayerDataManager.Instance?.SetLastRoomID(room.RoomName, false);
            onRoomChanges.Invoke(room.RoomName);
        }
    }

    public Image? MidBtnImage { get => _midBtnImage; set => _midBtnImage = value; }

    /// <summary>
    /// Found on first use and kept; looked up again if the kept camera is no longer alive.
    /// </summary>
    public Camera? Camera => _camera.IsAlive() ? _camera : _camera = mainCamera?.GetComponent<Camera>();

    RoomParent Current => Rooms[_roomIndex];

    public bool ShouldLeftButtonShow => !string.IsNullOrEmpty(Current.leftText);
    public bool ShouldMidButtonShow => !string.IsNullOrEmpty(Current.midText);
    public bool ShouldRightButtonShow => !string.IsNullOrEmpty(Current.rightText);

    protected override void OnCreated()
    {
        base.OnCreated();
        _onMoveDone = OnMoveDone;
    }

    protected override void OnFirstFrame()
    {
        AudioManager.Instance?.PlayAudio(SoundNames.HouseMusic);
        _midBtnImage = FirstChild<Image>(MidBtn);
        LeftBtnImage = FirstChild<Image>(LeftBtn);
        RightBtnImage = FirstChild<Image>(RightBtn);
        // The caption sits under the picture, which sits under the button, so the pictures must be
        // found before the captions.
        MidText = FirstChild<TextLabel>(_midBtnImage?.Owner);
        LeftText = FirstChild<TextLabel>(LeftBtnImage?.Owner);
        RightText = FirstChild<TextLabel>(RightBtnImage?.Owner);

        string last = PlayerDataManager.Instance?.LastRoomID ?? "";
        int index = Rooms.FindIndex(r => string.Equals(r.RoomName, last, StringComparison.Ordinal));
        if (index < 0 || index >= Rooms.Length) index = Rooms.FindIndex(r => string.Equals(r.RoomName, DefaultRoomName, StringComparison.Ordinal));
        // The last resort is capped to the strip: with 5 rooms, the smaller of 7 and 4 picks index
        // 4.
        if (index < 0) index = Math.Min(DEFAULT_ROOM_INDEX, Rooms.Length - 1);
        // Sets the field rather than the property, as there is no room to leave and the saved room
        // need not be written again. The room's flag and the change event are therefore handled by
        // hand just below.
        _roomIndex = index;
        Current.IsInCurrentRoom = true;
        onRoomChanges.Invoke(Current.RoomName);

        CheckRoomIndex();
        TeleportToRoom();
        ChangeUI();
        SetInteractionButtons(true);
        isMoving = false;
    }

    /// <summary>
    /// Looks at the first child only, and gives null when there is no parent, no child or no such
    /// component on it.
    /// </summary>
    static T? FirstChild<T>(SceneObject? parent) where T : class
        => parent != null && parent.Transform.ChildCount > 0 ? parent.Transform.GetChild(0).Owner.GetComponent<T>() : null;

    public void Swipe(bool isSwipeRight)
    {
        // One move at a time: a swipe during the slide is dropped, not queued.
        if (isMoving) return;
        // Past either end there is no room to go to: the swipe is ignored rather than leaving the strip.
        int target = _roomIndex + (isSwipeRight ? 1 : -1);
        if (target < 0 || target >= Rooms.Length) return;
        UIUtilityManager.Instance?.InvisibleBlocker(InvisibleBlockDuration);
        AudioManager.Instance?.PlayAudio(SoundNames.Swipe);
        PlimInstance.Instance?.ReturnToOriginal();
        isMoving = true;
        colliders?.SetActive(false);
        float offset;
        if (isSwipeRight)
        {
            roomIndex = _roomIndex + 1;
            if (_roomIndex == Rooms.Length - 1) swipeRight?.SetActive(false);
            else swipeLeft?.SetActive(true);
            offset = ROOM_X_OFFSET;
        }
        else
        {
            roomIndex = _roomIndex - 1;
            if (_roomIndex != 0) swipeRight?.SetActive(true);
            else swipeLeft?.SetActive(false);
            offset = -ROOM_X_OFFSET;
        }
        // Redrawn just before the buttons are hidden, so they come back already showing the new
        // room.
        ChangeUI();
        SetInteractionButtons(false);
        if (PlimGroup == null) { OnMoveDone(); return; }
        var t = PlimGroup.Transform;
        if (Accessibility.ReducedMotion)
        {
            // A cut instead of the sweep.
            t.LocalPosition = t.LocalPosition with { X = t.Position.X + offset };
            OnMoveDone();
            return;
        }
        Tween.MoveLocalX(t, t.Position.X + offset, ROOM_TRANSITION_DURATION).SetEase(EaseType.easeOutQuad).SetOnComplete(_onMoveDone);
    }

    void OnMoveDone()
    {
        // The move is marked as over before the room's arrival hook runs, so a swipe is accepted
        // again from here on.
        isMoving = false;
        colliders?.SetActive(true);
        SetInteractionButtons(true);
        Current.OnDoneMove();
    }

    public void InteractLeftButton() => Current.LeftButtonClick();

    public void InteractMidButton() => Current.MiddleButtonClick();

    public void InteractRightButton() => Current.RightButtonClick();

    public void TeleportToRoom()
    {
        // Places the group without a tween, then calls the same arrival hook as a swipe does, so
        // the starting room also gets to open its panel.
        if (PlimGroup != null) PlimGroup.Transform.Position = Current.Transform.Position;
        Current.OnDoneMove();
    }

    public void CheckRoomIndex()
    {
        if (_roomIndex == 0) swipeLeft?.SetActive(false);
        else if (_roomIndex == Rooms.Length - 1) swipeRight?.SetActive(false);
    }

    /// <summary>
    /// A button with an empty caption keeps its old picture and text, which do not show because
    /// SetInteractionButtons leaves it hidden in this room.
    /// </summary>
    public void ChangeUI()
    {
        var room = Current;
        if (roomName != null) LocalizedLabel.Show(roomName, GameTexts.RoomId(room.RoomName));
        if (ShouldMidButtonShow)
        {
            if (_midBtnImage != null) _midBtnImage.Sprite = room.MidSprite;
            if (MidText != null) LocalizedLabel.Show(MidText, room.midText);
        }
        if (ShouldLeftButtonShow)
        {
            if (LeftBtnImage != null) LeftBtnImage.Sprite = room.LeftSprite;
            if (LeftText != null) LocalizedLabel.Show(LeftText, room.leftText);
        }
        if (ShouldRightButtonShow)
        {
            if (RightBtnImage != null) RightBtnImage.Sprite = room.RightSprite;
            if (RightText != null) LocalizedLabel.Show(RightText, room.rightText);
        }
    }

    public void SetInteractionButtons(bool state)
    {
        SetLeftbutton(state);
        SetMiddleButton(state);
        SetRightButton(state);
    }

    /// <summary>
    /// True only permits the button; the room's caption decides. A kitchen with no foods empties
    /// midText, so its middle button stays hidden even when the state is true. The other two
    /// buttons follow the same rule.
    /// </summary>
    public void SetLeftbutton(bool state) => LeftBtn?.SetActive(state && ShouldLeftButtonShow);

    public void SetMiddleButton(bool state) => MidBtn?.SetActive(state && ShouldMidButtonShow);

    public void SetRightButton(bool state) => RightBtn?.SetActive(state && ShouldRightButtonShow);

    public void SetSwipeButtons(bool state)
    {
        swipeLeft?.SetActive(state);
        swipeRight?.SetActive(state);
    }

    /// <summary>
    /// With hideCoin false the coin panel is left as it is, whichever way the state goes. The
    /// fridge opens that way, so the coins stay as they were while food is chosen.
    /// </summary>
    public void SetUserInterface(bool state, bool hideCoin)
    {
        StatusBar?.SetActive(state);
        if (hideCoin) CoinPanel?.SetActive(state);
        roomName?.Owner.SetActive(state);
        swipeLeft?.SetActive(state);
        swipeRight?.SetActive(state);
        if (ShouldLeftButtonShow) LeftBtn?.SetActive(state);
        if (ShouldMidButtonShow) MidBtn?.SetActive(state);
        if (ShouldRightButtonShow) RightBtn?.SetActive(state);
    }

    /// <summary>
    /// Returns at once while the tween runs on, so a caller such as MinigameRoom starts its fade
    /// during the camera's move.
    /// </summary>
    public void TransitionCamera(Vector3 destination)
    {
        if (mainCamera == null) return;
        if (Accessibility.ReducedMotion) mainCamera.Transform.Position = destination;
        else Tween.Move(mainCamera.Transform, destination, CameraTransitionDuration);
    }
}
