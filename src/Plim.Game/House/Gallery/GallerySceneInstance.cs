/*
 * Runs the gallery panel, which shows either the picture shop or the picture chooser for one wall
 * frame, and turns taps on frames into opening that chooser. Both modes refill the same pool of
 * entries, so an index means a shop position in one and a chooser position in the other, and each
 * refresh must rebind every entry's look and click. A choice is recorded and painted at once, but
 * saved only when the done button is pressed. Saved pictures are put back on the frames in the
 * first frame.
 */
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Behaviours;
using Plim.Game.Catalogue;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Shop;
using Plim.Game.UI;

namespace Plim.Game.House.Gallery;

/// <summary>The gallery panel in its two modes, the picture shop and the frame's picture chooser, and the taps on the frames.</summary>
public partial class GallerySceneInstance : SceneInstance<GallerySceneInstance>
{
    const float DefaultPopUpDuration = -1f;

    public ListOfShopItems? GalleryShopCategory;
    public RoomBase[] GalleryRooms = Array.Empty<RoomBase>();
    public SceneObject? GalleryUI;
    public Transform? GalleryScrollRectParent;
    public SceneObject? GalleryShopHeader;
    public Button? BuyButton;
    public SceneObject? GalleryChooseImageHeader;
    public Button? DoneButton;
    public Prefab<ShopItemUIEntry>? ShopItemTemplate;
    public WallFrame[] WallFrames = Array.Empty<WallFrame>();
    /// <summary>
    /// Shared by both modes; entries keep their listeners and marks from the last fill until a
    /// refresh replaces them.
    /// </summary>
    readonly ComponentPool<ShopItemUIEntry> _pooledShopItem = new();
    int _shopItemIndexSelected = -1;
    WallFrame? _wallFrameSelected;
    string _currGalleryItemIDSelected = "";
    bool _isInGalleryRoom;

    /// <summary>
    /// Index into the shop's list, -1 for none. Setting it unselects the old entry and enables Buy
    /// only for a real index; highlighting the new entry is left to the click handler.
    /// </summary>
    public int ShopItemIndexSelected
    {
        get => _shopItemIndexSelected;
        set
        {
            if (_pooledShopItem.GetPooled(_shopItemIndexSelected) is { } old) old.ItemUnselectedEvent.Invoke();
            _shopItemIndexSelected = value;
            if (BuyButton != null) BuyButton.Interactable = value != -1;
        }
    }

    public string CurrGalleryItemIDSelected
    {
        get => _currGalleryItemIDSelected;
        set
        {
            // Runs before the new value is stored, because the old identifier finds the entry to
            // unmark. With three bought pictures, the second own picture is entry 1 + 3 + 1 = 5.
            _pooledShopItem.GetPooled(EntryIndexOf(_currGalleryItemIDSelected))?.ItemUnlockedEvent.Invoke();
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
        foreach (var frame in WallFrames)
        {
            if (!frame.IsAlive()) continue;
            var saved = data.GetWallFrameData(frame.WallFrameData.WallFrameID);
            if (saved == null) continue;
            frame.WallFrameData.GalleryItemIDSelected = saved.GalleryItemIDSelected;
            // The shop's list is tried first, then the player's own files. An identifier that
            // matches neither stays in the frame's record but paints nothing.
            if (GetShopItemGallery(saved.GalleryItemIDSelected) is { } picture) frame.SetFrameTexture(picture.TextureImage);
            else if (OwnPictures.IsOwnPictureID(saved.GalleryItemIDSelected)) PaintOwnPicture(frame);
        }
    }

    // A frame opens its chooser on a tap: pressed and let go on it without travelling (a drag changes rooms instead).
    // Both ends may come in one frame.
    WallFrame? _pressedFrame;
    /// <summary>
    /// Screen position of the press, meaningful only while _pressedFrame is set.
    /// </summary>
    System.Numerics.Vector2 _pressedAt;

    protected override void OnFrame()
    {
        // Leaving the room drops a press under way, so a release after coming back cannot open the
        // chooser.
        if (!_isInGalleryRoom) { _pressedFrame = null; return; }
        if (Input.GetMouseButtonDown(0))
        {
            _pressedAt = Input.MousePosition;
            // A press that starts on the interface records no frame, so its release is ignored
            // even if it ends over a picture.
            _pressedFrame = EventSystem.IsPointerOverUI() ? null : FrameAt(_pressedAt, out _);
        }
        if (!Input.GetMouseButtonUp(0) || _pressedFrame == null) return;
        var pressed = _pressedFrame;
        // Cleared before the checks below, so a press is used up by its release whether or not it
        // counts as a tap.
        _pressedFrame = null;
        if (RoomDrag.IsDrag(_pressedAt, Input.MousePosition)) return;
        if (FrameAt(Input.MousePosition, out var hit) == pressed) RaycastCallback(hit);
    }

    WallFrame? FrameAt(System.Numerics.Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        var camera = TapCamera;
        if (camera == null || !Physics.Raycast(camera.ScreenPointToRay(screen), out hit)) return null;
        // Only the collider the ray reports is examined, so the WallFrame must sit on the same
        // object as its collider, as GalleryBuilder.MakeFrame arranges.
        return hit.Collider.GetComponent<WallFrame>();
    }

    public void OnRoomChangesCallback(string roomID)
    {
        _isInGalleryRoom = GalleryRooms.Any(r => r.IsAlive() && r.RoomName == roomID);
        if (!_isInGalleryRoom) GalleryUI?.SetActive(false);
    }

    public void RaycastCallback(RaycastHit hit)
    {
        if (hit.Collider.GetComponent<WallFrame>() is { } frame) ChoosePictureFor(frame);
    }

    /// <summary>Opens the picture chooser for <paramref name="frame"/>, as a tap on it does.</summary>
    public void ChoosePictureFor(WallFrame frame)
    {
        // The frame is set first because the refresh reads it to decide which entry to mark. The
        // identifier's setter may touch entries still filled for the shop, which the refresh then
        // overwrites.
        _wallFrameSelected = frame;
        CurrGalleryItemIDSelected = frame.WallFrameData.GalleryItemIDSelected;
        OpenGalleryChooseImage();
    }

    ShopItems[] Pictures => GalleryShopCategory?.ListShopItems ?? Array.Empty<ShopItems>();

    public void OpenGalleryShop()
    {
        RefreshUIGalleryShop();
        GalleryShopHeader?.SetActive(true);
        GalleryChooseImageHeader?.SetActive(false);
        GalleryUI?.SetActive(true);
        // Drops a selection left from an earlier visit, which also disables Buy until an entry is
        // clicked.
        ShopItemIndexSelected = -1;
    }

    public void RefreshUIGalleryShop()
    {
        if (ShopItemTemplate == null) return;
        var pictures = Pictures;
        int level = PlayerDataManager.Instance?.PlayerLevel ?? 0;
        _pooledShopItem.InitializePool(pictures.Length, ShopItemTemplate, GalleryScrollRectParent, (k, e) =>
        {
            var it = pictures[k];
            e.SetItemData(ShopSceneInstance.PriceText(it), it.Icon, null, false);
            e.GetComponent<ShopItemLevelBadge>()?.ShowIfOutOfReach(it.LevelMinimum, level);
            if (it.IsUnlocked(level)) e.ItemUnlockedEvent.Invoke();
            else e.ItemLockedEvent.Invoke();
            e.ItemUnselectedEvent.Invoke();
            // Pooled entries are reused, so without this a click would also run handlers from
            // earlier fills, the chooser's among them.
            e.Button?.OnClick.RemoveAllListeners();
            // The setter unselects the old entry before this one is highlighted. In the other
            // order, clicking the selected entry again would leave it unhighlighted.
            e.Button?.OnClick.AddListener(() => { ShopItemIndexSelected = k; e.ItemSelectedEvent.Invoke(); });
            e.Owner.SetActive(true);
        });
    }

    public void PurchaseGalleryItem(int index)
    {
        // The Buy button passes -1, meaning the current selection; if nothing is selected the
        // index stays -1 and the range check returns.
        if (index == -1) index = _shopItemIndexSelected;
        var pictures = Pictures;
        var data = PlayerDataManager.Instance;
        if (index < 0 || index >= pictures.Length || data == null) return;
        var it = pictures[index];
        int code = 0;
        if (it.CheckPurchase(ref code, new object[] { data.PlayerLevel, data.Coin }))
        {
            data.AddPlayerCoin(-it.Price, false);
            it.OnPurchased();
            // Clearing the selection disables Buy, so another purchase needs a fresh click on an
            // entry. The refresh then redraws the entries from the player's new state.
            ShopItemIndexSelected = -1;
            RefreshUIGalleryShop();
        }
        else
        {
            // CheckPurchase reports the reason for a refusal through code. An unlisted code gives
            // an empty message, though the sound and the pop-up call still happen.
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
        GalleryShopHeader?.SetActive(false);
        GalleryChooseImageHeader?.SetActive(true);
        GalleryUI?.SetActive(true);
    }

    public void RefreshUIGalleryOwned()
    {
        var data = PlayerDataManager.Instance;
        if (ShopItemTemplate == null || data == null) return;
        var owned = data.ListGalleryItemIDOwned;
        // Must precede the repaint and the FindListed check, so that both work from the folder's
        // current files.
        var own = Own.Refresh();
        RepaintOwnFrames();
        string shown = _wallFrameSelected?.WallFrameData.GalleryItemIDSelected ?? "";
        // A frame whose file has gone shows empty, and the chooser says so.
        if (OwnPictures.IsOwnPictureID(shown) && Own.FindListed(shown) == null) shown = "";
        // Entry 0 is no picture, 1 to owned.Count are bought, and the rest are own files, an order
        // EntryIndexOf must match. With three bought and two own there are six entries, and entry
        // 4 maps to own[4 - 1 - 3], the first own picture.
        _pooledShopItem.InitializePool(owned.Count + 1 + own.Count, ShopItemTemplate, GalleryScrollRectParent, (k, e) =>
        {
            e.GetComponent<ShopItemLevelBadge>()?.Hide();
            e.Button?.OnClick.RemoveAllListeners();
            // No buying glow here: the frame and tick mark the picture shown, the focus ring the one the keys are on.
            if (k == 0)
            {
                e.SetItemData("", null, null, false);
                // In the chooser the locked event is borrowed as the mark for the picture now on
                // the frame, and the unlocked event removes it.
                if (shown.Length == 0) e.ItemLockedEvent.Invoke();
                else e.ItemUnlockedEvent.Invoke();
                e.ItemUnselectedEvent.Invoke();
                e.Button?.OnClick.AddListener(() => Choose(e, "", null));
                // Entry 0 is the pool's first-made child, so it already leads the list.
            }
            else if (k > owned.Count)
            {
                var o = own[k - 1 - owned.Count];
                e.SetItemData("", o.Icon, null, false);
                if (shown == o.ItemID) e.ItemLockedEvent.Invoke();
                else e.ItemUnlockedEvent.Invoke();
                e.ItemUnselectedEvent.Invoke();
                e.Button?.OnClick.AddListener(() => ChooseOwnPicture(e, o));
            }
            else
            {
                // An owned identifier the list lacks has no picture: its entry shows empty and chooses nothing.
                var p = GetShopItemGallery(owned[k - 1]);
                e.SetItemData("", p?.Icon, null, false);
                if (p != null && shown == p.ItemID) e.ItemLockedEvent.Invoke();
                else e.ItemUnlockedEvent.Invoke();
                e.ItemUnselectedEvent.Invoke();
                if (p != null) e.Button?.OnClick.AddListener(() => Choose(e, p.ItemID, p.TextureImage));
            }
            e.Owner.SetActive(true);
        });
    }

    // The one way a choice reaches the wall: the record without saving, the frame's own record, the mark, the paint.
    void Choose(ShopItemUIEntry e, string itemID, Texture? texture)
    {
        if (_wallFrameSelected == null) return;
        // Comes before the new mark, because the setter unmarks the previous entry. Choosing the
        // picture already shown therefore unmarks and marks the same entry, leaving it marked.
        CurrGalleryItemIDSelected = itemID;
        PlayerDataManager.Instance?.SetWallFrameData(_wallFrameSelected.WallFrameData.WallFrameID, itemID, false);
        _wallFrameSelected.WallFrameData.GalleryItemIDSelected = itemID;
        e.ItemLockedEvent.Invoke();
        _wallFrameSelected.SetFrameTexture(texture);
    }

    /// <summary>
    /// Saves the choices that Choose recorded without saving, then lets go of the frame, after
    /// which Choose does nothing until another frame is picked. Clearing the identifier also
    /// unmarks the last entry.
    /// </summary>
    public void DoneChooseImageButton()
    {
        PlayerDataManager.Instance?.SavePlayerData();
        _wallFrameSelected = null;
        CurrGalleryItemIDSelected = "";
    }

    public void ChangeWallFrameTexture(Texture? texture, int wallFrameindex)
    {
        // An index outside the array, such as -1, means the frame whose chooser is open; with none
        // open nothing is painted.
        if (wallFrameindex >= 0 && wallFrameindex < WallFrames.Length) WallFrames[wallFrameindex].SetFrameTexture(texture);
        else _wallFrameSelected?.SetFrameTexture(texture);
    }

    public ShopItemGallery? GetShopItemGallery(string itemID)
    {
        // The first item with the identifier decides: if it is not a ShopItemGallery the result is
        // null, and later items are not tried.
        foreach (var item in Pictures)
            if (item.ItemID == itemID) return item as ShopItemGallery;
        return null;
    }

    /// <summary>The camera the taps on the frames are cast from: the house's.</summary>
    static Camera? TapCamera => RoomManager.Instance?.Camera ?? Camera.Main;
}
