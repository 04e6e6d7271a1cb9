namespace Vexlo.Engine;

/// <summary>
/// The immediate-mode GUI, for use in <c>OnGui</c>. That hook runs several times a frame: controls are measured in one pass and
/// take input or paint in the next. Rectangles are GUI units from the top left of the window, and empty while measuring.
/// <code>
/// using (Gui.Row(Gui.Skin.Box))
/// {
///     Gui.Label("Health", size: GuiSize.Fit);
///     Gui.Spring();
///     if (Gui.Button("Reset"))
///         health = 100;
/// }
/// </code>
/// </summary>
public static class Gui
{
    internal static GuiContext Context { get; set; } = null!;

    public static GuiSkin Skin { get => Context.Skin; set => Context.Skin = value; }

    /// <summary>From GUI units to pixels. Like the tints and <see cref="Enabled"/>, it is reset for each component.</summary>
    public static Matrix3x2 Matrix { get => Context.Painter.Matrix; set => Context.Painter.Matrix = value; }

    /// <summary>Colours all that is drawn.</summary>
    public static Color Tint { get => Context.Brush.Tint; set => Context.Brush.Tint = value; }

    public static Color BackgroundTint { get => Context.Brush.BackgroundTint; set => Context.Brush.BackgroundTint = value; }

    /// <summary>While false, controls ignore input and are drawn with half their alpha.</summary>
    public static bool Enabled { get => Context.Brush.Enabled; set => Context.Brush.Enabled = value; }

    /// <summary>True in exactly one pass of each frame.</summary>
    public static bool IsPainting => Context.Pass == GuiPass.Paint;

    /// <summary>Keys are going to a text field or the entry box.</summary>
    public static bool IsTyping => Context.Entry is not null || Context.Focus.IsTaken;

    /// <summary>A slider, scrollbar or text selection is following the pointer.</summary>
    public static bool IsDragging => Context.Pointer.IsDragging;

    /// <summary>The rectangle of the control just drawn, or of the group or window just ended.</summary>
    public static Rect LastRect => Context.LastRect;

    /// <summary>The controls of the last frame, back to front.</summary>
    public static IReadOnlyList<DrawnControl> Drawn => Context.Drawn;

    /// <summary>Has the system find its fonts ahead of the first text. The one call here that may come from any thread.</summary>
    public static void PreloadFonts() => FontFace.Preload();

    /// <summary>A column that shields what lies behind it from the pointer. A width or height of 0 fits the contents.</summary>
    public static GuiGroup Window(Rect rect, GuiStyle? style = null) => Context.BeginWindow(rect, style ?? Skin.Window);

    public static GuiGroup Row(GuiStyle? style = null, GuiSize size = default) =>
        Context.BeginGroup(NodeKind.Row, style ?? GuiStyle.None, size);

    public static GuiGroup Column(GuiStyle? style = null, GuiSize size = default) =>
        Context.BeginGroup(NodeKind.Column, style ?? GuiStyle.None, size);

    /// <summary>A column that cuts off what does not fit.</summary>
    public static GuiGroup Clipped(GuiSize size = default) => Context.BeginGroup(NodeKind.Clip, GuiStyle.None, size);

    /// <summary>
    /// A column that scrolls vertically, by wheel and scrollbar; <paramref name="scroll"/> is kept within its range.
    /// </summary>
    public static GuiGroup ScrollView(ref Vector2 scroll, GuiSize size = default) => ScrollArea.Begin(Context, ref scroll, size);

    /// <summary>Ends the innermost group, where <c>using</c> cannot.</summary>
    public static void EndGroup() => Context.End(Context.Layout.Current);

    public static void Space(float length) => Spacer(NodeKind.Space, new() { Min = length, Wanted = length });

    /// <summary>Flexible space: the springs of a group share all of its spare room.</summary>
    public static void Spring() => Spacer(NodeKind.Spring, new() { Growth = Growth.Springs });

    /// <summary>Room in the layout to draw into.</summary>
    public static Rect Reserve(GuiSize size) => Context.Reserve(default, 0, GuiStyle.None, size);

    /// <summary>The full width, and the height that gives this ratio of width to height.</summary>
    public static Rect ReserveAspect(float aspect)
    {
        var rect = Reserve(default);
        if (Context.Pass == GuiPass.Layout)
            Context.Layout.Current.Children[^1].Aspect = aspect;
        return rect;
    }

    /// <summary>
    /// The size of a control with this content, its text wrapping at <paramref name="width"/> if the style wraps.
    /// </summary>
    public static Vector2 Measure(GuiContent content, GuiStyle style, float width = float.MaxValue) =>
        ContentLayout.Measure(content, style, width);

    public static void Label(GuiContent content, GuiStyle? style = null, GuiSize size = default) =>
        Label(Context.Reserve(content, style ?? Skin.Label, size), content, style);

    public static void Label(Rect rect, GuiContent content, GuiStyle? style = null) =>
        Buttons.Label(Context, rect, content, style ?? Skin.Label);

    /// <summary>An empty box; <see cref="LastRect"/> tells where. For a box around controls, give a group the box style.</summary>
    public static void Box(GuiSize size) => Label(default(GuiContent), Skin.Box, size);

    public static bool Button(GuiContent content, GuiStyle? style = null, GuiSize size = default) =>
        Toggle(false, content, style, size);

    public static bool Button(Rect rect, GuiContent content, GuiStyle? style = null) => Toggle(rect, false, content, style);

    /// <summary>A button that shows whether it is on, and returns the other state when pressed.</summary>
    public static bool Toggle(bool on, GuiContent content, GuiStyle? style = null, GuiSize size = default) =>
        Toggle(Context.Reserve(content, style ?? Skin.Button, size), on, content, style);

    public static bool Toggle(Rect rect, bool on, GuiContent content, GuiStyle? style = null) =>
        on ^ Buttons.Button(Context, rect, content, style ?? Skin.Button, on);

    /// <summary>A small on/off switch without text.</summary>
    public static bool Switch(bool on) => Sliders.Switch(Context, on);

    /// <summary>
    /// Equal cells, of which <paramref name="chosen"/> is on (-1 for none). Returns the cell pressed, else that one.
    /// </summary>
    public static int Grid(int chosen, ReadOnlySpan<GuiContent> cells, int columns,
        GuiStyle? style = null, GuiSize size = default) =>
        Buttons.Grid(Context, chosen, cells, static cell => cell, columns, style ?? Skin.Button, size);

    public static int Grid(int chosen, ReadOnlySpan<string> cells, int columns, GuiStyle? style = null, GuiSize size = default) =>
        Buttons.Grid(Context, chosen, cells, static cell => cell, columns, style ?? Skin.Button, size);

    /// <summary>Untouched, it returns <paramref name="value"/> even when that is out of range.</summary>
    /// <param name="track">A picture to slide over, such as a gradient.</param>
    public static float Slider(float value, float min, float max, Texture? track = null, GuiSize size = default) =>
        Sliders.Slider(Context, value, min, max, track, size);

    /// <summary>While it has the focus it keeps, and returns, its own text.</summary>
    /// <param name="takeFocus">It has the focus without being pressed.</param>
    public static string TextField(string text, GuiSize size = default, bool takeFocus = false) =>
        TextBox.Field(Context, text, size, takeFocus);

    /// <summary>
    /// Stretched over the rectangle; a <see cref="VectorPicture"/> stays square. See also <see cref="MaterialPreview"/>.
    /// </summary>
    public static void Picture(Rect rect, Texture? texture, Color? color = null)
    {
        if (texture is not null && Context.Present(ControlKind.Picture, rect, texture))
            Context.Painter.Picture(rect, texture, Context.Brush.Ink * (color ?? Color.White));
    }

    /// <summary>
    /// A plain shape: a circle when the radius is half the side, only a rim when <paramref name="stroke"/> is given.
    /// </summary>
    public static void Shape(Rect rect, Color color, float cornerRadius = 0, float stroke = 0)
    {
        if (Context.Paints(rect))
            Context.Painter.Rounded(rect, Context.Brush.Ink * color, cornerRadius, stroke);
    }

    static void Spacer(NodeKind kind, Extent extent)
    {
        var node = Context.Next(kind, GuiStyle.None, default);
        if (Context.Pass == GuiPass.Layout)
            node[node.Parent!.MainAxis] = extent;
    }
}
