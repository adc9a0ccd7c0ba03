namespace Kestrovin.Desktop;

/// <summary>
/// The game in its window, as a player starts it. The local server starts on a thread of its own while the window opens and the
/// logo shows, and the game waits for the server's settings only where it first reads them: the logo no longer waits for the
/// server, nor the server for the window.
/// </summary>
public static class WindowedGame
{
    /// <param name="shown">Called after each frame that the window shows, for a tool that times them.</param>
    public static void Play(LaunchOptions options, string folder, CancellationToken stop, Action? shown = null)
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
        var server = options.SettingsFile is null
            ? Task.Run(() => GameRun.StartServer(folder, options.Port, TimeProvider.System, options.ReadyMade ?? false))
            : null;
        try
        {
            using var window = new GameWindow();
            var settings = server?.ContinueWith(started => started.Result.ClientSettingsJson, TaskScheduler.Default)
                ?? Task.FromResult(File.ReadAllText(options.SettingsFile!));
            var device = new DesktopServices(claim);
            using var run = new GameRun(options with { DataFolder = folder }, device, settings, TimeProvider.System);
            // A server that fails to start ends the game, which then tells why, as it did when the server started before the window.
            server?.ContinueWith(_ => run.World.Post(device.Quit), CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted,
                TaskScheduler.Default);
            using var speaker = Speaker.TryOpen(run.World.Provide(new AudioOutput()));
            run.Start(options.FirstScene);
            window.Run(run.World, stop, shown);
            if (server is { IsFaulted: true })
                server.GetAwaiter().GetResult();
        }
        finally
        {
            // Quitting while the server starts waits for that start, which is short, so as to stop the server and free its port.
            if (server is not null && ((IAsyncResult)server).AsyncWaitHandle.WaitOne() && server.IsCompletedSuccessfully)
                server.Result.Dispose();
        }
    }
}
