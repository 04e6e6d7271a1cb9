namespace Vexlo.Engine;

/// <summary>Draws a mesh: submesh k with material k, and the last submesh again for each further material.</summary>
public sealed class MeshRenderer : Component
{
    Material[] materials = [];
    Action<bool>? visibilityChanged;
    bool reportedVisible;

    /// <summary>
    /// Raised with true when the bounds enter the view of any camera, hidden behind something or not, and with false when they have
    /// left them all or the renderer is switched off. Works without a window too.
    /// </summary>
    public event Action<bool> VisibilityChanged
    {
        add
        {
            visibilityChanged += value;
            Scene.Stage.Watched.Add(this);
            if (reportedVisible)
                value(true);
        }
        remove => visibilityChanged -= value;
    }

    public Mesh? Mesh { get; set; }

    /// <summary>The list is copied when set.</summary>
    public IReadOnlyList<Material> Materials
    {
        get => materials;
        set => materials = [.. value];
    }

    /// <summary>The first material; setting it makes it the only one.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => materials = value is null ? [] : [value];
    }

    /// <summary>Both sides of a face cast, so a room's walls keep the sun out.</summary>
    public bool CastsShadows { get; set; } = true;

    /// <summary>In the world.</summary>
    public Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.WorldMatrix);

    internal bool InView { get; set; }

    internal void ReportVisibility()
    {
        if (InView == reportedVisible)
            return;
        reportedVisible = InView;
        try
        {
            visibilityChanged?.Invoke(InView);
        }
        catch (Exception exception)
        {
            Log.Error(nameof(MeshRenderer), exception);
        }
    }

    protected override void OnEnable() => Scene.Stage.Meshes.Add(this);
    protected override void OnDisable() => Scene.Stage.Meshes.Remove(this);

    protected override void OnDestroy()
    {
        Scene.Stage.Watched.Remove(this);
        InView = false;
        ReportVisibility();
    }
}
