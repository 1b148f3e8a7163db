/*
 * Runs the gallery panel, where one pool of entries lists either the pictures for sale or the
 * pictures a frame can show, and paints the wall frames from the saved records on the first frame.
 * A tap on a frame in a gallery room selects it and opens the chooser; a choice is recorded and
 * painted at once, and the done button saves it. In the shop, a click on an entry sets the
 * selected index, which the purchase uses before refilling the list. Both modes refill the same
 * pool, so an entry's index means a different picture in each.
 */
using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>The gallery panel in its two modes, the picture shop and the frame's picture chooser, and the taps on the frames.</summary>
public partial class GallerySceneInstance : SceneInstance<GallerySceneInstance>
{
    const float DefaultPopUpDuration = -1f;

    public ListOfShopItems? _galleryShopCategory;
    public RoomParent[] _galleryRooms = Array.Empty<RoomParent>();
    public SceneObject? _galleryUI;
    public Transform? _galleryScrollRectParent;
    public SceneObject? _galleryShopHeader;
    public Button? _buyButton;
    public SceneObject? _galleryChooseImageHeader;
    public Button? _doneButton;
    public Prefab<ShopItemUIEntry>? _shopItemTemplate;
    public WallFrame[] _wallFrames = Array.Empty<WallFrame>();
    readonly ComponentPool<ShopItemUIEntry> _pooledShopItem = new();
    /// <summary>
    /// Position in the shop's picture list, and so in the pool while the shop is showing; -1 means
    /// nothing is selected.
    /// </summary>
    int _shopItemIndexSelected = -1;
    WallFrame? _wallFrameSelected;
    string _currGalleryItemIDSelected = "";
    bool _isInGalleryRoom;

    public int ShopItemIndexSelected
    {
        get => _shopItemIndexSelected;
        set
        {
            // The old entry is looked up before the index changes. Going from 2 to 5 unselects
            // entry 2 here, while lighting entry 5 is left to the click handler that set the
            // index.
            if (_pooledShopItem.GetPooled(_shopItemIndexSelected) is { } old) old.itemUnselectedEvent.Invoke();
            _shopItemIndexSelected = value;
            if (_buyButton != null) _buyButton.Interactable = value != -1;
        }
    }

    public string CurrGalleryItemIDSelected
    {
        get => _currGalleryItemIDSelected;
        set
        {
            // Takes the mark off the entry of the previous picture, in whatever list the pool
            // holds now; marking the new one is left to the caller.
            _pooledShopItem.GetPooled(EntryIndexOf(_currGalleryItemIDSelected))?.itemUnlockedEvent.Invoke();
            _currGalleryItemIDSelected = value ?? "";
        }
    }

    public WallFrame? WallFrameSelected => _wallFrameSelected;
    public bool IsInGalleryRoom { get => _isInGalleryRoom; set => _isInGalleryRoom = value; }
    public IReadOnlyList<ShopItemUIEntry> PooledItems => _pooledShopItem.ListPooled;

    protected override void OnFirstFrame()
    {
        var data = PlayerDataManager.Instance;
        if (data == null) return;
        foreach (var frame in _wallFrames)
        {
            if (!frame.IsAlive()) continue;
            // A frame without a saved record keeps the record and texture it has in the scene.
            var saved = data.GetWallFrameData(frame.WallFrameData.WallFrameID);
            if (saved == null) continue;
            // Copied before the picture is looked up, so the chooser later knows the frame's
            // choice even when no picture is found for it.
            frame.WallFrameData.GalleryItemIDSelected = saved.GalleryItemIDSelected;
            if (GetShopItemGallery(saved.GalleryItemIDSelected) is { } picture) frame.SetFrameTexture(picture.TextureImage);
            else if (OwnPictures.IsOwnPictureID(saved.GalleryItemIDSelected)) PaintOwnPicture(frame);
        }
    }

    // A frame opens its chooser on a tap: pressed and let go on it without travelling (a drag changes rooms instead).
    // Both ends may come in one frame.
    WallFrame? _pressedFrame;
    /// <summary>
    /// Where the press began, in screen coordinates; the release is measured against it to tell a
    /// tap from a drag.
    /// </summary>
    System.Numerics.Vector2 _pressedAt;

    protected override void OnFrame()
    {
        // Leaving the gallery drops a pending press, so a later release in a gallery room cannot
        // complete it.
        if (!_isInGalleryRoom) { _pressedFrame = null; return; }
        if (Input.GetMouseButtonDown(0))
        {
            _pressedAt = Input.MousePosition;
            // A press on the interface stores no frame, so its release does nothing to the wall
            // behind the panel.
            _pressedFrame = EventSystem.IsPointerOverUI() ? null : FrameAt(_pressedAt, out _);
        }
        if (!Input.GetMouseButtonUp(0) || _pressedFrame == null) return;
        var pressed = _pressedFrame;
        // Cleared before the tests below, so one press gives at most one tap, whether or not it
        // passes them.
        _pressedFrame = null;
        if (RoomDrag.IsDrag(_pressedAt, Input.MousePosition)) return;
        if (FrameAt(Input.MousePosition, out var hit) == pressed) RaycastCallback(hit);
    }

    /// <summary>
    /// Gives null when there is no camera, the ray hits nothing, or the collider it hit carries no
    /// frame.
    /// </summary>
    WallFrame? FrameAt(System.Numerics.Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        var camera = TapCamera;
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(screen), out hit)) return null;
        return hit.Collider.GetComponent<WallFrame>();
    }

    /// <summary>
    /// Arriving in a gallery room only enables the taps on frames; leaving for another room also
    /// hides the panel.
    /// </summary>
    public void OnRoomChangesCallback(string roomID)
    {
        _isInGalleryRoom = _galleryRooms.Any(r => r.IsAlive() && r.RoomName == roomID);
        if (!_isInGalleryRoom) _galleryUI?.SetActive(false);
    }

    public void RaycastCallback(RaycastHit hit)
    {
        if (hit.Collider.GetComponent<WallFrame>() is { } frame) ChoosePictureFor(frame);
    }

    /// <summary>Opens the picture chooser for <paramref name="frame"/>, as a tap on it does.</summary>
    public void ChoosePictureFor(WallFrame frame)
    {
        // Stored before the chooser opens, because the refill reads this frame's record to decide
        // which entry to mark.
        _wallFrameSelected = frame;
        CurrGalleryItemIDSelected = frame.WallFrameData.GalleryItemIDSelected;
        OpenGalleryChooseImage();
    }

    /// <summary>
    /// A missing category reads as an empty list, so callers can loop and check ranges without a
    /// null test.
    /// </summary>
    ShopItems[] Pictures => _galleryShopCategory?.ListShopItems ?? Array.Empty<ShopItems>();

    public void OpenGalleryShop()
    {
        RefreshUIGalleryShop();
        _galleryShopHeader?.SetActive(true);
        _galleryChooseImageHeader?.SetActive(false);
        _galleryUI?.SetActive(true);
        // Comes after the refill and disables the buy button until an entry is clicked.
        ShopItemIndexSelected = -1;
    }

    public void RefreshUIGalleryShop()
    {
        if (_shopItemTemplate == null) return;
        var pictures = Pictures;
        int level = PlayerDataManager.Instance?.PlayerLevel ?? 0;
        _pooledShopItem.InitializePool(pictures.Length, _shopItemTemplate, _galleryScrollRectParent, (k, e) =>
        {
            var it = pictures[k];
            e.SetItemData(ShopSceneInstance.PriceText(it), it.Icon, null, false);
            e.GetComponent<ShopItemLevelBadge>()?.ShowIfOutOfReach(it.LevelMinimum, level);
            if (it.IsUnlocked(level)) e.itemUnlockedEvent.Invoke();
            else e.itemLockedEvent.Invoke();
            e.itemUnselectedEvent.Invoke();
            // Entries are reused between fills and between the two modes; without this, one click
            // would also run the actions of earlier fills.
            e.Button?.OnClick.RemoveAllListeners();
            // The setter unselects the old entry first, so clicking the entry already selected
            // still leaves it lit.
            e.Button?.OnClick.AddListener(() => { ShopItemIndexSelected = k; e.itemSelectedEvent.Invoke(); });
            e.Owner.SetActive(true);
        });
    }

    public void PurchaseGalleryItem(int index)
    {
        // -1 stands for the current selection. If nothing is selected the index is still -1, and
        // the range check below ends the call.
        if (index == -1) index = _shopItemIndexSelected;
        var pictures = Pictures;
        var data = PlayerDataManager.Instance;
        if (index < 0 || index >= pictures.Length || data == null) return;
        var it = pictures[index];
        int code = 0;
        // The check reads the level first and the coins second, and reports the reason for a
        // refusal through the code.
        if (it.CheckPurchase(ref code, new object[] { data.PlayerLevel, data.Coin }))
        {
            data.AddPlayerCoin(-it.Price, false);
            it.OnPurchased();
            // With the selection cleared, another purchase call with -1 buys nothing until an
            // entry is clicked again.
            ShopItemIndexSelected = -1;
            RefreshUIGalleryShop();
        }
        else
        {
            string message = code switch
            {
                -2 => "popup.level-too-low",
                -1 => "popup.already-owned",
                -3 => ShopSceneInstance.NotEnoughCoinMessage,
                _ => "",
            };
            AudioManager.Instance?.PlayAudio(SoundNames.Duck);
            UIUtilityManager.Instance?.PopUpText(message, DefaultPopUpDuration);
        }
    }

    public void OpenGalleryChooseImage()
    {
        RefreshUIGalleryOwned();
        _galleryShopHeader?.SetActive(false);
        _galleryChooseImageHeader?.SetActive(true);
        _galleryUI?.SetActive(true);
    }

    public void RefreshUIGalleryOwned()
    {
        var data = PlayerDataManager.Instance;
        if (_shopItemTemplate == null || data == null) return;
        var owned = data.ListGalleryItemIDOwned;
        // Refreshed first, since both the mark and the number of entries below depend on this
        // list.
        var own = Own.Refresh();
        RepaintOwnFrames();
        string shown = _wallFrameSelected?.WallFrameData.GalleryItemIDSelected ?? "";
        // A frame whose file has gone shows empty, and the chooser says so.
        if (OwnPictures.IsOwnPictureID(shown) && Own.FindListed(shown) == null) shown = "";
        // Entry 0 is the empty choice, then come the bought pictures, then the player's own. With
        // 3 bought and 2 own there are 6 entries: 1 to 3 read owned[0] to owned[2], and 4 and 5
        // read own[0] and own[1].
        _pooledShopItem.InitializePool(owned.Count + 1 + own.Count, _shopItemTemplate, _galleryScrollRectParent, (k, e) =>
        {
            e.GetComponent<ShopItemLevelBadge>()?.Hide();
            e.Button?.OnClick.RemoveAllListeners();
            // No buying glow here: the frame and tick mark the picture shown, the focus ring the one the keys are on.
            if (k == 0)
            {
                e.SetItemData("", null, null, false);
                // In the chooser the locked event puts the mark on the picture shown and the
                // unlocked event removes it; neither has to do with the player's level here.
                if (shown.Length == 0) e.itemLockedEvent.Invoke();
                else e.itemUnlockedEvent.Invoke();
                e.itemUnselectedEvent.Invoke();
                e.Button?.OnClick.AddListener(() => Choose(e, "", null));
                // Entry 0 is the pool's first-made child, so it already leads the list.
            }
            else if (k > owned.Count)
            {
                var o = own[k - 1 - owned.Count];
                e.SetItemData("", o.Icon, null, false);
                if (shown == o.ItemID) e.itemLockedEvent.Invoke();
                else e.itemUnlockedEvent.Invoke();
                e.itemUnselectedEvent.Invoke();
                e.Button?.OnClick.AddListener(() => ChooseOwnPicture(e, o));
            }
            else
            {
                // An owned identifier the list lacks has no picture: its entry shows empty and chooses nothing.
                var p = GetShopItemGallery(owned[k - 1]);
                e.SetItemData("", p?.Icon, null, false);
                if (p != null && shown == p.ItemID) e.itemLockedEvent.Invoke();
                else e.itemUnlockedEvent.Invoke();
                e.itemUnselectedEvent.Invoke();
                if (p != null) e.Button?.OnClick.AddListener(() => Choose(e, p.ItemID, p.TextureImage));
            }
            e.Owner.SetActive(true);
        });
    }

    // The one way a choice reaches the wall: the record without saving, the frame's own record, the mark, the paint.
    void Choose(ShopItemUIEntry e, string itemID, Texture? texture)
    {
        if (_wallFrameSelected == null) return;
        // The setter unmarks the previous entry before the locked event below marks this one, so
        // choosing the same picture again leaves it marked.
        CurrGalleryItemIDSelected = itemID;
        PlayerDataManager.Instance?.SetWallFrameData(_wallFrameSelected.WallFrameData.WallFrameID, itemID, false);
        _wallFrameSelected.WallFrameData.GalleryItemIDSelected = itemID;
        e.itemLockedEvent.Invoke();
        _wallFrameSelected.SetFrameTexture(texture);
    }

    public void DoneChooseImageButton()
    {
        // Choose records each picture without saving, so this call is what stores them.
        PlayerDataManager.Instance?.SavePlayerData();
        // With no frame selected, Choose returns at once, so later clicks on entries change
        // nothing until another frame is tapped.
        _wallFrameSelected = null;
        CurrGalleryItemIDSelected = "";
    }

    /// <summary>
    /// An index inside the array paints that frame; any other, such as -1, paints the selected one.
    /// Only the texture changes, not the frame's record or the player's data.
    /// </summary>
    public void ChangeWallFrameTexture(Texture? texture, int wallFrameindex)
    {
        if (wallFrameindex >= 0 && wallFrameindex < _wallFrames.Length) _wallFrames[wallFrameindex].SetFrameTexture(texture);
        else _wallFrameSelected?.SetFrameTexture(texture);
    }

    /// <summary>
    /// The first item with this identifier ends the search, and gives null if it is not a gallery
    /// picture. The first-frame painting relies on null to go on and try the player's own pictures.
    /// </summary>
    public ShopItemGallery? GetShopItemGallery(string itemID)
    {
        foreach (var item in Pictures)
            if (item.ItemID == itemID) return item as ShopItemGallery;
        return null;
    }

    /// <summary>The camera the taps on the frames are cast from: the house's.</summary>
    static Camera? TapCamera => RoomManager.Instance?.Camera ?? Camera.Main;
}
