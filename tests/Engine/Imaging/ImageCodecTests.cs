/*
 * Round trips, limits and refusals of ImageCodec, mostly on noise pictures that are encoded to PNG
 * and decoded again. Decode answers null for damaged or cancelled input, so tests that expect a
 * picture use the null-forgiving operator. DecodingCost is checked beside it as an estimate made
 * from the encoded bytes.
 */
using SkiaSharp;

namespace Vexlo.Tests;

public class ImageCodecTests
{
    /// <summary>
    /// The fixed seed gives the same picture in each run. The cast keeps the low 32 bits, so alpha
    /// is random as well and translucent pixels occur.
    /// </summary>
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

        // The longer side sets the scale: 64 / 200 = 0.32, and 50 * 0.32 = 16.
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
    public void A_picture_is_read_without_the_chunks_that_it_does_not_need_and_costs_its_bytes_when_they_are_many()
    {
        var original = Noise(64, 64);
        byte[] png = ImageCodec.EncodePng(original);
        byte[] texted = PngChunks.WithChunk(png, "zTXt", PngChunks.CompressedText(5 << 20));
        byte[] misplaced = PngChunks.WithChunk(png, "tEXt", "Title\0Nothing"u8, beforeHeader: true);

        Assert.Equal(original.Pixels, ImageCodec.Decode(texted)!.Pixels);
        Assert.Equal(original.Pixels, ImageCodec.Decode(misplaced)!.Pixels);
        // The small misplaced chunk leaves the cost at the 4096 pixels. The large one makes the
        // cost follow the file's length instead, at one for every eight bytes past 4096.
        Assert.Equal(64 * 64, ImageCodec.DecodingCost(misplaced));
        Assert.Equal((texted.Length - 4096) / 8, ImageCodec.DecodingCost(texted));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 5)]
    [InlineData(700, 300)]
    public void Our_own_pictures_cost_their_pixels(int width, int height) =>
        Assert.Equal(width * height, ImageCodec.DecodingCost(ImageCodec.EncodePng(Noise(width, height))));

    [Fact]
    public void A_decoding_reports_its_progress_and_can_be_given_up()
    {
        byte[] png = ImageCodec.EncodePng(Noise(600, 600));
        List<float> progress = [];
        using var cancel = new CancellationTokenSource();

        Assert.NotNull(ImageCodec.Decode(png, progress: progress.Add));
        Assert.True(progress.Count > 2);
        // Comparing the list with its sorted self proves that progress never goes back.
        Assert.Equal(progress.Order(), progress);
        Assert.Equal(1, progress[^1]);
        // The token is cancelled from within the first report, so this decoding is given up
        // midway, not refused at the start.
        Assert.Null(ImageCodec.Decode(png, progress: _ => cancel.Cancel(), cancel: cancel.Token));
    }

    [Fact]
    public void A_photo_taken_sideways_is_turned_upright()
    {
        using var stored = new SKBitmap(32, 16);
        stored.Erase(SKColors.Black);
        // White fills the top left quarter, which a clockwise quarter turn brings to the top
        // right.
        stored.Erase(SKColors.White, new SKRectI(0, 0, 16, 8));
        using var jpeg = stored.Encode(SKEncodedImageFormat.Jpeg, 95);
        byte[] turnClockwise =
            [0xFF, 0xE1, 0, 34, .. "Exif\0\0MM\0*"u8, 0, 0, 0, 8, 0, 1, 0x01, 0x12, 0, 3, 0, 0, 0, 1, 0, 6, 0, 0, 0, 0, 0, 0];

        // The segment must follow the JPEG's two-byte start marker, hence the split at 2. Its
        // length field of 34 counts itself and the 32 bytes after it.
        var read = ImageCodec.Decode([.. jpeg.Span[..2], .. turnClockwise, .. jpeg.Span[2..]])!;

        Assert.Equal((16, 32), (read.Width, read.Height));
        // Pixels are stored from the bottom row up, so the last index is the top right corner. The
        // threshold of 0.5 allows for JPEG's loss.
        int[] bottomLeftToTopRight = [0, 15, 31 * 16, 31 * 16 + 15];
        Assert.Equal([false, false, false, true], bottomLeftToTopRight.Select(i => Color.Unpack(read.Pixels[i]).G > 0.5f));
    }
}
