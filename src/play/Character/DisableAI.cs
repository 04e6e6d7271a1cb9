namespace Vexlo.Play;

/// <summary>Hides the player from enemies, who know it by its tag.</summary>
public sealed class DisableAI : Component
{
    public SceneObject? player;

    public void DisableAIButton() => player.OrNull()?.Tag = "Enemy";
    public void EnableAIButton() => player.OrNull()?.Tag = "Player";
}
