/*
 * Runs the built desktop program as a child process and judges it from outside: by exit code,
 * standard streams, the files in its data folder, and screenshots and clicks made with
 * command-line X tools. Every process goes through Launch, which applies the shared environment,
 * and those begun with Start are also remembered so that Dispose can end them. A test that needs a
 * display starts Xvfb first and puts its number into the environment, because only processes
 * launched afterwards see it. Until polls for what the game should reach and gives up early when
 * the game has ended.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Kestrovin.Content;

namespace Kestrovin.Journeys;

/// <summary>The real executable: in a real window on a virtual X display, without a display, and as a server for others.</summary>
public sealed class WindowJourneys : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    static readonly string Executable =
        Path.Combine(ContentFolder.ProjectRoot, "artifacts/bin/Kestrovin.Desktop/default/Kestrovin.Desktop.dll");

    readonly string folder = Directory.CreateTempSubdirectory("kestrovin-window-").FullName;
    /// <summary>
    /// A null value takes the variable out of the child's environment, so a display of the session
    /// that runs the tests stays hidden unless a test sets DISPLAY itself.
    /// </summary>
    readonly Dictionary<string, string?> environment = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["XDG_RUNTIME_DIR"] = null };
    readonly List<Process> started = [];

    [Theory]
    [InlineData("0")]
    [InlineData("1")]
    public void Clicks_in_a_real_window_lead_from_the_warning_to_the_sign_in(string raster)
    {
        // With -displayfd 1 Xvfb picks a free display, and writes its number to standard output
        // once it is ready. ReadLine therefore also waits for the server, and an answer of 99
        // becomes ":99".
        environment["DISPLAY"] =
            ":" + Start("Xvfb", "-displayfd", "1", "-screen", "0", "600x1080x24", "-nolisten", "tcp").StandardOutput.ReadLine();
        environment["KESTROVIN_RASTER"] = raster;
        var game = Start("dotnet", Executable, "--data", folder, "--language", "en");
        var window = "";
        // The search prints nothing while no such window is visible, so an empty answer means
        // another round. The condition also keeps the id for the later calls.
        Until(game, "a window", () => (window = Output("xdotool", "search", "--onlyvisible", "--name", "^Kestrovin$").Trim()) != "");
        // The two bounds tell the warning from a window that is still black and from a light
        // screen.
        Until(game, "the warning", () => Brightness(window, 540, 960) is > 0.02 and < 0.3);

        // The rest is played in a window made smaller, which the picture fills again. The logos stand on a light ground.
        Output("xdotool", "windowsize", window, "360", "640");
        // Each poll clicks once and then measures, so screens that wait for a tap are passed on
        // the way to the logo.
        Until(game, "a logo", () => Click(window, 180, 320) && Brightness(window, 360, 640) > 0.8);

        // Clicks down this line meet the title's tap area and then the button that accepts the terms.
        var clicks = 0;
        var userFile = Path.Combine(folder, "UserFile.json");
        // The expression runs through 420, 440, 460 and then 420 again, one height for each poll.
        // The user file's appearance is the sign that the sign-in was reached.
        Until(game, "the sign-in", () => Click(window, 260, 420 + clicks++ % 3 * 20) && File.Exists(userFile));

        // A plain kill asks the process to terminate, and the game must answer by closing down in
        // order, with exit code 0 and no log file.
        Output("kill", $"{game.Id}");
        Assert.True(game.WaitForExit(Patience));
        Assert.Equal(0, game.ExitCode);
        var log = Path.Combine(folder, "game.log");
        Assert.False(File.Exists(log), File.Exists(log) ? File.ReadAllText(log) : "");
        // The empty alternative in the pattern admits the piece that Split leaves after the last
        // line break, or the whole text if nothing was written.
        Assert.All(game.StandardError.ReadToEnd().Split('\n'), line => Assert.Matches("^(No sound device|OpenGL is not|$)", line));
    }

    [Theory]
    [InlineData("There is no display", "--language", "en")]
    [InlineData("--language takes en or ja", "--language", "xx")]
    public void What_keeps_the_game_from_starting_is_said_in_one_line(string said, string option, string value)
    {
        var game = Start("dotnet", Executable, "--data", folder, option, value);
        // ReadToEnd returns only when the stream is closed, so all the output is there before the
        // lines are counted.
        var lines = game.StandardError.ReadToEnd().Trim().Split('\n');
        game.WaitForExit();
        Assert.Equal(1, game.ExitCode);
        Assert.StartsWith(said, Assert.Single(lines));
    }

    /// <summary>The window opens while the server starts, so the server's failure comes later, and must still end the game.</summary>
    [Fact]
    public void A_server_that_cannot_start_ends_the_game_that_opened_its_window_and_says_why()
    {
        environment["DISPLAY"] =
            ":" + Start("Xvfb", "-displayfd", "1", "-screen", "0", "600x1080x24", "-nolisten", "tcp").StandardOutput.ReadLine();
        // Port 0 lets the system choose a free port. The listener holds it until the test ends, so
        // the game's own server cannot bind to it.
        using var taken = new TcpListener(IPAddress.Loopback, 0);
        taken.Start();
        var port = ((IPEndPoint)taken.LocalEndpoint).Port;
        var game = Start("dotnet", Executable, "--data", folder, "--language", "en", "--port", $"{port}");
        Assert.True(game.WaitForExit(Patience), "The game did not end.");
        Assert.Equal(1, game.ExitCode);
        // Notices about missing sound or OpenGL depend on the machine and are left out before the
        // single line is checked.
        var lines = game.StandardError.ReadToEnd().Trim().Split('\n').Where(line => !line.StartsWith("No sound device") && !line.StartsWith("OpenGL is not"));
        Assert.Equal("Address already in use", Assert.Single(lines));
    }

    [Fact]
    public void Two_data_folders_on_one_served_server_are_two_players()
    {
        // Reading the first line waits until the server says that it serves; the clients below
        // must not come earlier.
        Assert.StartsWith("Serving at", Start("dotnet", Executable, "--serve", "--ready-made", "--data", folder).StandardOutput.ReadLine());
        var settings = Path.Combine(folder, "client-settings.json");
        // The third game opens the first one's folder again, so ids[0] and ids[2] must agree while
        // ids[1] differs. Each game is disposed before the next one starts.
        var ids = new[] { "one", "two", "one" }.Select(name =>
        {
            using var game = Game.AtHome(new() { SettingsFile = settings, DataFolder = Path.Combine(folder, name) });
            return GameManager.Instance.UserData.DisplayID;
        }).ToList();
        Assert.NotEqual(ids[0], ids[1]);
        Assert.Equal(ids[0], ids[2]);
    }

    public void Dispose()
    {
        // Latest first, so the game ends before the display it draws on.
        foreach (var process in Enumerable.Reverse(started))
        {
            // Asked first, so that the display server removes its socket.
            if (!process.HasExited)
                Output("kill", $"{process.Id}");
            if (!process.WaitForExit(5000))
                process.Kill();
            // Waits again after a Kill, which does not wait itself, so that no process still uses
            // the folder when it is deleted.
            process.WaitForExit();
            process.Dispose();
        }
        Directory.Delete(folder, recursive: true);
    }

    static void Until(Process game, string what, Func<bool> condition)
    {
        // The condition is tried before anything else, so one that already holds returns at once,
        // even if the game has ended.
        for (var watch = Stopwatch.StartNew(); !condition(); Thread.Sleep(250))
        {
            if (game.HasExited)
                Assert.Fail($"The game ended before {what}: {game.StandardError.ReadToEnd()}");
            Assert.True(watch.Elapsed < Patience, $"Waited in vain for {what}.");
        }
    }

    /// <summary>
    /// True when xdotool prints nothing, which lets a click stand before &amp;&amp; in a polled
    /// condition.
    /// </summary>
    bool Click(string window, int x, int y) => Output("xdotool", "mousemove", "--window", window, $"{x}", $"{y}", "click", "1") == "";

    /// <summary>The mean of the window's colour channels, from 0 to 1.</summary>
    double Brightness(string window, int width, int height)
    {
        const int BytesPerPixel = 4;
        var dump = Path.Combine(folder, "window.xwd");
        Output("xwd", "-silent", "-id", window, "-out", dump);
        // The dump has a header before its pixels. Counting back from the end avoids parsing it:
        // 360 by 640 pixels are the last 921,600 bytes. Width and height must therefore be the
        // window's present size.
        var pixels = File.ReadAllBytes(dump)[^(width * height * BytesPerPixel)..];
        // The fourth byte of each pixel holds no colour and would shift the mean.
        return pixels.Where((_, index) => index % BytesPerPixel != 3).Average(channel => channel / 255.0);
    }

    string Output(string program, params string[] arguments)
    {
        using var process = Launch(program, arguments);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }

    Process Start(string program, params string[] arguments)
    {
        // Remembered at once, so that Dispose ends the process even if the test fails on its next
        // line.
        started.Add(Launch(program, arguments));
        return started[^1];
    }

    Process Launch(string program, string[] arguments)
    {
        var info = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Read at each launch, so a change to the dictionary reaches later processes but not
        // running ones.
        foreach (var (name, value) in environment)
            info.Environment[name] = value;
        return Process.Start(info)!;
    }
}
