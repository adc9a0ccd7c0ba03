/*
 * Runs one developer tool for each start of the process. The options are parsed first, and the
 * words left over choose the tool, whose return value becomes the exit code. Bad usage and
 * expected failures all arrive as exceptions in one handler, which prints the message and returns
 * 1.
 */
using Kestrovin.Server;

namespace Kestrovin.Dev;

/// <summary>The developer tools, which all play the real game without a window.</summary>
static class Program
{
    static string Help => $"""
        Usage: ./dev COMMAND [options]
          drive FILE             play a script ("-" for standard input)
          gallery DIR [FILTER]   picture every screen in both languages and list the defects; FILTER may be a,b,c
          soak KIND N [SEED [J]] run N random rounds of one kind, in J ranges side by side: {Soak.Kinds}
          bench [FILTER]         print measurements
          clock TIME             move the clock of the server that --data DIR or --settings FILE names: +2h, -30m, +3d, 2027-01-05T10:00Z
        Script lines, where T is a "visible text", a node path or x,y from the upper left of a 640 x 1136 picture:
        {Script.Help}
        Options:
        {LaunchOptions.Help}
        """;

    static int Main(string[] args)
    {
        try
        {
            var words = new List<string>();
            var options = LaunchOptions.Parse(args, words);
            // The patterns match by word count as well as by name, so a missing or surplus word
            // after "drive" or "clock" ends in the help text. "soak battles 100 7" gives count
            // 100, seed 7 and, by default, one range.
            return words switch
            {
                ["drive", var file] => Script.Play(file == "-" ? Console.In : new StreamReader(file), options),
                ["gallery", var folder, .. var rest] => Gallery.Run(folder, rest.FirstOrDefault() ?? "", options),
                ["soak", var kind, var count, .. var rest] => Soak.Run(kind, int.Parse(count), int.Parse(rest.FirstOrDefault() ?? "1"),
                    int.Parse(rest.ElementAtOrDefault(1) ?? "1")),
                ["bench", .. var rest] => Bench.Run(rest.FirstOrDefault() ?? ""),
                ["clock", var time] => MoveClock(time, options),
                // One player of a duel round, which the round starts in a process of its own.
                ["duelist", var way, var seed, var back] => Duelist.Play(way, int.Parse(seed), back == "back", options),
                _ => throw new ArgumentException(Help),
            };
        }
        catch (Exception error) when (error is ArgumentException or FormatException or IOException or GameFailure)
        {
            // Exceptions of other types are not caught here and end the process with their stack
            // trace.
            Console.Error.WriteLine(error.Message);
            return 1;
        }
    }

    static int MoveClock(string time, LaunchOptions options)
    {
        // The data folder wins over the settings file, which otherwise stands for the folder it
        // lies in. GetFullPath comes first because a bare file name has an empty directory name.
        var folder = options.DataFolder ?? Path.GetDirectoryName(Path.GetFullPath(options.SettingsFile
            ?? throw new ArgumentException("Say which server with --data DIR or --settings FILE.")))!;
        Console.WriteLine($"{ServerClock.MoveRemote(GameRun.ServerFolder(folder), time):u}");
        return 0;
    }
}
