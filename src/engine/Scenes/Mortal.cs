using System.Diagnostics.CodeAnalysis;

namespace Vexlo.Engine;

/// <summary>
/// A thing of a scene. Once destroyed it counts as absent, though references to it stay valid and keep their identity.
/// </summary>
public abstract class Mortal
{
    /// <summary>Destruction has been asked for; it happens at the end of the frame's updates.</summary>
    public bool IsDoomed { get; private protected set; }

    public bool IsDestroyed { get; private protected set; }

    public void Destroy()
    {
        if (IsDoomed)
            return;
        IsDoomed = true;
        Scene.Doom(this);
    }

    public abstract Scene Scene { get; }

    /// <summary>Runs the disable and destroy hooks now.</summary>
    internal abstract void TearDown();
}

/// <summary>Tests that treat a destroyed thing like no thing.</summary>
public static class Mortality
{
    public static bool Exists([NotNullWhen(true)] this Mortal? thing) => thing is { IsDestroyed: false };

    public static T? OrNull<T>(this T? thing) where T : Mortal => thing is { IsDestroyed: false } ? thing : null;
}
