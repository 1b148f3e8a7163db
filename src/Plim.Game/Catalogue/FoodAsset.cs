using Plim.Game.Audio;

namespace Plim.Game.Catalogue;

/// <summary>A food of the kitchen: bought when spawned, its stat values and experience granted when the pet eats it.</summary>
public sealed class FoodAsset : ShopItems
{
    StatAndValue[] _statsAdded = Array.Empty<StatAndValue>();
    IPrefab? _foodTemplate;
    string _eatSound = SoundNames.Eat;
    bool _isValidate;

    public FoodAsset() { }

    public FoodAsset(string id, string name, float price, int levelMinimum, float exp, StatAndValue[] statsAdded,
        IPrefab? foodTemplate = null, string eatSound = SoundNames.Eat)
        : base(id, name, price, levelMinimum, exp)
    {
        _statsAdded = statsAdded;
        _foodTemplate = foodTemplate;
        _eatSound = eatSound;
        _isValidate = name.Length > 0;
    }

    public StatAndValue[] StatsAdded => _statsAdded;
    public IPrefab? FoodTemplate { get => _foodTemplate; internal set => _foodTemplate = value; }
    public string EatSound => _eatSound;

    public override bool IsEquipped() => true;
}
