using System.Runtime.ExceptionServices;

namespace Vexlo.Engine;

/// <summary>
/// Shares the parts of one piece of a step's work between the calling thread and a few threads of the pool, and returns once
/// all parts are done. Which thread does which part varies, so each part must write only what is its own. There are never
/// more helpers than <see cref="HelperCount"/>: while the pool has yet to start one, the caller does its share, so nothing
/// is allocated once it has run a few times, however slow the pool is.
/// </summary>
/// <param name="queue">Hands a helper to a thread; the pool's, but for tests.</param>
sealed class StepHelpers(Action<IThreadPoolWorkItem>? queue = null)
{
    /// <summary>The machine is shared with the driver's rasteriser, which waits while the step runs, and with other programs.</summary>
    public static readonly int MachineHelpers = Math.Clamp(Environment.ProcessorCount / 2 - 1, 0, 3);

    readonly Action<IThreadPoolWorkItem> queue = queue ?? (helper => ThreadPool.UnsafeQueueUserWorkItem(helper, preferLocal: false));
    readonly List<Round> rounds = [];
    readonly List<Helper> helpers = [];

    /// <summary>How many threads of the pool may share a round; none keeps all work on the calling thread.</summary>
    public static int HelperCount { get; set; } = MachineHelpers;

    public static bool CanHelp => HelperCount > 0;

    public void Run(int parts, Action<int> work)
    {
        if (parts <= 0)
            return;
        var round = FreeRound();
        round.Begin(parts, work);
        for (int i = 0; i < Math.Min(HelperCount, parts - 1) && FreeHelper() is { } helper; i++)
        {
            helper.Join(round);
            queue(helper);
        }
        round.Work();
        round.Wait();
    }

    /// <summary>
    /// A round that a helper which started late may still look at is not reused. Each such round holds a helper, so there are
    /// never more rounds than helpers and one.
    /// </summary>
    Round FreeRound()
    {
        foreach (var round in rounds)
        {
            if (round.IsFree)
                return round;
        }
        rounds.Add(new());
        return rounds[^1];
    }

    /// <summary>None while every helper there may be is still queued or at work.</summary>
    Helper? FreeHelper()
    {
        foreach (var helper in helpers)
        {
            if (!helper.IsBusy)
                return helper;
        }
        if (helpers.Count >= HelperCount)
            return null;
        helpers.Add(new());
        return helpers[^1];
    }

    sealed class Round
    {
        readonly ManualResetEventSlim done = new(initialState: true);
        Action<int>? work;
        ExceptionDispatchInfo? failure;
        int parts, next, left, users;

        public bool IsFree => Volatile.Read(ref users) == 0;

        public void Begin(int count, Action<int> what)
        {
            (work, failure, parts, next, left, users) = (what, null, count, 0, count, 1);
            done.Reset();
        }

        public void Enter() => Interlocked.Increment(ref users);

        /// <summary>Takes parts until none is left to take. What a part throws is thrown again on the thread that waits.</summary>
        public void Work()
        {
            for (int part = Interlocked.Increment(ref next) - 1; part < parts; part = Interlocked.Increment(ref next) - 1)
            {
                try
                {
                    work!(part);
                }
                catch (Exception exception)
                {
                    Interlocked.CompareExchange(ref failure, ExceptionDispatchInfo.Capture(exception), null);
                }
                if (Interlocked.Decrement(ref left) == 0)
                    done.Set();
            }
        }

        public void Leave() => Interlocked.Decrement(ref users);

        /// <summary>Called by the thread that began the round, once it has no part left to take.</summary>
        public void Wait()
        {
            done.Wait();
            work = null;
            Leave();
            failure?.Throw();
        }
    }

    sealed class Helper : IThreadPoolWorkItem
    {
        Round? round;
        volatile bool busy;

        public bool IsBusy => busy;

        public void Join(Round joined)
        {
            busy = true;
            round = joined;
            joined.Enter();
        }

        public void Execute()
        {
            var joined = round!;
            round = null;
            joined.Work();
            joined.Leave();
            busy = false;
        }
    }
}
