using Plim.Engine;

namespace Plim.Game.Shop;

/// <summary>One category tab of the shop; its selected look is wired to its two events.</summary>
public class ShopCategoryUIEntry : Behaviour
{
    public TextLabel? _categoryName;
    public Button? _categoryButton;
    public readonly GameEvent itemSelectedEvent = new();
    public readonly GameEvent itemUnselectedEvent = new();

    public TextLabel? CategoryName => _categoryName;
    public Button? CategoryButton => _categoryButton;

    public void SetItemData(string name)
    {
        if (_categoryName != null) LocalizedLabel.Show(_categoryName, GameTexts.CategoryId(name));
    }

    public void SetItemSelected() => itemSelectedEvent.Invoke();
    public void SetItemUnSelected() => itemUnselectedEvent.Invoke();
}
