namespace Vexlo.Play;

/// <summary>Something that a <see cref="GameTrigger"/> can set off.</summary>
public abstract class GameAction : Component
{
    public abstract void Activated();
}

/// <summary>Sets off its actions when a control or an event of the scene tells it to.</summary>
public sealed class GameTrigger : Component
{
    public GameAction[] actions = [];

    public void Trigger()
    {
        foreach (var action in actions)
            action.Activated();
    }
}

/// <summary>Once activated, takes its object along a path.</summary>
public sealed class MovingAction : GameAction
{
    public PathSystem path = new();

    /// <summary>Units per second.</summary>
    public float speed = 2;

    readonly PathSystem.PathData pathData = new();
    bool m_isMoving;

    public override void Activated() => m_isMoving = true;

    protected override void OnStart()
    {
        path.Init(Transform);
        path.InitData(pathData);
    }

    protected override void OnUpdate()
    {
        if (!m_isMoving)
            return;
        var happened = path.Move(pathData, speed * Clock.Delta);
        Transform.Position = pathData.position;
        if (happened == PathEvent.Finished)
            Destroy();
    }
}
