using System.Numerics;
using SkiaSharp;

namespace Plim.Game.Art;

/// <summary>How to draw one image: its size, a drawing routine over a cleared canvas, and its nine-slice borders (left, bottom, right, top) if it stretches.</summary>
internal sealed record ArtRecipe(int Width, int Height, Action<SKCanvas> Draw, Vector4 Border = default, Vector2? Pivot = null);
