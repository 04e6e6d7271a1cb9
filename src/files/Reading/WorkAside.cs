using System.Runtime.ExceptionServices;

namespace Vexlo.Files;

/// <summary>
/// Work that touches nothing of the scene, such as decoding pictures, done on another thread while the frames go on. After a
/// moment it shows its progress, with a button that gives it up.
/// </summary>
sealed class WorkAside<T>(Func<Action<float>, CancellationToken, T> work)
{
    /// <summary>Real seconds that pass before the progress is shown, so that quick work does not flash a panel.</summary>
    const float Patience = 0.25f;

    float progress;

    public bool Cancelled { get; private set; }

    /// <summary>Once <see cref="Run"/> has ended without being cancelled.</summary>
    public T Result { get; private set; } = default!;

    /// <summary>For work that is known to be quick.</summary>
    public void RunHere() => Result = work(_ => { }, CancellationToken.None);

    /// <summary>A multi-frame task. Ending it, as its scene does, gives the work up too. The work's exception passes on.</summary>
    public IEnumerable<Wait> Run(SceneObject gui, string title)
    {
        var cancel = new CancellationTokenSource();
        var task = Task.Run(() => work(share => Volatile.Write(ref progress, share), cancel.Token), cancel.Token);
        float started = Clock.RealTime;
        ProgressGUI? shown = null;
        try
        {
            while (!task.IsCompleted)
            {
                if (shown is null && Clock.RealTime - started >= Patience)
                    shown = gui.Add(new ProgressGUI { title = title, cancelHandler = () => Cancelled = true });
                if (shown is not null)
                    shown.progress = Volatile.Read(ref progress);
                if (Cancelled)
                    yield break;
                yield return Wait.NextFrame;
            }
            if (task.Exception?.InnerException is { } failure)
                ExceptionDispatchInfo.Throw(failure);
            Result = task.Result;
        }
        finally
        {
            cancel.Cancel();
            shown?.Destroy();
        }
    }
}
