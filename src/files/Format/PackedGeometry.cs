/*
 * Writes colours, vectors and cells as MessagePack arrays of numbers and reads them back. Colours
 * and vectors are read from a PackedValue, while a cell is read from a PackedReader that moves on
 * through its bytes.
 */
using MessagePack;

namespace Vexlo.Files;

/// <summary>Colours, vectors and cells as the short arrays that stand for them in a world file.</summary>
static class PackedGeometry
{
    public static void WriteColor(this ref MessagePackWriter writer, Color color)
    {
        // An opaque colour takes three numbers, and ReadColor puts back the alpha of 1. The header
        // must agree with the test below, or whatever follows would be misread.
        writer.WriteArrayHeader(color.A == 1 ? 3 : 4);
        writer.Write(color.R);
        writer.Write(color.G);
        writer.Write(color.B);
        if (color.A != 1)
            writer.Write(color.A);
    }

    public static void WriteVector3(this ref MessagePackWriter writer, Vector3 vector)
    {
        writer.WriteArrayHeader(3);
        writer.Write(vector.X);
        writer.Write(vector.Y);
        writer.Write(vector.Z);
    }

    public static void WriteVector3Int(this ref MessagePackWriter writer, Int3 cell)
    {
        writer.WriteArrayHeader(3);
        writer.Write(cell.X);
        writer.Write(cell.Y);
        writer.Write(cell.Z);
    }

    public static Color ReadColor(this PackedValue value)
    {
        var channels = value.AsArray();
        return new(channels[0].AsFloat(), channels[1].AsFloat(), channels[2].AsFloat(),
            channels.Length > 3 ? channels[3].AsFloat() : 1);
    }

    public static Vector3 ReadVector3(this PackedValue value)
    {
        var parts = value.AsArray();
        return new(parts[0].AsFloat(), parts[1].AsFloat(), parts[2].AsFloat());
    }

    public static Int3 ReadVector3Int(this ref PackedReader reader)
    {
        int length = reader.ReadArrayHeader();
        if (length < 3)
            throw new InvalidDataException("A cell needs three coordinates");
        // Arguments are evaluated from left to right, so the reads yield X, Y and Z in stored
        // order.
        var cell = new Int3(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
        // Leaves the reader at the value after the cell: an array of five has two elements
        // skipped.
        reader.Skip(length - 3);
        return cell;
    }
}
