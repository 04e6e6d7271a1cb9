using System.Globalization;

namespace Vexlo.Tests;

/// <summary>Environment variables that turn a test's short run into a long one.</summary>
public static class Knobs
{
    public static int Read(string variable, int usual) =>
        Environment.GetEnvironmentVariable(variable) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : usual;
}
