/*
 * Keeps one selected index into the food list, from which the marked fridge entry, the price
 * label, the middle button's picture and the saved choice follow. The first frame fills the entry
 * pool and then restores the saved choice; after that, clicks on entries move the index. A
 * purchase instantiates the food's template, notes on it which food was sold and subscribes to its
 * touch event, which comes back here to raise stats and experience. RoomManager drives the room
 * through the overridden button, picture and arrival members.
 */
using System.Numerics;
using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Audio;
using Plim.Game.Behaviours;
using Plim.Game.Catalogue;
using Plim.Game.Localization;
using Plim.Game.Persistence;
using Plim.Game.Pet;
using Plim.Game.Progression;
using Plim.Game.Shop;
using Plim.Game.UI;

namespace Plim.Game.House.Kitchen;

/// <summary>
/// The kitchen: the fridge (left button) lists the foods; the middle button buys one portion of the chosen food, which
/// falls into the room and is eaten when it touches the pet and one of its stats can still rise.
/// </summary>
public class KitchenRoom : RoomBase
{
    public Transform? SpawnPosition;
    public ListOfShopItems? FoodDatas;
    public SceneObject? KitchenPanel;
    public TextLabel? FoodPriceText;
    public SceneObject? KitchenPrice;
    public SceneObject? FridgePanel;
    public Transform? FoodItemUIParent;
    public Prefab<FoodItemUIEntry>? FoodItemUITemplate;
    /// <summary>
    /// Spawn offsets as (least, greatest) per axis, added to where the portion starts; the defaults
    /// spread it 1 unit either way in X and Z, and from 3 below to 1 above in Y.
    /// </summary>
    public Vector2 SpawnX = new(-1, 1);
    public Vector2 SpawnY = new(-3, 1);
    public Vector2 SpawnZ = new(-1, 1);
    readonly ComponentPool<FoodItemUIEntry> _pooledFoodItemUI = new();
    /// <summary>
    /// Stays -1 until the first selection, which tells the setter there is no earlier entry to
    /// release.
    /// </summary>
    int _currFoodIndexSelected = -1;

    ShopItems[] _foods = Array.Empty<ShopItems>();
    Action<FoodTrigger>? _addFoodStats;

    /// <summary>
    /// The old entry is released while the index still names it, then the new one is marked: going
    /// from 2 to 5 unlocks entry 2 and marks entry 5. The rooms share the middle button, so its
    /// picture is changed only while this room is current; on entry RoomManager reads MidSprite
    /// instead.
    /// </summary>
    public int CurrentFoodIndex
    {
        get => _currFoodIndexSelected;
        set
        {
            if (_currFoodIndexSelected != -1) _pooledFoodItemUI.GetPooled(_currFoodIndexSelected)?.SetItemUnlocked();
            _currFoodIndexSelected = value;
            _pooledFoodItemUI.GetPooled(value)?.SetItemUsed();
            var food = CurrentFood;
            if (IsInCurrentRoom) SetMiddlePicture(food);
            if (FoodPriceText != null && food != null) FoodPriceText.Text = Shortest(food.Price);
            if (food != null) PlayerDataManager.Instance?.SetLastKitchenFoodSelected(food.ItemID, false);
        }
    }

    /// <summary>
    /// Null while nothing is selected, when the index lies outside the list, or when the item there
    /// is not a FoodAsset.
    /// </summary>
    public FoodAsset? CurrentFood =>
        _currFoodIndexSelected >= 0 && _currFoodIndexSelected < _foods.Length ? _foods[_currFoodIndexSelected] as FoodAsset : null;

    public override bool IsInCurrentRoom
    {
        get => _isInCurrentRoom;
        set
        {
            _isInCurrentRoom = value;
            // Leaving hides the panel at once, but entering does not show it: that waits for
            // OnDoneMove, when the pet has arrived.
            if (!value) KitchenPanel?.SetActive(false);
        }
    }

    public override Sprite? MidSprite => CurrentFood?.Icon;

    protected override void OnCreated()
    {
        _foods = FoodDatas?.ListShopItems ?? Array.Empty<ShopItems>();
        // Nothing to buy: the middle button stays hidden in this kitchen.
        if (_foods.Length == 0) MidText = "";
        _addFoodStats = AddFoodStats;
    }

    protected override void OnFirstFrame()
    {
        // The pool has to be filled before an index is chosen, because the setter marks the entry
        // it finds there.
        if (FoodItemUITemplate != null)
            _pooledFoodItemUI.InitializePool(_foods.Length, FoodItemUITemplate, FoodItemUIParent, FillEntry);
        if (_foods.Length == 0) return;

        int start = 0;
        string last = PlayerDataManager.Instance?.LastKitchenFoodIDSelected ?? "";
        if (!string.IsNullOrEmpty(last))
        {
            // A saved ID missing from the list gives -1, which falls back to the first food.
            start = Array.FindIndex(_foods, f => f.ItemID == last);
            if (start < 0) start = 0;
        }
        CurrentFoodIndex = start;
        if (IsInCurrentRoom) SetMiddlePicture(CurrentFood);
    }

    void FillEntry(int i, FoodItemUIEntry entry)
    {
        var food = _foods[i];
        entry.SetItemData(GameTexts.ItemId(food.ItemID), Shortest(food.Price), food.Icon, (food as FoodAsset)?.StatsAdded ?? Array.Empty<StatAndValue>());
        if (entry.Button == null) return;
        // Clearing first keeps one selection handler per entry, however often the entry is filled.
        entry.Button.OnClick.RemoveAllListeners();
        int index = i;
        entry.Button.OnClick.AddListener(() => CurrentFoodIndex = index);
    }

    static void SetMiddlePicture(FoodAsset? food)
    {
        var image = RoomManager.Instance?.MidBtnImage;
        if (image != null) image.Sprite = food?.Icon;
    }

    /// <summary>
    /// "R" keeps the digits needed to read back the same float, so 5 shows as 5 and 7.5 keeps its
    /// fraction, written the current language's way.
    /// </summary>
    static string Shortest(float value) => value.ToString("R", Languages.Numbers(GameTexts.Current));

    /// <summary>Opens the fridge.</summary>
    public override void LeftButtonClick()
    {
        RoomManager.Instance?.SetUserInterface(false, false);
        FridgePanel?.SetActive(true);
        KitchenPrice?.SetActive(false);
    }

    public void CloseFridge()
    {
        RoomManager.Instance?.SetUserInterface(true, true);
        FridgePanel?.SetActive(false);
        KitchenPrice?.SetActive(true);
    }

    /// <summary>Buys one portion of the chosen food and drops it into the room.</summary>
    public override void MiddleButtonClick()
    {
        var food = CurrentFood;
        var data = PlayerDataManager.Instance;
        if (food == null || data == null) return;
        if (data.Coin >= food.Price)
        {
            AudioManager.Instance?.PlayAudio(SoundNames.Spawn);
            if (food.FoodTemplate is { } template)
            {
                var obj = template.InstantiateObject(SpawnPosition);
                if (obj.GetComponent<FoodTrigger>() is { } trigger)
                {
                    trigger.Food = food;
                    trigger.OnTouchedPlayer.AddListener(_addFoodStats!);
                }
                float x = Rand.Range(SpawnX.X, SpawnX.Y);
                float y = Rand.Range(SpawnY.X, SpawnY.Y);
                float z = Rand.Range(SpawnZ.X, SpawnZ.Y);
                obj.Transform.LocalPosition += new Vector3(x, y, z);
            }
            data.AddPlayerCoin(-food.Price, false);
        }
        else
        {
            UIUtilityManager.Instance?.PopUpText(ShopSceneInstance.NotEnoughCoinMessage, -1);
        }
    }

    /// <summary>The food touched the pet: its stats rise where they can, and if any did, the pet eats it.</summary>
    public void AddFoodStats(FoodTrigger trigger)
    {
        // The portion's own food, not the fridge's choice now: the choice may have changed while it fell.
        var food = trigger.Food ?? CurrentFood;
        var data = PlayerDataManager.Instance;
        var pet = PetManager.Instance;
        if (food == null || data == null || pet == null) return;
        bool eaten = false;
        foreach (var s in food.StatsAdded)
        {
            // Each stat is judged alone: if only Health is below its threshold, milk raises
            // Health, skips Hunger and still counts as eaten.
            if (!pet.IsStatBelowTreshold(s.Stat)) continue;
            data.AddPlayerStats(s.Stat, s.Value, false);
            eaten = true;
        }
        // Nothing could rise, so the portion stays with its listener attached and a later touch
        // tries again.
        if (!eaten) return;
        pet.EatFood();
        AudioManager.Instance?.PlayAudio(food.EatSound);
        LevelManager.Instance?.GainEXP(food.ExperienceGained);
        SceneObject.Destroy(trigger.Owner);
    }

    public override void OnDoneMove() => KitchenPanel?.SetActive(true);
}
