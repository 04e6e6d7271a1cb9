namespace Vexlo.Play;

/// <summary>A short text with an icon, shown over the game. It takes no touches.</summary>
public class Readout : Component
{
    static readonly GuiStyle Style = new()
    {
        Look = new(Color.White, Color.Black with { A = 0.42f }),
        CornerRadius = 20,
        Padding = new(22, 0),
        Gap = 12,
        FontSize = 36,
        FixedHeight = 76,
        Anchor = Anchor.MiddleCenter,
    };

    public string Text { get; set; } = "";
    public Texture? Icon { get; set; }

    /// <summary>
    /// GUI units from the middle of the screen's bottom edge, rightwards and upwards. It grows away from the middle.
    /// </summary>
    public Vector2 Place { get; init; }

    protected override void OnGui()
    {
        if (!Gui.IsPainting || Text == "")
            return;
        Gui.Matrix = GUIPanel.guiMatrix;
        var content = new GuiContent(Text, Icon);
        var (size, safe) = (Gui.Measure(content, Style), GUIPanel.scaledSafeArea);
        var center = new Vector2(safe.Center.X + Place.X + MathF.Sign(Place.X) * size.X / 2, safe.YMax - Place.Y);
        Gui.Label(Rect.Around(center, size), content, Style);
    }
}

/// <summary>The rounds in the current weapon's clip, and those in reserve.</summary>
public sealed class WeaponInfo : Readout
{
    public void Show(int ammoType, int clip, int reserve) =>
        Text = $"<b>{clip}</b> / {reserve}  {GameDatabase.Instance?.ammoDatabase.GetEntry(ammoType)?.name}";
}
