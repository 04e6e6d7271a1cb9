namespace Vexlo.Engine;

/// <summary>Turns away what is not finite. Each kind is logged once, since its sender will repeat it every step.</summary>
struct FiniteCheck
{
    HashSet<string>? logged;

    public bool Accepts(Component asker, string what, Vector3 value) => Accepts(asker, what, value.IsFinite());

    public bool Accepts(Component asker, string what, bool isFinite)
    {
        if (!isFinite && (logged ??= []).Add(what))
            Log.Warning(nameof(Body), $"Refused a {what} that is not finite for '{asker.Owner}'");
        return isFinite;
    }
}
