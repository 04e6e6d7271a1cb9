/*
 * Runs iterators a step at a time: the runner takes the first step as a task starts, and Resume
 * takes another once the task's last yielded wait matches the phase and is over. A task ends by
 * finishing, throwing, being stopped or losing its owner, and then leaves the list.
 */
namespace Vexlo.Engine;

/// <summary>Work spread over frames on behalf of a component.</summary>
public sealed class SceneTask
{
    readonly IEnumerator<Wait> steps;
    bool advancing;

    internal SceneTask(Mortal owner, IEnumerator<Wait> steps) => (Owner, this.steps) = (owner, steps);

    public bool IsDone { get; private set; }

    internal Mortal Owner { get; }
    internal Wait Waiting { get; private set; }

    /// <summary>Ends the task where it waits, running its <c>finally</c> blocks.</summary>
    public void Stop()
    {
        IsDone = true;
        // Stopped from inside its own step, the iterator cannot be disposed yet; Advance sees
        // IsDone when the step returns and calls Stop again.
        if (advancing)
            return;
        try
        {
            steps.Dispose();
        }
        catch (Exception exception)
        {
            Log.Error(Owner.GetType().Name, exception);
        }
    }

    internal void Advance()
    {
        bool more = false;
        advancing = true;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception exception)
        {
            Log.Error(Owner.GetType().Name, exception);
        }
        advancing = false;
        // A step that threw leaves more false, so the task ends here too.
        if (more && !IsDone)
            Waiting = steps.Current;
        else
            Stop();
    }
}

/// <summary>The unfinished tasks of a scene, in the order they were started.</summary>
sealed class TaskRunner
{
    readonly List<SceneTask> tasks = [];

    public SceneTask Start(Mortal owner, IEnumerable<Wait> steps)
    {
        var task = new SceneTask(owner, steps.GetEnumerator());
        if (owner.IsDestroyed)
            task.Stop();
        else
            task.Advance();
        if (!task.IsDone)
            tasks.Add(task);
        return task;
    }

    public void Resume(TaskPhase phase)
    {
        // The count is taken first, so tasks started by these steps wait for a later Resume;
        // removal comes after the loop to keep indices valid.
        for (int i = 0, count = tasks.Count; i < count; i++)
        {
            if (tasks[i] is { IsDone: false } task && task.Waiting.Phase == phase && task.Waiting.IsOver)
                task.Advance();
        }
        tasks.RemoveAll(static task => task.IsDone);
    }

    /// <summary>Ends the tasks whose owners have been destroyed.</summary>
    public void EndOrphans()
    {
        // Count is read afresh, so tasks that finally blocks add are checked too.
        for (int i = 0; i < tasks.Count; i++)
        {
            if (tasks[i] is { IsDone: false, Owner.IsDestroyed: true } task)
                task.Stop();
        }
        tasks.RemoveAll(static task => task.IsDone);
    }
}
