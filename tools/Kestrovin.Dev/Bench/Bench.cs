using System.Diagnostics;
using SkiaSharp;

namespace Kestrovin.Dev;

/// <summary>Marks a static method without arguments that measures something and tells <see cref="Bench.Report"/>.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class BenchAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Prints measurements as "name value" lines; a name ends in its unit.</summary>
public static class Bench
{
    public static int Run(string filter)
    {
        foreach (var entry in Marked<BenchAttribute>.All.Where(entry =>
            entry.Mark.Name.Contains(filter, StringComparison.OrdinalIgnoreCase)))
            entry.Call();
        return 0;
    }

    public static void Report(string name, double value) => Console.WriteLine(FormattableString.Invariant($"{name} {value:0.##}"));

    /// <summary>Reports how long the work takes, and hands on its result.</summary>
    public static T Time<T>(string name, Func<T> work)
    {
        var began = Stopwatch.GetTimestamp();
        var result = work();
        Report($"{name}_ms", Stopwatch.GetElapsedTime(began).TotalMilliseconds);
        return result;
    }

    /// <summary>
    /// Reports the median time and allocation of a frame of the present screen, drawn at 540 x 960 without a graphics card.
    /// </summary>
    public static void Frames(string name, Game game, int count = 120)
    {
        using var surface = SKSurface.Create(new SKImageInfo(540, 960));
        var samples = Enumerable.Range(0, count * 2).Select(_ =>
        {
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var began = Stopwatch.GetTimestamp();
            game.Step();
            Screen.Draw(surface.Canvas, 540, 960);
            return (Time: Stopwatch.GetElapsedTime(began).TotalMilliseconds, Bytes: GC.GetAllocatedBytesForCurrentThread() - bytes);
        }).ToList()[count..];
        Report($"{name}_frame_ms", samples.Select(sample => sample.Time).Order().ElementAt(count / 2));
        Report($"{name}_frame_bytes", samples.Select(sample => sample.Bytes).Order().ElementAt(count / 2));
    }
}
