/*
 * Runs the shop screen: category tabs, a pooled grid of item entries, and the purchase and equip
 * buttons. Initialization builds the tabs and clicks the first; a tab click fills the grid through
 * OpenCategoryItems, which has SetUpEntry draw each item's state and wire its click. Clicking an
 * entry chooses and previews the item, and Purchase and EquipItem then act on that choice. The
 * item and category indexes use -1 for none, and _equippedIndex holds one item index per category.
 * Changes from outside set _refreshDue, which OnLateFrame turns into one redraw.
 */
using System.Globalization;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Catalogue;
using Plim.Game.Controls;
using Plim.Game.Core;
using Plim.Game.Persistence;
using Plim.Game.Progression;
using Plim.Game.UI;

namespace Plim.Game.Shop;

public partial class ShopSceneInstance
{
    const float PopUpSeconds = 1f;
    /// <summary>The pop-up's text id when the coins fall short (the kitchen uses it too).</summary>
    public const string NotEnoughCoinMessage = "popup.not-enough-coin";

    /// <summary>
    /// Setting it unselects the former entry but does not select the new one; callers do that.
    /// Going from 2 to 5 raises the unselected event on entry 2 and stores 5. The count check
    /// covers an index beyond a shorter list.
    /// </summary>
    public int IndexItem
    {
        get => _indexItem;
        set
        {
            if (value != _indexItem && _indexItem != -1 && _indexItem < _listItems.Count) _listItems[_indexItem].SetItemUnSelected();
            _indexItem = value;
        }
    }

    /// <summary>
    /// Follows the same rule as IndexItem for the tabs: the old one is unselected here, the new one
    /// selected by the caller.
    /// </summary>
    public int IndexCategory
    {
        get => _indexCategory;
        set
        {
            if (value != _indexCategory && _indexCategory != -1 && _indexCategory < _listCategory.Count) _listCategory[_indexCategory].SetItemUnSelected();
            _indexCategory = value;
        }
    }

    /// <summary>The item last clicked, previewed on the pet.</summary>
    public ShopItems? ChosenItem => _chosenItem;

    /// <summary>The entries of the open category, by item index.</summary>
    public IReadOnlyList<ShopItemUIEntry> ListItems => _listItems;

    /// <summary>The category tabs, by category index.</summary>
    public IReadOnlyList<ShopCategoryUIEntry> ListCategory => _listCategory;

    /// <summary>The pool's entries, including hidden ones beyond the open category.</summary>
    public IReadOnlyList<ShopItemUIEntry> PooledItems => _pooledShopItem.ListPooled;

    /// <summary>The button of the chosen item's entry while it is shown, else none.</summary>
    public Button? ChosenEntryButton => _chosenItem != null && _indexItem >= 0 && _indexItem < _listItems.Count ? _listItems[_indexItem].Button : null;

    /// <summary>Opens the category <paramref name="step"/> tabs along (wrapping round), as a click on its tab would.</summary>
    public void NextCategory(int step)
    {
        int n = _listCategory.Count;
        if (n == 0) return;
        // The remainder keeps the sign of a negative number, hence the added n. With 5 tabs, index
        // 0 and step -1, -1 % 5 is -1, plus 5 is 4, the last tab. An index of -1 counts as 0.
        int next = ((Math.Max(CurrentCategoryIndex, 0) + step) % n + n) % n;
        InputLayer.Press(_listCategory[next].CategoryButton);
    }

    /// <summary>
    /// Gives -1 both for a category out of range and for one in which no equipped item has been
    /// recorded.
    /// </summary>
    public int EquippedIndex(int category) => category >= 0 && category < _equippedIndex.Length ? _equippedIndex[category] : -1;

    protected override void OnCreated()
    {
        base.OnCreated();
        RunHook<IShopItemLookup>.Set(static () => Instance);
    }

    protected override void OnFirstFrame() => Initialization();

    // A level-up (and the rewards it grants) can unlock or give entries while the shop is open: they are redrawn at
    // the end of that frame, once every listener has had its say.
    bool _refreshDue;
    Action<LevelAndExperienceUpdate>? _onProgress;

    protected override void OnActivated()
    {
        // Kept in a field so that OnDeactivated removes the same delegate that was added here.
        _onProgress ??= _ => _refreshDue = true;
        LevelManager.Instance?.OnLevelAndExperienceUpdate.AddListener(_onProgress);
    }

    protected override void OnDeactivated()
    {
        if (_onProgress != null) LevelManager.Instance?.OnLevelAndExperienceUpdate.RemoveListener(_onProgress);
    }

    protected override void OnLateFrame()
    {
        if (!_refreshDue) return;
        _refreshDue = false;
        // Several updates in one frame cost one redraw. A request made while the panel is hidden
        // is dropped, since OpenShop redraws anyway.
        if (ShopPanel != null && ShopPanel.ActiveInHierarchy) RefreshItems();
    }

    /// <summary>Redraws the open category's entries from the record (locked, owned, in use), keeping the chosen item chosen.</summary>
    public void RefreshItems()
    {
        if (CurrentCategoryIndex < 0 || CurrentCategoryIndex >= ListShopItems.Length) return;
        var chosen = _chosenItem;
        OpenCategoryItems(CurrentCategoryIndex);
        // The index is -1 when the chosen item belongs to another category; the choice is then
        // dropped and both buttons are hidden. The count check below covers a grid left empty for
        // want of a template.
        int k = chosen == null ? -1 : Array.IndexOf(ListShopItems[CurrentCategoryIndex].ListShopItems, chosen);
        if (k >= 0 && k < _listItems.Count && chosen!.CheckPurchasedLevel(PlayerLevel))
        {
            IndexItem = k;
            _listItems[k].SetItemSelected();
            _chosenTemplateButton = _listItems[k];
            OpenShopItem(chosen);
            return;
        }
        _chosenItem = null;
        _chosenTemplateButton = null;
        PurchaseButton?.Owner.SetActive(false);
        EquipButton?.Owner.SetActive(false);
    }

    public void Initialization()
    {
        _equippedIndex = new int[ListShopItems.Length];
        for (int i = 0; i < ListShopItems.Length; i++)
        {
            if (CategoryTemplate == null) break;
            var tab = CategoryTemplate.Instantiate(CategoryParent);
            _listCategory.Add(tab);
            tab.SetItemUnSelected();
            tab.SetItemData(ListShopItems[i].Name);
            if (tab.CategoryButton is { } button)
            {
                // A for loop has one variable shared by all its lambdas. Without this copy each
                // tab would pass the loop's final value, which is past the last category.
                int index = i;
                button.OnClick.RemoveAllListeners();
                button.OnClick.AddListener(() => OnCategoryClick(index, tab));
            }
            tab.Owner.SetActive(true);
            _equippedIndex[i] = -1;
        }
        // The first category opens through its own click event, so it takes the same path as a
        // player's click.
        if (_listCategory.Count > 0) _listCategory[0].CategoryButton?.OnClick.Invoke();
    }

    void OnCategoryClick(int index, ShopCategoryUIEntry tab)
    {
        IndexCategory = index;
        tab.SetItemSelected();
        OpenCategoryItems(index);
        PurchaseButton?.Owner.SetActive(false);
        EquipButton?.Owner.SetActive(false);
    }

    public void OpenCategoryItems(int indexCategory)
    {
        if (indexCategory < 0 || indexCategory >= ListShopItems.Length) return;
        // Set before the pool is filled, because SetUpEntry and CheckEquipUI read it to find the
        // category's equipped index.
        CurrentCategoryIndex = indexCategory;
        var items = ListShopItems[indexCategory].ListShopItems;
        _listItems = new List<ShopItemUIEntry>();
        _indexItem = -1;
        if (ShopItemTemplate == null) return;
        _pooledShopItem.InitializePool(items.Length, ShopItemTemplate, ShopItemParent, (k, e) => SetUpEntry(k, e, items[k]));
    }

    void SetUpEntry(int k, ShopItemUIEntry e, ShopItems it)
    {
        // Entries are appended, so _listItems[k] matches item k only as long as the pool calls
        // this in rising order of k.
        _listItems.Add(e);
        CategoryShop placement;
        if (it is ShopItemColor color)
        {
            // A colour item tints the icon with its own colour and shows the face over it; the
            // other kinds keep a white tint and no face.
            e.SetItemData(PriceText(it), it.Icon, color.PlimColor, true);
            placement = CategoryShop.Color;
        }
        else
        {
            e.SetItemData(PriceText(it), it.Icon, null, false);
            placement = it switch
            {
                ShopItemMouth => CategoryShop.Mouth,
                ShopItemEyes => CategoryShop.Eye,
                ShopItemCheeks => CategoryShop.Cheeks,
                ShopItemBrows => CategoryShop.Brows,
                _ => CategoryShop.Forehead,
            };
        }
        e.GetComponent<ShopItemLevelBadge>()?.SetLevel(it.LevelMinimum);
        e.SetItemIconPositionAndScale(placement);
        e.SetItemUnSelected();

        // Entries are reused between categories, so the listener of the item shown before has to
        // go, or a click would act on that one too.
        e.Button?.OnClick.RemoveAllListeners();
        if (it.CheckPurchasedLevel(PlayerLevel))
        {
            if (it.IsItemOwned()) e.SetItemOwned();
            else e.SetItemUnlocked();
            e.Button?.OnClick.AddListener(() => OnItemClick(k, e, it));
        }
        else
        {
            // A locked entry gets no click listener, so it can be neither chosen nor previewed.
            e.SetItemLocked();
        }
        e.Owner.SetActive(true);
        // This comes after the owned state, whose listener hides the frame that the used state
        // shows. If item 3 is equipped, the pass with k = 3 stores 3 and CheckEquipUI marks entry
        // 3 as used.
        if (it.IsEquipped()) _equippedIndex[CurrentCategoryIndex] = k;
        CheckEquipUI();
    }

    /// <summary>A price as a plain number: whole prices without decimals, the same on every system.</summary>
    internal static string PriceText(ShopItems item) => item.Price.ToString(CultureInfo.InvariantCulture);

    static int PlayerLevel => PlayerDataManager.Instance?.PlayerLevel ?? 0;

    void OnItemClick(int k, ShopItemUIEntry e, ShopItems it)
    {
        // Unselects the previous entry before this one is selected.
        IndexItem = k;
        e.SetItemSelected();
        _chosenTemplateButton = e;
        _chosenItem = it;
        it.PreviewItem();
        OpenShopItem(it);
    }

    public void OpenShopItem(ShopItems shopItem)
    {
        bool owned = shopItem.IsItemOwned();
        PurchaseButton?.Owner.SetActive(!owned);
        EquipButton?.Owner.SetActive(owned);
    }

    public void Purchase()
    {
        var data = PlayerDataManager.Instance;
        if (_chosenItem == null || data == null) return;
        int code = 0;
        // The order matters to the reader of the array: player level first, then coins.
        var parameter = new object[] { data.PlayerLevel, data.Coin };
        if (_chosenItem.CheckPurchase(ref code, parameter))
        {
            data.AddPlayerCoin(-_chosenItem.Price, false);
            PurchaseButton?.Owner.SetActive(false);
            _chosenItem.OnPurchased();
            _chosenItem.UseItem();
            // The owned look is only a step here: EquipItem goes on to mark the entry as used.
            _chosenTemplateButton?.SetItemOwned();
            EquipItem();
            _refreshDue = true;
        }
        else
        {
            AudioManager.Instance?.PlayAudio(SoundNames.Duck);
            // SetUpEntry makes only items that pass the level check clickable, so a refusal is
            // answered with the coin message.
            UIUtilityManager.Instance?.PopUpText(NotEnoughCoinMessage, PopUpSeconds);
        }
    }

    public void EquipItem()
    {
        EquipButton?.Owner.SetActive(false);
        // Only reachable after a click chose an item; a stray call has nothing to equip.
        if (_indexItem == -1 || _chosenItem == null || CurrentCategoryIndex < 0 || CurrentCategoryIndex >= _equippedIndex.Length) return;
        // The former item falls back to owned before the chosen one becomes used. With 2 equipped
        // and 5 chosen, entry 2 turns owned, entry 5 used, and 5 is stored. If both are the same
        // entry, this order leaves it used.
        if (_equippedIndex[CurrentCategoryIndex] != -1) _pooledShopItem.GetPooled(_equippedIndex[CurrentCategoryIndex])?.SetItemOwned();
        var chosen = _pooledShopItem.GetPooled(_indexItem);
        chosen?.SetItemUnSelected();
        chosen?.SetItemUsed();
        _equippedIndex[CurrentCategoryIndex] = _indexItem;
        _chosenItem.UseItem();
    }

    public void CheckEquipUI()
    {
        if (CurrentCategoryIndex < 0 || CurrentCategoryIndex >= _equippedIndex.Length) return;
        int equipped = _equippedIndex[CurrentCategoryIndex];
        if (equipped != -1) _pooledShopItem.GetPooled(equipped)?.SetItemUsed();
    }

    public void OpenShop()
    {
        RunHook<ILookWearer>.Current?.SetCanBlink(false);
        ShopPanel?.SetActive(true);
        RefreshItems();
    }

    public void CloseShop()
    {
        RunHook<ILookWearer>.Current?.SetCanBlink(true);
        // A click previews an item on the pet without equipping it, so closing makes the same call
        // as ResetCosmetics.
        RunHook<ILookWearer>.Current?.ChangeCosmetics();
        ShopPanel?.SetActive(false);
    }

    public void ResetCosmetics() => RunHook<ILookWearer>.Current?.ChangeCosmetics();
}
