namespace Vexlo.World;

public static class Vector3Extension
{
    /// <summary>The nearest grid point; halves go to the even integer.</summary>
    public static Int3 ToInt(this Vector3 v) => Int3.Round(v);
}
