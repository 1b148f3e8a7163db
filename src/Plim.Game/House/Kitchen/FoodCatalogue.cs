using System.Numerics;
using Plim.Engine.Physics;
using Plim.Engine.Rendering;
using Plim.Game.Art;
using Plim.Game.Audio;
using Plim.Game.Behaviours;
using Plim.Game.Catalogue;
using Plim.Game.Core;

namespace Plim.Game.House.Kitchen;

/// <summary>The kitchen's foods: price, what each adds to the pet's stats, its eating sound and experience, and its falling template.</summary>
public static class FoodCatalogue
{
    const string EatSound = SoundNames.Eat;
    const string SlurpSound = SoundNames.Splat2;
    const float FoodMass = 0.5f;
    const float FoodRadius = 0.32f;
    // The icons are drawn at 256 px; this shows them about 0.8 units wide.
    const float IconScale = 0.32f;
    static readonly Vector2 ShadowSize = new(0.8f, 0.7f);

    static readonly (string Icon, string Name, float Price, float Exp, StatAndValue[] Stats, string Sound)[] Foods =
    {
        ("apple", "Apple", 5, 1, new[] { S(Stats.Hunger, 10) }, EatSound),
        ("banana", "Banana", 6, 1, new[] { S(Stats.Hunger, 12) }, EatSound),
        ("carrot", "Carrot", 8, 2, new[] { S(Stats.Hunger, 12), S(Stats.Health, 3) }, EatSound),
        ("milk", "Milk", 10, 2, new[] { S(Stats.Hunger, 8), S(Stats.Health, 5) }, SlurpSound),
        ("cookie", "Cookie", 10, 2, new[] { S(Stats.Hunger, 8), S(Stats.Happiness, 7.5f) }, EatSound),
        ("cheese", "Cheese", 12, 2, new[] { S(Stats.Hunger, 18) }, EatSound),
        ("watermelon", "Watermelon", 15, 3, new[] { S(Stats.Hunger, 15), S(Stats.Happiness, 7.5f) }, EatSound),
        ("donut", "Donut", 18, 3, new[] { S(Stats.Hunger, 12), S(Stats.Happiness, 12) }, EatSound),
        ("cupcake", "Cupcake", 20, 4, new[] { S(Stats.Hunger, 10), S(Stats.Happiness, 15) }, EatSound),
        ("icecream", "Ice Cream", 25, 5, new[] { S(Stats.Happiness, 20), S(Stats.Hunger, 5) }, SlurpSound),
        ("burger", "Burger", 30, 5, new[] { S(Stats.Hunger, 35) }, EatSound),
        ("pizza", "Pizza", 35, 6, new[] { S(Stats.Hunger, 40), S(Stats.Happiness, 5) }, EatSound),
    };

    static StatAndValue S(Stats stat, float value) => new(stat, value);

    static readonly Lazy<ListOfShopItems> List = new(() => new ListOfShopItems("Food", CategoryShop.Food,
        Foods.Select(f => (ShopItems)new FoodAsset("food-" + f.Icon, f.Name, f.Price, 1, f.Exp, f.Stats, Template(f.Icon), f.Sound)
        { IconKey = ArtKeys.Food(f.Icon) })));

    /// <summary>The food category, cheapest first.</summary>
    public static ListOfShopItems Kitchen => List.Value;

    /// <summary>A falling portion: a round body under physics with the food's picture on it.</summary>
    static Prefab<FoodTrigger> Template(string icon) => new("Food " + icon, root =>
    {
        root.AddComponent<RigidBody>(b => b.Mass = FoodMass);
        root.AddComponent<SphereCollider>(c => c.Radius = FoodRadius);
        var picture = new SceneObject("Picture", root.Transform);
        picture.Transform.LocalScale = new Vector3(IconScale);
        picture.AddComponent<SpriteRenderer>(s => s.Sprite = ArtLibrary.Shared.Get(ArtKeys.Food(icon)));
        // The body rolls as it lands; the picture stays turned to the player.
        picture.AddComponent<FaceCamera>();
        root.AddComponent<BlobShadow>(s => s.Size = ShadowSize);
        return root.AddComponent<FoodTrigger>();
    });
}
