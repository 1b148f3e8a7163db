/*
 * Holds the fixed colours as static fields, parsed once from hex strings when the type is first
 * used; none is built from another, so their order is free. Drawing code converts them with Ink.Sk
 * before handing them to Skia. Shade picks its target by sign and keeps the colour's own alpha on
 * it, so -0.25 mixes a quarter of the way to black.
 */
using Plim.Engine.Rendering;

namespace Plim.Game.Art;

/// <summary>The game's colours (sRGB), one place for every scene and drawing.</summary>
public static class Palette
{
    public static readonly Color Background = Color.FromHex("#FFF6E9");
    /// <summary>
    /// Inside this class the plain name Ink means this colour, not the drawing helper class.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#3B2F4A");
    public static readonly Color CoinGold = Color.FromHex("#FFC53D");
    public static readonly Color Hunger = Color.FromHex("#FF9F43");
    public static readonly Color Happiness = Color.FromHex("#FECA57");
    public static readonly Color Hygiene = Color.FromHex("#48DBFB");
    public static readonly Color Health = Color.FromHex("#FF6B81");
    public static readonly Color Mint = Color.FromHex("#1DD1A1");
    public static readonly Color Refusal = Color.FromHex("#EE5253");

    public static readonly Color Kitchen = Color.FromHex("#FFD8B1");
    public static readonly Color Bathroom = Color.FromHex("#C7F0F5");
    public static readonly Color Bedroom = Color.FromHex("#D9CFF5");
    public static readonly Color BedroomAsleep = Color.FromHex("#5E5A8C");
    public static readonly Color HealthRoom = Color.FromHex("#C9F2DC");
    public static readonly Color BallRoom = Color.FromHex("#FFF1B5");
    public static readonly Color Bank = Color.FromHex("#FFE7A3");
    public static readonly Color Gallery = Color.FromHex("#F8D3DE");
    public static readonly Color MiniGameRoom = Color.FromHex("#CDE7FF");

    /// <summary>
    /// Also the disc behind the look icons and the body in one gallery picture.
    /// </summary>
    public static readonly Color PetBody = Color.FromHex("#FFB3C7");

    /// <summary>A lighter or darker shade of a colour: positive amounts mix towards white, negative towards black.</summary>
    public static Color Shade(Color c, float amount) =>
        amount >= 0 ? Color.Lerp(c, Color.White.WithAlpha(c.A), amount) : Color.Lerp(c, Color.Black.WithAlpha(c.A), -amount);
}
