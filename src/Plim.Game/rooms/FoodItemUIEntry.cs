using System.Globalization;
using Plim.Engine;

namespace Plim.Game.Rooms;

/// <summary>One food of the fridge: name, price, picture and a line per stat it adds.</summary>
public class FoodItemUIEntry : ShopItemUIEntry
{
    public TextLabel? _textItemName;
    public Transform? _statTextParent;
    public Prefab<TextLabel>? _statTextTemplate;
    readonly ComponentPool<TextLabel> _pooledStatText = new();

    public TextLabel? TextItemName => _textItemName;

    /// <summary>Shows a food: <paramref name="nameId"/> is its name's id in <see cref="GameTexts"/>.</summary>
    public void SetItemData(string nameId, string price, Sprite? sprite, StatAndValue[] statAndValues)
    {
        if (_textItemName != null) LocalizedLabel.Show(_textItemName, nameId);
        if (TextPrice != null) TextPrice.Text = price;
        if (ItemIcon != null) ItemIcon.Sprite = sprite;
        if (_statTextTemplate == null) return;
        _pooledStatText.InitializePool(statAndValues.Length, _statTextTemplate, _statTextParent, (i, line) =>
            LocalizedLabel.Show(line, GameTexts.StatId(statAndValues[i].Stat), "+ " + statAndValues[i].Value.ToString("R", Languages.Numbers(GameTexts.Current)) + " "));
    }
}
