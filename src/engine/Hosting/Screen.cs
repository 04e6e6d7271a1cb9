namespace Vexlo.Engine;

/// <summary>The drawing surface, in pixels from the bottom left.</summary>
public static class Screen
{
    const float LogicalDotsPerInch = 200;

    public static int Width => App.Host.ScreenSize.Width;
    public static int Height => App.Host.ScreenSize.Height;
    public static Vector2 Size => new(Width, Height);
    public static float DotsPerInch => LogicalDotsPerInch * App.Host.DisplayScale;

    /// <summary>The same pixel counted from the top left, or back again.</summary>
    public static Vector2 FromTop(Vector2 point) => new(point.X, Height - point.Y);

    /// <summary>The part that nothing covers; in a window, all of it.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);
}
