using System.Globalization;
using Plim.Engine;

namespace Plim.Game.Shop;

/// <summary>The level an entry's item needs, on a badge the entry's lock shows.</summary>
public class ShopItemLevelBadge : Behaviour
{
    public TextLabel? _textLevel;
    public SceneObject? _badge;

    public void SetLevel(int level)
    {
        if (_textLevel != null) _textLevel.Text = "Lv " + level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the badge with <paramref name="level"/> only while the player is below it.</summary>
    public void ShowIfOutOfReach(int level, int playerLevel)
    {
        SetLevel(level);
        _badge?.SetActive(playerLevel < level);
    }

    public void Hide() => _badge?.SetActive(false);
}
