using SkiaSharp;

namespace Vexlo.Tests;

public class ImageCodecTests
{
    static Texture Noise(int width, int height)
    {
        var random = new Random(7);
        return new(width, height, [.. Enumerable.Range(0, width * height).Select(_ => (uint)random.NextInt64())]);
    }

    [Fact]
    public void A_png_reads_back_pixel_for_pixel_translucent_ones_included()
    {
        var original = Noise(13, 7);

        var read = ImageCodec.Decode(ImageCodec.EncodePng(original))!;

        Assert.Equal((13, 7), (read.Width, read.Height));
        Assert.Equal(original.Pixels, read.Pixels);
    }

    [Fact]
    public void A_large_picture_shrinks_in_proportion()
    {
        var read = ImageCodec.Decode(ImageCodec.EncodePng(Noise(200, 50)), maxSide: 64)!;

        Assert.Equal((64, 16), (read.Width, read.Height));
    }

    [Fact]
    public void Damaged_files_give_no_picture()
    {
        byte[] png = ImageCodec.EncodePng(Noise(64, 64));

        Assert.Null(ImageCodec.Decode([]));
        Assert.Null(ImageCodec.Decode("not a picture at all"u8));
        Assert.Null(ImageCodec.Decode(png.AsSpan(0, png.Length / 2)));
    }

    [Fact]
    public void A_photo_taken_sideways_is_turned_upright()
    {
        using var stored = new SKBitmap(32, 16);
        stored.Erase(SKColors.Black);
        stored.Erase(SKColors.White, new SKRectI(0, 0, 16, 8));
        using var jpeg = stored.Encode(SKEncodedImageFormat.Jpeg, 95);
        byte[] turnClockwise =
            [0xFF, 0xE1, 0, 34, .. "Exif\0\0MM\0*"u8, 0, 0, 0, 8, 0, 1, 0x01, 0x12, 0, 3, 0, 0, 0, 1, 0, 6, 0, 0, 0, 0, 0, 0];

        var read = ImageCodec.Decode([.. jpeg.Span[..2], .. turnClockwise, .. jpeg.Span[2..]])!;

        Assert.Equal((16, 32), (read.Width, read.Height));
        int[] bottomLeftToTopRight = [0, 15, 31 * 16, 31 * 16 + 15];
        Assert.Equal([false, false, false, true], bottomLeftToTopRight.Select(i => Color.Unpack(read.Pixels[i]).G > 0.5f));
    }
}
