/*
 * Throws if the straight-line distance between two points exceeds a tolerance.
 */
namespace Vexlo.Tests;

/// <summary>Compares vectors within a tolerance.</summary>
public static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        // Negated so that a NaN distance throws too; a plain > would let it pass.
        if (!(Vector3.Distance(expected, actual) <= tolerance))
            throw new InvalidOperationException($"Expected {expected} within {tolerance}, but found {actual}");
    }
}
