using System.Globalization;
using Plim.Engine.UI;

namespace Plim.Game.Shop;

/// <summary>The level an entry's item needs, on a badge the entry's lock shows.</summary>
public class ShopItemLevelBadge : Behaviour
{
    public TextLabel? TextLevel;
    public SceneObject? Badge;

    public void SetLevel(int level)
    {
        if (TextLevel != null) TextLevel.Text = "Lv " + level.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the badge with <paramref name="level"/> only while the player is below it.</summary>
    public void ShowIfOutOfReach(int level, int playerLevel)
    {
        SetLevel(level);
        Badge?.SetActive(playerLevel < level);
    }

    public void Hide() => Badge?.SetActive(false);
}
