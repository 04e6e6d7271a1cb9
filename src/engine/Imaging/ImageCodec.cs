using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Vexlo.Engine;

/// <summary>Turns textures into PNG files, and PNG or JPEG files from anywhere into textures.</summary>
public static class ImageCodec
{
    /// <summary>A file of a few bytes can claim any size; this is what we are prepared to allocate for one.</summary>
    const long MostPixels = 8192 * 8192;

    /// <summary>The most bytes that a picture's file may have. None of ours comes near: a 4,096 × 4,096 of noise takes 67 MB.</summary>
    public const int LargestFile = 1 << 27;

    /// <summary>
    /// Bytes of a file that count as one pixel of work beyond its first <see cref="FreeBytes"/>: more than an 8-bit picture
    /// needs even uncompressed, so only a file that carries more than its pixels pays for its bytes.
    /// </summary>
    const int BytesPerPixel = 8, FreeBytes = 4096;

    /// <summary>How much of a PNG the decoder is given at a time, so that it can report its progress and be stopped.</summary>
    const int Portion = 256 << 10;

    static ReadOnlySpan<byte> PngSignature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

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
    /// of another format or absurdly large, or when the decoding is cancelled. It may run on any thread, and reports the
    /// share of a PNG that is done to <paramref name="progress"/>.
    /// </summary>
    public static Texture? Decode(ReadOnlySpan<byte> file, int maxSide = 4096, Action<float>? progress = null,
        CancellationToken cancel = default)
    {
        if (file.IsEmpty || file.Length > LargestFile)
            return null;
        byte[] essentials = Essentials(file);
        var input = new Portions(essentials);
        using var codec = SKCodec.Create(input);
        if (codec is not { EncodedFormat: SKEncodedImageFormat.Png or SKEncodedImageFormat.Jpeg })
            return null;

        float scale = MathF.Min(1, (float)maxSide / Math.Max(codec.Info.Width, codec.Info.Height));
        var wanted = Straight(Scaled(codec.Info.Width), Scaled(codec.Info.Height));
        // A JPEG can shrink while it is decoded, which keeps a large photo within bounds.
        var size = codec.GetScaledDimensions(MathF.Min(1, 2 * scale));
        if ((long)size.Width * size.Height > MostPixels)
            return null;
        using var bitmap = new SKBitmap(Straight(size.Width, size.Height));
        if (!DecodeAll(codec, input, bitmap, progress, cancel))
            return null;
        if (size == wanted.Size)
            return Upright(bitmap, codec.EncodedOrigin);
        using var shrunk = bitmap.Resize(wanted, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return shrunk is null ? null : Upright(shrunk, codec.EncodedOrigin);

        int Scaled(int side) => Math.Max(1, (int)MathF.Round(side * scale));
    }

    /// <summary>
    /// The work that <see cref="Decode"/> would do for a file, judged by its header and its length alone: its pixels, or
    /// for a file that holds more than its pixels need, its bytes.
    /// </summary>
    public static long DecodingCost(ReadOnlySpan<byte> file)
    {
        long bytes = Math.Max(0, file.Length - FreeBytes) / BytesPerPixel;
        if (file.Length > LargestFile)
            return bytes;
        using var data = SKData.CreateCopy(Essentials(file));
        using var codec = SKCodec.Create(data);
        long pixels = codec is null ? 0 : Math.Min((long)codec.Info.Width * codec.Info.Height, MostPixels);
        return Math.Max(pixels, bytes);
    }

    /// <summary>A PNG portion by portion; anything else in one go.</summary>
    static bool DecodeAll(SKCodec codec, Portions input, SKBitmap bitmap, Action<float>? progress, CancellationToken cancel)
    {
        var info = bitmap.Info;
        if (codec.EncodedFormat != SKEncodedImageFormat.Png)
        {
            input.ReleaseAll();
            return !cancel.IsCancellationRequested && codec.GetPixels(info, bitmap.GetPixels()) == SKCodecResult.Success;
        }
        if (codec.StartIncrementalDecode(info, bitmap.GetPixels(), info.RowBytes) != SKCodecResult.Success)
            return false;
        while (!cancel.IsCancellationRequested)
        {
            var result = codec.IncrementalDecode(out _);
            if (result != SKCodecResult.IncompleteInput)
            {
                if (result == SKCodecResult.Success)
                    progress?.Invoke(1);
                return result == SKCodecResult.Success;
            }
            progress?.Invoke(input.Share);
            // A file that ends before its picture does is damaged.
            if (!input.Release(Portion))
                return false;
        }
        return false;
    }

    /// <summary>
    /// A PNG without its ancillary chunks, the transparency aside: text, times and profiles can be any size, and the decoder
    /// takes time in the square of a compressed text's. Anything else is left as it is.
    /// </summary>
    static byte[] Essentials(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith(PngSignature))
            return file.ToArray();
        var kept = new byte[file.Length];
        int length = 0;
        for (int at = PngSignature.Length; at < file.Length;)
        {
            // The length, the type, the data and the checksum; a chunk cut short is kept for the decoder to refuse.
            long size = file.Length - at >= 8 ? 12L + BinaryPrimitives.ReadUInt32BigEndian(file[at..]) : file.Length - at;
            int end = (int)Math.Min(at + size, file.Length);
            var chunk = file[at..end];
            bool ancillary = chunk.Length >= 8 && (chunk[4] & 0x20) != 0 && !chunk[4..8].SequenceEqual("tRNS"u8);
            if (!ancillary)
            {
                chunk.CopyTo(kept.AsSpan(PngSignature.Length + length));
                length += chunk.Length;
            }
            at = end;
        }
        PngSignature.CopyTo(kept);
        return kept[..(PngSignature.Length + length)];
    }

    /// <summary>A file that seems to end where the bytes released so far end.</summary>
    sealed class Portions(byte[] bytes) : Stream
    {
        int position, released = Portion;

        public float Share => (float)Math.Min(position, bytes.Length) / bytes.Length;

        /// <returns>False once all is released.</returns>
        public bool Release(int count)
        {
            bool more = released < bytes.Length;
            released = (int)Math.Min((long)released + count, bytes.Length);
            return more;
        }

        public void ReleaseAll() => released = bytes.Length;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => position; set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count)
        {
            int read = Math.Max(0, Math.Min(count, Math.Min(released, bytes.Length) - position));
            Array.Copy(bytes, position, buffer, offset, read);
            position += read;
            return read;
        }

        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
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
