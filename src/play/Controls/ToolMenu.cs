namespace Vexlo.Play;

/// <summary>
/// Opens a window beside the game. The character waits meanwhile, and the pointer is free until the game is clicked.
/// </summary>
public sealed class ToolMenu(SceneObject window, PointerLock pointer) : Component
{
    /// <summary>Raised before the window shows, to bring its controls up to date.</summary>
    public event Action<Controller>? Opening;

    public bool IsOpen => window.Active;

    public void Toggle() => Show(!IsOpen);

    protected override void OnCreate() => window.Active = false;

    protected override void OnUpdate()
    {
        if (IsOpen && pointer.Wanted && Input.MouseInUse)
            Show(false);
    }

    protected override void OnDisable()
    {
        if (IsOpen)
            Show(false);
    }

    void Show(bool open)
    {
        var character = Controller.Instance;
        if (open && character is not null)
        {
            Opening?.Invoke(character);
            character.StopCameraMove();
        }
        else
        {
            character?.CameraMove();
        }
        window.Active = open;
        Controller.DisplayCursor(open);
    }
}
