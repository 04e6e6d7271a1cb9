using Vexlo.Content;

namespace Vexlo.Desktop;

static class Program
{
    static int Main(string[] args)
    {
        try
        {
            var options = CommandLine.Parse(args);
            if (options.Reply is { } reply)
            {
                Console.WriteLine(reply);
                return 0;
            }
            return Run(options);
        }
        catch (StartupException exception)
        {
            Console.Error.WriteLine($"vexlo: {exception.Message}");
            return exception.ExitCode;
        }
    }

    static int Run(CommandLine options)
    {
        using var signals = new QuitSignals();
        Game.Preload();
        using var host = new DesktopHost(UserFolders.Find(), options.Size);
        using (var app = Game.Create(host))
        {
            if (!Scenes.Names.Contains(options.Scene))
                throw CommandLine.Refuse($"there is no scene '{options.Scene}'; the scenes are {string.Join(", ", Scenes.Names)}");
            Scenes.Load(options.Scene);
            if (options.File is { } file)
                App.ReceiveFile(file);
            host.Run(app, signals);
        }
        return App.ExitCode;
    }
}
