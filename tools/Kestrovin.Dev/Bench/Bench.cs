using System.Diagnostics;
using System.Runtime;
using SkiaSharp;

namespace Kestrovin.Dev;

/// <summary>Marks a static method without arguments that measures something and tells <see cref="Bench.Report"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchAttribute(string name) : Attribute
{
    public string Name => name;
    public bool NeedsWindow { get; init; }

    /// <summary>
    /// Runs as <c>./play --serve</c> runs the server: with the runtime's collector for servers, each method compiled fully at first,
    /// the server's own from their assemblies' code.
    /// </summary>
    public bool AsServer { get; init; }

    /// <summary>Runs only when another bench starts it with <see cref="Bench.RunApart"/>, or when it is named in full.</summary>
    public bool IsPart { get; init; }
}

/// <summary>Prints measurements as "name value" lines; a name ends in its unit.</summary>
public static class Bench
{
    /// <summary>Each gets a process of its own, so that none finds code compiled or memory taken by another.</summary>
    public static int Run(string filter)
    {
        var chosen = Marked<BenchAttribute>.All.Where(entry => entry.Mark.Name.Contains(filter, StringComparison.OrdinalIgnoreCase));
        if (chosen.FirstOrDefault(entry => entry.Mark.Name == filter) is not { } only)
            return chosen.Where(entry => !entry.Mark.IsPart).Select(entry => entry.Mark.Name).Distinct().Count(name => RunApart(name) != 0);
        if (only.Mark.NeedsWindow && !WindowBench.HasDisplay)
            throw new GameFailure($"\"{filter}\" is timed in a window, and there is no display. Install xvfb for a virtual one.");
        if (only.Mark.AsServer && !GCSettings.IsServerGC)
            return RunApart(filter, asServer: true);
        only.Call();
        return 0;
    }

    public static void Report(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.##}"));

    public static void Time(string name, Action work) => Report($"{name}_ms", Milliseconds(work));

    public static double Milliseconds(Action work)
    {
        var began = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    /// <summary>
    /// Reports the median time and allocation of a frame of the present screen, drawn at 540 x 960 without a graphics card.
    /// </summary>
    public static void Frames(string name, Game game, int count = 120)
    {
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var samples = Enumerable.Range(0, count * 2).Select(_ =>
        {
            var (bytes, layouts, texts) = (GC.GetAllocatedBytesForCurrentThread(), FrameCosts.Layouts, FrameCosts.TextSettings);
            var began = Stopwatch.GetTimestamp();
            game.Step();
            Screen.Draw(surface.Canvas, 540, 960);
            return (Time: Stopwatch.GetElapsedTime(began).TotalMilliseconds, Bytes: GC.GetAllocatedBytesForCurrentThread() - bytes,
                Layouts: FrameCosts.Layouts - layouts, Texts: FrameCosts.TextSettings - texts);
        }).ToList()[count..];
        Report($"{name}_frame_ms", samples.Select(sample => sample.Time).Order().ElementAt(count / 2));
        Report($"{name}_frame_bytes", samples.Select(sample => sample.Bytes).Order().ElementAt(count / 2));
        Report($"{name}_layouts_per_frame", samples.Average(sample => sample.Layouts));
        Report($"{name}_text_settings_per_frame", samples.Average(sample => sample.Texts));
    }

    /// <summary>Runs the bench of that name in a process of its own, whose lines join this one's, and gives its exit code.</summary>
    public static int RunApart(string name, bool asServer = false)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!, [typeof(Bench).Assembly.Location, "bench", name]);
        // As ./play --serve runs the server alone.
        if (asServer)
        {
            start.Environment["DOTNET_gcServer"] = "1";
            start.Environment["DOTNET_GCgen0size"] = "0x4000000";
            start.Environment["DOTNET_GCGen0MaxBudget"] = "0x600000";
            start.Environment["DOTNET_GCConserveMemory"] = "0";
            start.Environment["DOTNET_TieredCompilation"] = "0";
            start.Environment["DOTNET_GCDynamicAdaptationMode"] = "0";
            start.Environment["DOTNET_ReadyToRunExcludeList"] = "Kestrovin.Server;Kestrovin.Rules";
        }
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode;
    }
}
