namespace Vexlo.Engine;

/// <summary>Where content lies in a larger rectangle.</summary>
public enum Anchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>Room kept free along the inside of a rectangle.</summary>
public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public Insets(float all) : this(all, all, all, all) { }
    public Insets(float sides, float topAndBottom) : this(sides, topAndBottom, sides, topAndBottom) { }

    public Vector2 Size => new(Left + Right, Top + Bottom);

    public Rect Inside(Rect rect) => new(rect.Position + new Vector2(Left, Top), rect.Size - Size);
}

/// <summary>The colours of a control at rest. It lightens by itself under the pointer and while pressed.</summary>
public readonly record struct GuiLook(Color Text, Color Fill = default, Color Outline = default);

/// <summary>
/// How a control or group looks and how much room it takes, in GUI units. Derive one from another with <c>with</c>.
/// </summary>
public sealed record GuiStyle
{
    /// <summary>No background and no padding.</summary>
    public static GuiStyle None { get; } = new();

    public GuiLook Look { get; init; } = new(Color.White);

    /// <summary>The look of a toggle that is on, a chosen grid cell or a focused field.</summary>
    public GuiLook? OnLook { get; init; }

    public float CornerRadius { get; init; }

    /// <summary>How far a soft shadow reaches beyond the edge.</summary>
    public float Shadow { get; init; }

    public Insets Padding { get; init; }

    /// <summary>Between the members of a group, or the cells of a grid.</summary>
    public float Gap { get; init; } = 8;

    public float FontSize { get; init; } = 28;
    public FontStyle FontStyle { get; init; }
    public Anchor Anchor { get; init; } = Anchor.MiddleLeft;
    public bool WordWrap { get; init; }
    public bool IconAboveText { get; init; }

    /// <summary>0 leaves the height to the content.</summary>
    public float FixedHeight { get; init; }

    public float MinHeight { get; init; }

    internal Vector2 Alignment => new Vector2((int)Anchor % 3, (int)Anchor / 3) / 2;

    internal GuiLook LookWhen(bool on) => on ? OnLook ?? Look : Look;
}
