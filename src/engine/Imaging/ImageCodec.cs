using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vexlo.Engine;

/// <summary>Turns textures into PNG files, and PNG or JPEG files from anywhere into textures.</summary>
public static class ImageCodec
{
    /// <summary>A file of a few bytes can claim any size; this is what we are prepared to allocate for one.</summary>
    const long MostPixels = 8192 * 8192;

    public static byte[] EncodePng(Texture texture)
    {
        using var bitmap = new SKBitmap(Straight(texture.Width, texture.Height));
        var rows = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        for (int y = 0, width = texture.Width; y < texture.Height; y++)
            texture.Pixels.AsSpan((texture.Height - 1 - y) * width, width).CopyTo(rows[(y * width)..]);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>
    /// The picture upright, shrunk if its longer side exceeds <paramref name="maxSide"/>; none for a file that is damaged,
    /// of another format or absurdly large.
    /// </summary>
    public static Texture? Decode(ReadOnlySpan<byte> file, int maxSide = 4096)
    {
        if (file.IsEmpty)
            return null;
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg })
            return null;

        float scale = MathF.Min(1, (float)maxSide / Math.Max(codec.Info.Width, codec.Info.Height));
        var wanted = Straight(Scaled(codec.Info.Width), Scaled(codec.Info.Height));
        // A JPEG can shrink while it is decoded, which keeps a large photo within bounds.
        var size = codec.GetScaledDimensions(MathF.Min(1, 2 * scale));
        if ((long)size.Width * size.Height > MostPixels)
            return null;
        using var bitmap = new SKBitmap(Straight(size.Width, size.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;
        if (size == wanted.Size)
            return Upright(bitmap, codec.EncodedOrigin);
        using var shrunk = bitmap.Resize(wanted, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return shrunk is null ? null : Upright(shrunk, codec.EncodedOrigin);

        int Scaled(int side) => Math.Max(1, (int)MathF.Round(side * scale));
    }

    /// <summary>The most pixels that <see cref="Decode"/> would go through for a file, judged by its header alone.</summary>
    public static long DecodingCost(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        return codec is null ? 0 : Math.Min((long)codec.Info.Width * codec.Info.Height, MostPixels);
    }

    /// <summary>Premultiplied alpha, the default, would alter the colours of translucent pixels.</summary>
    static SKImageInfo Straight(int width, int height) => new(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);

    /// <summary>Cameras store a photo as the sensor saw it, with a note on which corner is the top left.</summary>
    static Texture Upright(SKBitmap bitmap, SKEncodedOrigin origin)
    {
        bool transposed = origin >= SKEncodedOrigin.LeftTop;
        bool fromRight = origin is SKEncodedOrigin.TopRight or SKEncodedOrigin.BottomRight
            or SKEncodedOrigin.RightTop or SKEncodedOrigin.RightBottom;
        bool fromBottom = origin is SKEncodedOrigin.BottomRight or SKEncodedOrigin.BottomLeft
            or SKEncodedOrigin.RightBottom or SKEncodedOrigin.LeftBottom;
        var (width, height) = transposed ? (bitmap.Height, bitmap.Width) : (bitmap.Width, bitmap.Height);

        var stored = MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            int row = (fromBottom ? y : height - 1 - y) * width;
            for (int x = 0; x < width; x++)
                pixels[row + (fromRight ? width - 1 - x : x)] = stored[transposed ? x * height + y : y * width + x];
        }
        return new(width, height, pixels);
    }
}
