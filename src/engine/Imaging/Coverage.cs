using SkiaSharp;

namespace Vexlo.Engine;

/// <summary>
/// How much of each pixel a shape covers, top row first, and where the top left pixel lies from the shape's origin.
/// </summary>
sealed record Coverage(int Width, int Height, byte[] Alpha, int Left = 0, int Top = 0)
{
    /// <summary>Fills an SVG path, given on a square of <paramref name="pathSide"/>, into a square of pixels.</summary>
    public static Coverage OfPath(string pathData, float pathSide, int side) => Draw(new(0, 0, side, side), (canvas, paint) =>
    {
        using var path = SKPath.ParseSvgPathData(pathData) ?? throw new FormatException($"Not an SVG path: {pathData}");
        canvas.Scale(side / pathSide);
        canvas.DrawPath(path, paint);
    });

    public static Coverage Draw(SKRectI area, Action<SKCanvas, SKPaint> draw)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(area.Width, area.Height, SKColorType.Alpha8), area.Width);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.Clear();
        canvas.Translate(-area.Left, -area.Top);
        draw(canvas, paint);
        return new(area.Width, area.Height, bitmap.Bytes, area.Left, area.Top);
    }
}
