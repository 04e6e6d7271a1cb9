namespace Vexlo.World;

/// <summary>The entity whose properties the editor shows, which is what an empty behavior target means there.</summary>
public static class EditedEntity
{
    /// <summary>The editor's hook.</summary>
    public static Func<Entity?>? Source { get; set; }

    /// <summary>Null outside the editor, and while it shows no entity or several.</summary>
    public static Entity? Current => Source?.Invoke();
}
