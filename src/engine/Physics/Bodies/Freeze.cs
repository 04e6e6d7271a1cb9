namespace Vexlo.Engine;

/// <summary>The world axes along and about which the simulation may not move a body.</summary>
[Flags]
public enum Freeze
{
    None = 0,
    PositionX = 1,
    PositionY = 2,
    PositionZ = 4,
    Rotation = 8,
}
