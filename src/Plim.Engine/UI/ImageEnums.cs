namespace Plim.Engine.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,
    /// <summary>Nine-slice: corners keep their size, edges and centre stretch.</summary>
    Sliced,
    /// <summary>Only a share of the sprite (<see cref="Image.FillAmount"/>) is shown.</summary>
    Filled,
}

/// <summary>How a filled <see cref="Image"/> grows with its fill amount.</summary>
public enum FillMethod
{
    /// <summary>From one side edge to the other.</summary>
    Horizontal,
    /// <summary>From the bottom or top edge.</summary>
    Vertical,
    /// <summary>A sweep around the centre, full circle.</summary>
    Radial,
}

/// <summary>Where a fill starts: the edge for horizontal and vertical fills, the start direction for a radial fill.</summary>
public enum FillOrigin
{
    /// <summary>The left edge (or pointing left).</summary>
    Left,
    /// <summary>The right edge (or pointing right).</summary>
    Right,
    /// <summary>The bottom edge (or pointing down).</summary>
    Bottom,
    /// <summary>The top edge (or pointing up).</summary>
    Top,
}
