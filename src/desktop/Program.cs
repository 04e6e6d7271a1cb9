using System.Runtime;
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
        var folders = UserFolders.Find();
        // While the window opens, another core compiles the methods that the last start went on to need.
        ProfileOptimization.SetProfileRoot(folders.Cache);
        ProfileOptimization.StartProfile("startup.profile");
        Game.Preload();
        // The log's first line would otherwise wait on the game's thread for the console to be set up.
        Task.Run(() => Console.Error.Flush());
        using var host = new DesktopHost(folders, options.Size);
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
