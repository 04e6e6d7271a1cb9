namespace Vexlo.Panels;

/// <summary>A designer's note on a scene object, for whoever inspects the scene. It does nothing.</summary>
public sealed class Comment : Component
{
    public string comment = "";
}
