using Plim.Engine.Rendering;
using Plim.Engine.UI;
using Plim.Game.Behaviours;
using Plim.Game.Catalogue;
using Plim.Game.Localization;
using Plim.Game.Shop;

namespace Plim.Game.House.Kitchen;

/// <summary>One food of the fridge: name, price, picture and a line per stat it adds.</summary>
public class FoodItemUIEntry : ShopItemUIEntry
{
    internal TextLabel? _textItemName;
    public Transform? StatTextParent;
    public Prefab<TextLabel>? StatTextTemplate;
    readonly ComponentPool<TextLabel> _pooledStatText = new();

    public TextLabel? TextItemName => _textItemName;

    /// <summary>Shows a food: <paramref name="nameId"/> is its name's id in <see cref="GameTexts"/>.</summary>
    public void SetItemData(string nameId, string price, Sprite? sprite, StatAndValue[] statAndValues)
    {
        if (_textItemName != null) LocalizedLabel.Show(_textItemName, nameId);
        if (TextPrice != null) TextPrice.Text = price;
        if (ItemIcon != null) ItemIcon.Sprite = sprite;
        if (StatTextTemplate == null) return;
        _pooledStatText.InitializePool(statAndValues.Length, StatTextTemplate, StatTextParent, (i, line) =>
            LocalizedLabel.Show(line, GameTexts.StatId(statAndValues[i].Stat), "+ " + statAndValues[i].Value.ToString("R", Languages.Numbers(GameTexts.Current)) + " "));
    }
}
