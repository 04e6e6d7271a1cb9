namespace Vexlo.World;

/// <summary>The numbers of a cell's faces: twice the axis, plus one on the positive side.</summary>
public static class Face
{
    public const int West = 0, East = 1, Down = 2, Up = 3, South = 4, North = 5;
}
