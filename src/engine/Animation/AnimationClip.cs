namespace Vexlo.Engine;

/// <summary>How far a part is from its rest pose: a shift, and a turn in Euler angles.</summary>
readonly record struct PoseOffset(Vector3 Shift, Vector3 Turn)
{
    public static PoseOffset Mix(PoseOffset from, PoseOffset to, float amount) =>
        new(Vector3.Lerp(from.Shift, to.Shift, amount), Vector3.Lerp(from.Turn, to.Turn, amount));
}

/// <summary>
/// Keyframed motion of named parts, as offsets from their rest poses, and named events. Key and event times are fractions of the
/// clip, from 0 to 1; motion eases from key to key.
/// </summary>
public sealed class AnimationClip(float length, bool loops = false)
{
    readonly Dictionary<string, ((float At, Vector3 Value)[] Shifts, (float At, Vector3 Value)[] Turns)> tracks = [];

    /// <summary>Seconds, at a speed of 1.</summary>
    public float Length => length;

    public bool Loops => loops;

    internal List<(float At, string Name)> Events { get; } = [];
    internal IEnumerable<string> Parts => tracks.Keys;

    public AnimationClip Shift(string part, params (float At, Vector3 Offset)[] keys)
    {
        tracks[part] = (keys, tracks.GetValueOrDefault(part).Turns ?? []);
        return this;
    }

    public AnimationClip Turn(string part, params (float At, Vector3 Angles)[] keys)
    {
        tracks[part] = (tracks.GetValueOrDefault(part).Shifts ?? [], keys);
        return this;
    }

    public AnimationClip Event(float at, string name)
    {
        Events.Add((at, name));
        return this;
    }

    internal PoseOffset Sample(string part, float progress) =>
        tracks.TryGetValue(part, out var track) ? new(Sample(track.Shifts, progress), Sample(track.Turns, progress)) : default;

    static Vector3 Sample((float At, Vector3 Value)[] keys, float progress)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (progress <= keys[i].At)
                return Vector3.Lerp(keys[i - 1].Value, keys[i].Value, Scalar.SmoothProgress(keys[i - 1].At, keys[i].At, progress));
        }
        return keys.Length > 0 ? keys[^1].Value : default;
    }
}
