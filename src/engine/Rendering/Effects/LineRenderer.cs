namespace Vexlo.Engine;

/// <summary>A band through a row of points. Its widths are world units, whatever the object's scale.</summary>
public sealed class LineRenderer : Effect
{
    Vector3[] worldPoints = [];

    /// <summary>May be changed in place.</summary>
    public Vector3[] Points { get; set; } = new Vector3[2];

    /// <summary>The points are relative to the object instead of the world.</summary>
    public bool Local { get; set; }

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The texture lies once along the whole band, shifted by this.</summary>
    public Vector2 TextureOffset { get; set; }

    public override void LayOut(EffectSheet sheet) =>
        sheet.AddRibbon(Local ? PointsInWorld() : Points, StartWidth, EndWidth, StartColor, EndColor, TextureOffset);

    Vector3[] PointsInWorld()
    {
        Array.Resize(ref worldPoints, Points.Length);
        for (int i = 0; i < Points.Length; i++)
            worldPoints[i] = Transform.PointToWorld(Points[i]);
        return worldPoints;
    }
}
