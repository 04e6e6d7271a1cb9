namespace Vexlo.Play;

/// <summary>
/// Captures the mouse for looking around while there is someone to look through, and draws the crosshair meanwhile. Q frees or
/// captures the pointer, a click on the game captures it again, and a pause frees it for as long as it lasts.
/// </summary>
public sealed class PointerLock : Component
{
    bool clickedGame;

    public bool Wanted { get; set; } = true;

    protected override void OnUpdate()
    {
        if (Input.WasPressed(Key.MouseLeft))
            clickedGame = ScreenControl.GameTakesInput && !ScreenControl.Covers(Input.PointerPosition);
        if (Input.WasPressed(Key.Q) && ScreenControl.GameTakesInput)
            (Wanted, clickedGame) = (!Wanted, false);
        else if (Input.WasReleased(Key.MouseLeft) && clickedGame)
            Wanted = true;

        App.Host.PointerCaptured = Wanted && Input.MouseInUse && ScreenControl.GameTakesInput
            && Camera.Main is { Owner.Tag: not DeathCamera.Tag };
    }

    protected override void OnGui()
    {
        if (!App.Host.PointerCaptured)
            return;
        float radius = 2 * App.Host.DisplayScale;
        Gui.Shape(Rect.Around(Screen.Size / 2, new(3 * radius)), Color.Black with { A = 0.45f }, 1.5f * radius);
        Gui.Shape(Rect.Around(Screen.Size / 2, new(2 * radius)), Color.White, radius);
    }

    protected override void OnDisable() => App.Host.PointerCaptured = false;
}
