namespace Vexlo.Play;

/// <summary>Shows the player's health and score in the top left corner, from the moment either has changed.</summary>
public sealed class PlayerStatus : Component
{
    readonly HUDCounter healthCounter = new("Health: "), scoreCounter = new("Score: ");
    (int Health, int Score)? first;
    (int Health, int Score) now;
    bool shown, primed;

    protected override void OnLateUpdate()
    {
        if (PlayerComponent.instance is not { } player)
        {
            now.Health = 0;
            return;
        }
        now = ((int)MathF.Ceiling(player.health), player.score);
        first ??= now;
        shown |= now != first;
    }

    protected override void OnGui()
    {
        if (!shown)
            return;
        // The counters are first given the values from before, so that the change that brings them out flashes too.
        var (health, score) = primed ? now : first!.Value;
        primed = true;
        Gui.Matrix = GUIPanel.guiMatrix;
        using (Gui.Window(new(GUIPanel.scaledSafeArea.Position, default), Gui.Skin.BareWindow))
        using (Gui.Row())
        {
            // The armed character shows its own.
            if (Controller.Instance is not { IsRunning: true })
                healthCounter.Update(health);
            scoreCounter.Update(score);
        }
    }
}
