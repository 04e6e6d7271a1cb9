namespace Vexlo.Engine;

/// <summary>The bodies that a step has to look at: those awake, changed, pushed or asked to move.</summary>
sealed class MovingBodies(Solver solver, ColliderTree colliders)
{
    readonly List<BodyMotion> listed = [], moved = [], unwritten = [];
    BodyMotion? writing;

    /// <summary>Those that took part in the last step; some may have ended since.</summary>
    public List<BodyMotion> Moved => moved;

    public void List(BodyMotion motion)
    {
        if (!motion.IsListed)
            listed.Add(motion);
        motion.IsListed = true;
    }

    public void BeginStep()
    {
        ListAwake();
        moved.Clear();
        foreach (var motion in listed)
        {
            if (motion.HasEnded || !motion.BeginStep())
            {
                motion.IsListed = false;
                continue;
            }
            moved.Add(motion);
            foreach (var proxy in motion.Body.Proxies)
                colliders.Stir(proxy);
        }
        listed.Clear();
    }

    /// <summary>Takes in the bodies that the step itself has woken.</summary>
    public void AdmitWoken()
    {
        ListAwake();
        moved.AddRange(listed);
        listed.Clear();
    }

    public void EndStep()
    {
        foreach (var motion in moved)
        {
            motion.EndStep();
            motion.IsListed = false;
            // Once more, to be stopped if no new request comes.
            if (motion.Body.IsKinematic)
                List(motion);
        }
        unwritten.AddRange(moved);
        for (int i = 0; i < unwritten.Count; i++)
            (writing = unwritten[i]).WritePose();
        writing = null;
        unwritten.Clear();
    }

    /// <summary>
    /// Is a move of this body's transform the step's own doing? A simulated body below another, such as a balloon on its load,
    /// does not go along with its parent, and is put back.
    /// </summary>
    public bool Absorbs(BodyMotion motion)
    {
        if (writing is null || writing == motion)
            return writing is not null;
        if (!motion.Body.IsKinematic)
            unwritten.Add(motion);
        return !motion.Body.IsKinematic;
    }

    void ListAwake()
    {
        foreach (var rigid in solver.AwakeBodies)
        {
            if (rigid.Tag is BodyMotion { Body.IsKinematic: false } motion)
                List(motion);
        }
    }
}
