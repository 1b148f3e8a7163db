using Plim.Engine.UI;
using Plim.Game.Localization;

namespace Plim.Game.Shop;

/// <summary>One category tab of the shop; its selected look is wired to its two events.</summary>
public class ShopCategoryUIEntry : Behaviour
{
    internal TextLabel? _categoryName;
    internal Button? _categoryButton;
    public readonly GameEvent ItemSelectedEvent = new();
    public readonly GameEvent ItemUnselectedEvent = new();

    public TextLabel? CategoryName => _categoryName;
    public Button? CategoryButton => _categoryButton;

    public void SetItemData(string name)
    {
        if (_categoryName != null) LocalizedLabel.Show(_categoryName, GameTexts.CategoryId(name));
    }

    public void SetItemSelected() => ItemSelectedEvent.Invoke();
    public void SetItemUnSelected() => ItemUnselectedEvent.Invoke();
}
