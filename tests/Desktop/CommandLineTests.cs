/*
 * Feeds argument lists to CommandLine.Parse: a well-formed one must give the expected settings
 * whatever the order, and each bad one must end in a StartupException with exit code 2.
 */
using Vexlo.Desktop;

namespace Vexlo.Tests;

public class CommandLineTests
{
    [Fact]
    public void Options_come_in_any_order_and_a_file_may_be_given_as_a_local_address()
    {
        // The program's own assembly serves as the file because it is sure to exist; a missing one
        // is refused.
        string file = typeof(CommandLine).Assembly.Location;

        Assert.Equal(new CommandLine { Scene = "editScene", Size = (800, 600), File = file },
            CommandLine.Parse(["--size", "800x600", new Uri(file).AbsoluteUri, "--scene", "editScene"]));
    }

    [Theory]
    [InlineData("--scene")]
    [InlineData("--size 800")]
    [InlineData("--size 0x0")]
    [InlineData("--size 800x99999999999")]
    [InlineData("missing.vexlo")]
    [InlineData("http://localhost/world.vexlo")]
    [InlineData("file://elsewhere/etc/passwd")]
    public void Bad_arguments_are_refused(string arguments) =>
        Assert.Equal(2, Assert.Throws<StartupException>(() => CommandLine.Parse(arguments.Split(' '))).ExitCode);
}
