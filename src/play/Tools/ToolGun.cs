namespace Vexlo.Play;

/// <summary>What a tool gun's shots do to props.</summary>
public sealed class ToolGun
{
    public const string Weld = "weld", Balloon = "balloon", Remover = "remover";

    /// <summary>The tag of the things that tools work on.</summary>
    public const string PropTag = "Physics";

    /// <summary>The prop that is marked, waiting for the one it is to be welded to.</summary>
    public SceneObject? wItem1 { get => field.OrNull(); private set; }

    public void Apply(string? tool, in Hit hit, Template? balloonPrefab)
    {
        if (hit.Target is not { Tag: PropTag } target)
            return;
        if (tool == Weld)
            WeldTo(target.Root);
        else if (tool == Balloon)
            balloonPrefab?.Spawn(null, hit.Point).SetParent(target);
        else if (tool == Remover)
            target.Destroy();
    }

    void WeldTo(SceneObject wItem2)
    {
        Log.Info(nameof(ToolGun), $"PreRay: {wItem1}");
        if (wItem1 is null)
        {
            wItem1 = wItem2;
            Log.Info(nameof(ToolGun), $"Item 1: {wItem1}");
        }
        else if (!wItem2.IsWithin(wItem1))
        {
            wItem1.SetParent(wItem2);
            wItem1.Get<Body>()?.Destroy();
            Log.Info(nameof(ToolGun), $"Item 1: {wItem1} Item 2: {wItem2}");
            wItem1 = null;
        }
    }
}
