using System.Runtime.InteropServices;

namespace Vexlo.Engine;

/// <summary>A named, placed thing in the current scene's hierarchy. What it does comes from its components.</summary>
public sealed class SceneObject : Mortal
{
    // Replaced, never changed, so that a walk over the components survives hooks that add or destroy some.
    Component[] components = [];

    // Those of the components that hear of contacts and triggers, as they were in the array that they came from.
    Component[] listeners = [], listenersOf = [];
    List<SceneObject>? children;
    bool active = true, tearingDown;

    /// <summary>Makes an object at its parent's origin, or at the world's.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Scene = Scene.Current;
        Transform = new Transform(this);
        Parent = parent;
        Siblings.Add(this);
        IsActiveInScene = parent?.IsActiveInScene ?? true;
    }

    /// <summary>Raised when the object, or one above it, has been given another parent.</summary>
    public event Action? Reparented;

    /// <summary>Raised when <see cref="Layer"/> has changed.</summary>
    public event Action? LayerChanged;

    public override Scene Scene { get; }
    public Transform Transform { get; }
    public string Name { get; set; }
    public string? Tag { get; set; }

    /// <summary>0 to 31; cameras, lights and casts choose layers by a bit mask.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            LayerChanged?.Invoke();
            TellColliders(moved: false);
        }
    }

    public SceneObject? Parent { get; private set; }
    public SceneObject Root => Parent?.Root ?? this;
    public ReadOnlySpan<SceneObject> Children => CollectionsMarshal.AsSpan(children);
    public ReadOnlySpan<Component> Components => components;

    /// <summary>
    /// Its components that hear of contacts or triggers, in order. Pairs are told after every step, and most of an object's
    /// components do not listen.
    /// </summary>
    internal ReadOnlySpan<Component> Listeners
    {
        get
        {
            if (listenersOf != components)
                (listeners, listenersOf) = ([.. components.Where(static c => c is IContactListener or ITriggerListener)], components);
            return listeners;
        }
    }

    /// <summary>Switching an object off stops its components and those of everything below it.</summary>
    public bool Active
    {
        get => active;
        set
        {
            active = value;
            RefreshActive();
        }
    }

    /// <summary>This object and all above it are active.</summary>
    public bool IsActiveInScene { get; private set; }

    List<SceneObject> Siblings => Parent is null ? Scene.Roots : Parent.children ??= [];

    public T Add<T>() where T : Component, new() => Add(new T());

    /// <summary>Adds a component made by the caller, whose create hook then sees the fields it was given.</summary>
    public T Add<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(tearingDown, this);
        components = [.. components, component];
        component.Attach(this);
        return component;
    }

    /// <summary>The first component of a class or interface.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The nearest match on this object or above it.</summary>
    public T? GetAbove<T>() where T : class => Get<T>() ?? Parent?.GetAbove<T>();

    /// <summary>The first match on this object or below it, depth first, inactive objects included.</summary>
    public T? GetBelow<T>() where T : class
    {
        var match = Get<T>();
        for (int i = 0; match is null && i < Children.Length; i++)
            match = Children[i].GetBelow<T>();
        return match;
    }

    /// <summary>Every match on this object and below it, appended to <paramref name="found"/> when one is given.</summary>
    public List<T> GetAllBelow<T>(List<T>? found = null) where T : class
    {
        found ??= [];
        foreach (var component in components)
        {
            if (component is T match)
                found.Add(match);
        }
        foreach (var child in Children)
            child.GetAllBelow(found);
        return found;
    }

    /// <summary>Is this object <paramref name="ancestor"/> or somewhere below it?</summary>
    public bool IsWithin(SceneObject ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>An object whose destruction has begun stays where it is.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || tearingDown)
            return;
        if (parent?.IsWithin(this) == true)
            throw new ArgumentException($"'{Name}' cannot be put below itself", nameof(parent));

        var (position, rotation, scale) = (Transform.Position, Transform.Rotation, Transform.Scale);
        LeaveSiblings();
        Parent = parent;
        Siblings.Add(this);
        Transform.Invalidate();
        if (keepWorldPose)
        {
            Transform.LocalScale = scale / (parent?.Transform.Scale ?? Vector3.One);
            Transform.SetPose(position, rotation);
        }
        RefreshActive();
        AnnounceReparented();
    }

    /// <summary>Destroys the object once this much game time has passed.</summary>
    public void DestroyAfter(float seconds) => Scene.Tasks.Start(this, DestroyLater(seconds));

    public override string ToString() => Name;

    internal void Forget(Component component)
    {
        if (tearingDown)
            return;
        int index = Array.IndexOf(components, component);
        components = [.. components.AsSpan(0, index), .. components.AsSpan(index + 1)];
    }

    /// <summary>Disables everything from here down, ahead of its destruction.</summary>
    internal void Retire()
    {
        IsDoomed = tearingDown = true;
        foreach (var component in components)
            component.Retire();
        foreach (var child in Children.ToArray())
            child.Retire();
    }

    internal override void TearDown()
    {
        if (IsDestroyed)
            return;
        if (!tearingDown)
            Retire();
        foreach (var component in components)
            component.TearDown();
        foreach (var child in Children.ToArray())
            child.TearDown();
        IsDestroyed = true;
        IsActiveInScene = false;
        components = [];
        children = null;
        if (Parent is not { tearingDown: true } && !Scene.IsUnloading)
            LeaveSiblings();
    }

    IEnumerable<Wait> DestroyLater(float seconds)
    {
        yield return Wait.Seconds(seconds);
        Destroy();
    }

    // Searched from the end: what leaves is mostly what came last.
    void LeaveSiblings() => Siblings.RemoveAt(Siblings.LastIndexOf(this));

    void RefreshActive()
    {
        bool activeInScene = active && !IsDestroyed && (Parent?.IsActiveInScene ?? true);
        if (activeInScene == IsActiveInScene)
            return;
        IsActiveInScene = activeInScene;
        foreach (var component in components)
            component.RefreshRunning();
        for (int i = 0; i < Children.Length; i++)
            Children[i].RefreshActive();
    }

    /// <summary>
    /// Colliders hear of a move, a new parent or a new layer from here rather than through the events, which would take them two
    /// delegates each: a world has a collider for each of its blocks.
    /// </summary>
    internal void TellColliders(bool moved)
    {
        foreach (var component in components)
        {
            if (component is Collider collider)
                collider.OwnerChanged(moved);
        }
    }

    void AnnounceReparented()
    {
        Reparented?.Invoke();
        TellColliders(moved: false);
        foreach (var child in Children)
            child.AnnounceReparented();
    }
}
