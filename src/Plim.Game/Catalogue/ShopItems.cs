using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Persistence;
using Plim.Game.Progression;

namespace Plim.Game.Catalogue;

/// <summary>
/// Everything the player can buy. Items are shared read-only data: what the player owns and wears lives in
/// the player record, by identifier only.
/// </summary>
public abstract class ShopItems
{
    internal string _itemID = "";
    internal string _itemName = "";
    internal Sprite? _icon;
    internal float _price;
    internal int _levelMinimum;
    internal float _experienceGained = 1f;

    protected ShopItems() { }

    protected ShopItems(string itemID, string itemName, float price, int levelMinimum, float experienceGained, Sprite? icon = null)
    {
        _itemID = itemID;
        _itemName = itemName;
        _icon = icon;
        _price = price;
        _levelMinimum = levelMinimum;
        _experienceGained = experienceGained;
    }

    public virtual string ItemID => _itemID;
    public virtual string ItemName => _itemName;
    public virtual Sprite? Icon => _icon ??= IconKey == null ? null : ArtRef.Icon(IconKey);
    public virtual float Price => _price;
    public virtual int LevelMinimum => _levelMinimum;
    public virtual float ExperienceGained => _experienceGained;

    /// <summary>The art key of the icon, drawn on first use.</summary>
    internal string? IconKey { get; init; }

    public virtual void UseItem() { }

    public virtual void PreviewItem() { }

    /// <summary>Whether the item can be bought now as far as the level goes; never for an owned item.</summary>
    public virtual bool IsUnlocked(int level) => !IsItemOwned() && CheckPurchasedLevel(level);

    public virtual bool CheckPurchasedMoney(float val) => val >= Price;

    public virtual bool CheckPurchasedLevel(int val) => val >= LevelMinimum;

    public virtual bool IsItemOwned() => PlayerDataManager.Instance?.IsItemOwned(ItemID) ?? false;

    public abstract bool IsEquipped();

    /// <summary>
    /// Whether the buyer may buy the item: <paramref name="parameter"/> holds the level (int) then the coins (float).
    /// Codes: 1 may buy, -1 owned, -2 level too low, -3 not enough coins, -99 no buyer state.
    /// </summary>
    public virtual bool CheckPurchase(ref int code, object[]? parameter)
    {
        if (parameter == null) { code = -99; return false; }
        if (IsItemOwned()) { code = -1; return false; }
        if (parameter.Length >= 1 && !CheckPurchasedLevel((int)parameter[0])) { code = -2; return false; }
        if (parameter.Length >= 2 && !CheckPurchasedMoney((float)parameter[1])) { code = -3; return false; }
        code = 1;
        return true;
    }

    /// <summary>The item has just been paid for: grants its experience and owns it (saved). The caller takes the coins.</summary>
    public virtual void OnPurchased()
    {
        LevelManager.Instance?.GainEXP(ExperienceGained);
        PlayerDataManager.Instance?.AddItemOwned(ItemID, true);
    }
}
