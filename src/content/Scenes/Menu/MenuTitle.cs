/*
 * Draws the emblem, name and motto in a strip above the world list. OnUpdate stores the strip's
 * height in the list's headroom, and OnGui scales the drawing by that same value, so title and
 * list agree on the space.
 */
namespace Vexlo.Content;

/// <summary>The program's mark and name above the world list, as large as the screen's height allows.</summary>
sealed class MenuTitle(MenuGUI list) : Component
{
    const float FullHeight = 360, EmblemSide = 144, Gap = 32, FadeSeconds = 0.15f;
    const string Name = "Vexlo", Motto = "Sculpt a world. Bring it to life. Play it.";

    static readonly Texture emblem = Emblem.Paint(size: (int)EmblemSide);
    static readonly GuiStyle NameStyle = new() { FontSize = 132, FontStyle = FontStyle.Bold };
    static readonly GuiStyle MottoStyle = new() { FontSize = 30, Look = new(Color.Hex(0x9FB0D0)), Anchor = Anchor.MiddleCenter };

    float opacity = 1;

    protected override void OnUpdate()
    {
        // A safe area 1080 high gives 270, hence a scale of 0.75; from 1440 upwards the title
        // keeps its full 360.
        list.headroom = MathF.Min(FullHeight, GUIPanel.scaledSafeArea.Height / 4);
        // A dialog would cut through the letters.
        opacity = Scalar.Approach(opacity, list.IsFocused() ? 1 : 0, Clock.RealDelta / FadeSeconds);
    }

    protected override void OnGui()
    {
        var safe = GUIPanel.scaledSafeArea;
        // Scaling comes before the move to the top centre, so below x = 0 is the middle of the
        // screen and lengths are in full-size units.
        Gui.Matrix = Matrix3x2.CreateScale(list.headroom / FullHeight) * Matrix3x2.CreateTranslation(safe.Center.X, safe.Y)
            * GUIPanel.guiMatrix;
        Gui.Tint = Color.White with { A = opacity };
        float nameWidth = Gui.Measure(Name, NameStyle).X;
        var mark = new Rect(-(EmblemSide + Gap + nameWidth) / 2, 96, EmblemSide, EmblemSide);
        Gui.Picture(mark, emblem);
        Gui.Label(mark with { X = mark.XMax + Gap, Width = nameWidth }, Name, NameStyle);
        Gui.Label(Rect.Around(new(0, mark.YMax + 44), Gui.Measure(Motto, MottoStyle)), Motto, MottoStyle);
    }
}
