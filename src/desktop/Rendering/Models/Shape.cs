namespace Vexlo.Desktop;

/// <summary>What a pass draws as one: a model of a mesh renderer, or the stationary models of a region together.</summary>
abstract class Shape
{
    /// <summary>In diagonals of its bounds: from here on a model is too small on the screen to need its fine mesh.</summary>
    const float CoarseDistance = 2;

    public Matrix4x4 Matrix { get; protected set; } = Matrix4x4.Identity;
    public Bounds Bounds { get; protected set; }
    public int Layer { get; protected set; }
    public Batch[] Batches { get; protected set; } = [];
    public abstract bool CastsShadows { get; }

    /// <summary>The one object that it draws, if it draws one.</summary>
    public abstract SceneObject? Owner { get; }

    public bool IsFarFrom(Vector3 eye) => Vector3.Distance(eye, Bounds.Center) > CoarseDistance * Bounds.Size.Length();

    /// <summary>Draws a run of indices or, where that will do and there is one, a coarse version of the whole.</summary>
    public abstract void Draw(int start, int count, bool coarse = false);

    /// <summary>Draws a run of indices as a view from the eye sees them.</summary>
    public virtual void DrawSeenFrom(Vector3 eye, int start, int count, bool coarse) => Draw(start, count, coarse);
}
