namespace Plim.Game.Catalogue;

/// <summary>The shop's and gallery's categories of items.</summary>
public enum CategoryShop { Color = 0, Eye = 1, Mouth = 2, Gallery = 3, Brows = 4, Cheeks = 5, Food = 6, Forehead = 7 }
