namespace Strikepoint.Engine.Rendering;

/// <summary>A screen size in pixels with its refresh rate.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate = 60)
{
    /// <summary>"1280 x 720", as option lists show it.</summary>
    public override string ToString() => $"{Width} x {Height}";
}
