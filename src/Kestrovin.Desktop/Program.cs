/*
 * Parses the arguments, creates the data folder, then blocks in the window or the server. SIGINT
 * and SIGTERM cancel one shared token, which lets Serve return and dispose its server. Exceptions
 * from either mode reach Main's catch and become exit code 1.
 */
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
                WindowedGame.Play(options, folder, stop.Token);
            return 0;
        }
        catch (Exception error)
        {
            // Searches the raw arguments because parsing itself may have failed. The base
            // exception is the cause inside a task's AggregateException.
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

    static PosixSignalRegistration StopOn(PosixSignal signal, CancellationTokenSource stop) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Read before cancelling: the first signal suppresses the system's default
            // termination, while a second leaves it in force and ends a shutdown that hangs.
            context.Cancel = !stop.IsCancellationRequested;
            stop.Cancel();
        });
}
