/*
 * Turns a press into a Target: a direction, random, any, or a picked object. Direction and special
 * targets go through Answer, which calls the handler and closes the panel. Picking an object
 * closes the panel at once and leaves the answer to an entity picker. The allow flags and
 * alwaysWorld decide which controls are drawn.
 */
namespace Vexlo.Editor;

public delegate void TargetHandler(Target target);

/// <summary>Chooses a direction or an object to head for, beside a compass that turns with the view.</summary>
public sealed class TargetGUI() : CornerPanel(880)
{
    const float CompassSize = 200;
    /// <summary>
    /// Index of "Local" in the grid that sets localState, so it has to follow the order of the
    /// labels there.
    /// </summary>
    const int Local = 1;

    public required TargetHandler handler;
    public required VoxelArrayEditor voxelArray;
    public bool allowObjectTarget = true, allowVertical = true, allowRandom = true, allowNullTarget, alwaysWorld;

    /// <summary>
    /// Stays 0, meaning world, when alwaysWorld hides the grid.
    /// </summary>
    int localState;

    public override void WindowGUI()
    {
        using (Gui.Row())
        {
            using (Gui.Column())
            {
                if (!alwaysWorld)
                    localState = Gui.Grid(localState, ["World", "Local"], 2);
                DirectionsGUI();
            }
            Gui.Space(8);
            CompassGUI();
        }
        if (allowObjectTarget || allowNullTarget || allowRandom)
            OtherTargetsGUI();
    }

    /// <summary>In the colours of the move handles.</summary>
    void DirectionsGUI()
    {
        using var row = Gui.Row();
        AxisGUI(Target.NORTH, Target.SOUTH, new(0.2f, 0.2f, 1));
        AxisGUI(Target.EAST, Target.WEST, new(1, 0.2f, 0.2f));
        if (allowVertical)
            AxisGUI(Target.UP, Target.DOWN, new(0.2f, 1, 0.2f));
    }

    void AxisGUI(sbyte forward, sbyte back, Color color)
    {
        using var tint = new Tinted(color);
        // With -1 neither button is selected, so a result of 0 or more means a press: 0 for
        // forward, 1 for back.
        int pressed = Gui.Grid(-1, [new Target(forward).ToString(), new Target(back).ToString()], 1,
            GUIStyleSet.instance.buttonSmall, GuiSize.Fill);
        if (pressed >= 0)
            Answer(new((pressed == 0 ? forward : back) + (localState == Local ? Target.LOCAL_BIT : 0)));
    }

    /// <summary>
    /// The empty label reserves the square, and the dial is drawn over its centre, 200 - 16 = 184
    /// wide. It turns by the negated Y angle of the camera's parent, so a view turned by 90 turns
    /// it by -90; without a camera or parent it stays at 0. The matrix has to be restored, or what
    /// is drawn afterwards would be turned too.
    /// </summary>
    void CompassGUI()
    {
        Gui.Label(default(GuiContent), Gui.Skin.Box with { MinHeight = CompassSize }, new(CompassSize, GrowY: true));
        var dial = Rect.Around(Gui.LastRect.Center, new(CompassSize - 16));
        var matrix = Gui.Matrix;
        RotateAboutPoint(dial.Center, -(Camera.Main?.Owner.Parent?.Transform.Angles.Y ?? 0), Vector2.One);
        Gui.Picture(dial, GUIIconSet.instance.compassLarge);
        Gui.Matrix = matrix;
    }

    void OtherTargetsGUI()
    {
        using var row = Gui.Row();
        if (allowObjectTarget && Gui.Button("Pick object..."))
        {
            // The handler is called only once the user confirms an entity, when this panel is
            // already gone. Cancelling leaves the former target.
            EntityPickerGUI.PickOne(Owner, voxelArray, entity => handler(new(entity)));
            Destroy();
        }
        if (allowNullTarget && Gui.Button("Any"))
            Answer(new(Target.NO_DIRECTION));
        if (allowRandom && Gui.Button("Random"))
            Answer(new(Target.RANDOM));
    }

    void Answer(Target target)
    {
        handler(target);
        Destroy();
    }
}
