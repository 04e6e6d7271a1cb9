namespace Vexlo.Engine;

/// <summary>How a push acts: through the next step or at once, and with or without regard to mass.</summary>
public enum ForceKind { Force, Acceleration, Impulse, VelocityChange }
