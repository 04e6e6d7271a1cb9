namespace Vexlo.Engine;

/// <summary>Draws a mesh: submesh k with material k, and the last submesh again for each further material.</summary>
public sealed class MeshRenderer : Component
{
    Material[] materials = [];
    Action<bool>? visibilityChanged;
    bool reportedVisible;

    /// <summary>Its place in <see cref="Stage.Watched"/>.</summary>
    internal int watchedMark;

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

    /// <summary>Set it again, even to the same mesh, once the mesh has changed: a stationary renderer waits for that.</summary>
    public Mesh? Mesh
    {
        get;
        set => (field, Revision) = (value, Revision + 1);
    }

    /// <summary>The list is copied when set.</summary>
    public IReadOnlyList<Material> Materials
    {
        get => materials;
        set => (materials, Revision) = (value is Material[] array ? [.. array] : [.. value], Revision + 1);
    }

    /// <summary>The first material; setting it makes it the only one.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set => (materials, Revision) = (value is null ? [] : [value], Revision + 1);
    }

    /// <summary>Both sides of a face cast, so a room's walls keep the sun out.</summary>
    public bool CastsShadows
    {
        get;
        set => (field, Revision) = (value, Revision + 1);
    } = true;

    /// <summary>
    /// Stays where it is, on its layer, with materials that are not changed in place, so that it may be drawn together with its
    /// neighbours. What becomes of it is then looked at only when its own properties are set.
    /// </summary>
    public bool Stationary
    {
        get;
        set => (field, Revision) = (value, Revision + 1);
    }

    /// <summary>Counts the times that its properties have been set.</summary>
    public int Revision
    {
        get;
        private set
        {
            field = value;
            if (IsRunning)
                Scene.Stage.MeshChanged(this);
        }
    }

    /// <summary>In the world.</summary>
    public Bounds Bounds => (Mesh?.Bounds ?? default).Transformed(Transform.WorldMatrix);

    internal bool InView { get; set; }

    /// <summary>In its stage's list of the renderers that have changed.</summary>
    internal bool IsListedAsChanged { get; set; }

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

    protected override void OnEnable()
    {
        Scene.Stage.Meshes.Add(this);
        Scene.Stage.MeshChanged(this);
    }

    protected override void OnDisable()
    {
        Scene.Stage.Meshes.Remove(this);
        Scene.Stage.MeshChanged(this);
    }

    protected override void OnDestroy()
    {
        Scene.Stage.Watched.Remove(this);
        InView = false;
        ReportVisibility();
    }
}
