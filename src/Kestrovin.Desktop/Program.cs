using System.Runtime.InteropServices;

namespace Kestrovin.Desktop;

/// <summary>Plays the game in a window, or runs its server alone.</summary>
static class Program
{
    static int Main(string[] args)
    {
        if (args is ["--help" or "-h"])
        {
            Console.WriteLine($"Usage: ./play [options]\n{LaunchOptions.Help}");
            return 0;
        }
        try
        {
            var options = LaunchOptions.Parse(args);
            using var stop = new CancellationTokenSource();
            using var interrupt = StopOn(PosixSignal.SIGINT, stop);
            using var terminate = StopOn(PosixSignal.SIGTERM, stop);
            var folder = Directory.CreateDirectory(options.DataFolder ?? LaunchOptions.UsualDataFolder).FullName;
            if (options.Serve)
                Serve(options, folder, stop.Token);
            else
                Play(options, folder, stop.Token);
            return 0;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine(args.Contains("--verbose") ? error.ToString() : error.GetBaseException().Message.Split('\n')[0]);
            return 1;
        }
    }

    static void Serve(LaunchOptions options, string folder, CancellationToken stop)
    {
        using var server = GameRun.StartServer(folder, options.Port, TimeProvider.System, options.ReadyMade ?? false);
        var settings = Path.Combine(folder, "client-settings.json");
        Storage.Replace(settings, server.ClientSettingsJson, ownerOnly: true);
        Console.WriteLine($"Serving at {server.Url}. Join with: ./play --settings {settings} --data DIR");
        stop.WaitHandle.WaitOne();
    }

    static void Play(LaunchOptions options, string folder, CancellationToken stop)
    {
        using var claim = FolderClaim.TryTake(folder);
        if (claim is null)
        {
            if (options.Link is null)
                throw new IOException($"The game is already running on {folder}. Use --data for a second player.");
            FolderClaim.LeaveLink(folder, options.Link);
            Console.WriteLine("The running game opens the link when you switch to it.");
            return;
        }
        using var window = new GameWindow();
        using var server = options.SettingsFile is null ? GameRun.StartServer(folder, options.Port, TimeProvider.System, options.ReadyMade ?? false) : null;
        var settings = server?.ClientSettingsJson ?? File.ReadAllText(options.SettingsFile!);
        using var run = new GameRun(options with { DataFolder = folder }, new DesktopServices(claim), settings, TimeProvider.System);
        using var speaker = Speaker.TryOpen(run.World.Provide(new AudioOutput()));
        run.Start(options.FirstScene);
        window.Run(run.World, stop);
    }

    static PosixSignalRegistration StopOn(PosixSignal signal, CancellationTokenSource stop) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            context.Cancel = !stop.IsCancellationRequested;
            stop.Cancel();
        });
}
