namespace Vexlo.Desktop;

/// <summary>What a pass draws as one: a model of a mesh renderer, or the stationary models of a region together.</summary>
abstract class Shape
{
    /// <summary>
    /// In diagonals of its bounds: from here on a model is too small on the screen to need its fine mesh, and from each √2 times
    /// as far on, the next of its coarse versions does.
    /// </summary>
    const float CoarseDistance = 1;

    public Matrix4x4 Matrix { get; protected set; } = Matrix4x4.Identity;
    public Bounds Bounds { get; protected set; }
    public int Layer { get; protected set; }
    public Batch[] Batches { get; protected set; } = [];
    public abstract bool CastsShadows { get; }

    /// <summary>A box around all that it draws, and what takes that box into the world.</summary>
    public virtual (Bounds Box, Matrix4x4 Placement) Extent => (Bounds, Matrix4x4.Identity);

    /// <summary>The one object that it draws, if it draws one.</summary>
    public abstract SceneObject? Owner { get; }

    /// <summary>How many coarse versions, each coarser than the one before, it has.</summary>
    public virtual int CoarseVersions => 0;

    /// <summary>How far down its coarse versions a model may go that is seen from there; 0 for its own mesh.</summary>
    public int CoarsenessFrom(Vector3 eye)
    {
        float distance = Vector3.Distance(eye, Bounds.Center), reach = CoarseDistance * Diagonal;
        int coarseness = 0;
        for (int most = CoarseVersions; coarseness < most && distance > reach; reach *= MathF.Sqrt(2))
            coarseness++;
        return coarseness;
    }

    /// <summary>Of its bounds, as the model stands when it has not turned.</summary>
    protected virtual float Diagonal => Bounds.Size.Length();

    /// <summary>How far down its coarse versions a view may go; by its distance unless it knows better.</summary>
    public virtual int CoarsenessIn(in View view) => CoarsenessFrom(view.Eye);

    /// <summary>Draws a run of indices or, where that will do and there is one, a coarse version of the whole.</summary>
    /// <param name="coarseness">How many steps down its coarse versions to go, as far as there are any.</param>
    public abstract void Draw(int start, int count, int coarseness = 0);

    /// <summary>Draws a run of indices as a view from the eye sees them.</summary>
    public virtual void DrawSeenFrom(Vector3 eye, int start, int count, int coarseness) => Draw(start, count, coarseness);
}
