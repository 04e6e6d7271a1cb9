namespace Vexlo.Play;

/// <summary>Keeps the surfaces that enemies walk on up to date with the world.</summary>
public sealed class NavigationBaker : Component
{
    public NavigationSurface[] surfaces = [];

    protected override void OnUpdate()
    {
        foreach (var surface in surfaces)
            surface.Rebuild();
    }
}
