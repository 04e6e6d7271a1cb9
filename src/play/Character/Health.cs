namespace Vexlo.Play;

/// <summary>Hit points. Whoever owns them decides what happens when they run out.</summary>
public sealed class Health : Component
{
    public float health = 100;

    public void TakeDamage(int damage)
    {
        Log.Info(nameof(Health), "Run 1");
        health -= damage;
    }
}
