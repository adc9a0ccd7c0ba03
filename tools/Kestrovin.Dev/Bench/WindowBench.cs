using System.Diagnostics;
using System.Runtime;
using SkiaSharp;

namespace Kestrovin.Dev;

/// <summary>Times frames in the game's real window. With FRAME_TRACE set, the report lists the slowest frames and what they held.</summary>
sealed class WindowBench(Game game) : IDisposable
{
    static readonly bool Tracing = Environment.GetEnvironmentVariable("FRAME_TRACE") is not null;

    readonly GameWindow window = new();
    readonly SKPictureRecorder recorder = new();
    readonly List<(double Whole, double Replayed, long Bytes)> samples = [];
    readonly List<string> traces = [];
    long compiledInCounted;
    long stepped;
    Action? step;
    Action<SKCanvas, int, int>? draw;
    SKSizeI size;

    public static bool HasDisplay =>
        new[] { "DISPLAY", "WAYLAND_DISPLAY" }.Any(name => Environment.GetEnvironmentVariable(name) is { Length: > 0 })
        || !OperatingSystem.IsLinux();

    /// <summary>What a frame has allocated on the main thread.</summary>
    public double MeanBytes => samples.Average(sample => sample.Bytes);

    /// <summary>What happened since it was last asked, for the trace.</summary>
    public Func<string>? Describe { get; set; }

    /// <summary>Runs and shows one frame; then shows it again from a recording, which is the least that its drawing can cost.</summary>
    /// <param name="counts">False for a frame that only warms up: code is compiled in it, or pictures are uploaded.</param>
    /// <returns>The frame's milliseconds.</returns>
    public double Frame(bool counts)
    {
        // The harness would wait for the server inside the frame; the window never does.
        SpinWait.SpinUntil(() => !World.Current.HasWorkUnderWay, TimeSpan.FromSeconds(1));

        // Only the game's own work is counted: the frame is run and timed without a closure or a delegate made for it.
        (step, draw) = (step ?? RunFrame, draw ?? DrawFrame);
        var (collections, compiled) = (GC.CollectionCount(0), JitInfo.GetCompiledMethodCount(currentThread: true));
        var (layouts, texts, paused) = (FrameCosts.Layouts, FrameCosts.TextSettings, GC.GetTotalPauseDuration());
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var began = Stopwatch.GetTimestamp();
        var whole = Bench.Milliseconds(step);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Screen.Draw(recorder.BeginRecording(SKRect.Create(size)), size.Width, size.Height);
        using var recording = recorder.EndRecording();
        var replayed = Bench.Milliseconds(() => window.Show((canvas, _, _) => canvas.DrawPicture(recording)));
        var happened = Tracing ? Describe?.Invoke() : null;
        var jitted = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
        if (counts)
        {
            samples.Add((whole, replayed, bytes));
            compiledInCounted += jitted;
        }
        if (counts && Tracing)
        {
            var (index, stepping) = (samples.Count - 1, Stopwatch.GetElapsedTime(began, stepped).TotalMilliseconds);
            // A collection stops every thread, so one that another thread, such as the server's, sets off lands in the frame too.
            var (collected, pause) = (GC.CollectionCount(0) - collections, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
            traces.Add(FormattableString.Invariant($"#{index} {whole:0.0} ms: step {stepping:0.0}, show {whole - stepping:0.0}, ")
                + FormattableString.Invariant($"replay {replayed:0.0}, collections {collected} ({pause:0.0} ms), compiled {jitted}, ")
                + FormattableString.Invariant($"{bytes / 1024} KB, layouts {FrameCosts.Layouts - layouts}, texts {FrameCosts.TextSettings - texts}  {happened}"));
        }
        return whole;
    }

    void RunFrame()
    {
        game.Step(waitForWork: false);
        stepped = Stopwatch.GetTimestamp();
        window.Show(draw!);
    }

    void DrawFrame(SKCanvas canvas, int width, int height)
    {
        size = new(width, height);
        Screen.Draw(canvas, width, height);
    }

    public void Report(string name)
    {
        var times = samples.Select(sample => sample.Whole).Order().ToList();
        Bench.Report($"{name}_frame_median_ms", times[times.Count / 2]);
        Bench.Report($"{name}_frame_p99_ms", times[times.Count * 99 / 100]);
        Bench.Report($"{name}_frame_ratio", times.Sum() / samples.Sum(sample => sample.Replayed));
        // Unlike their times, how many methods the frames compiled does not depend on how busy the machine is.
        Bench.Report($"{name}_frame_compiled_methods", compiledInCounted);
        var slowest = Enumerable.Range(0, traces.Count).OrderByDescending(index => samples[index].Whole);
        foreach (var index in slowest.Take(Math.Max(3, traces.Count / 50)))
            Console.Error.WriteLine(traces[index]);
    }

    public void Dispose()
    {
        recorder.Dispose();
        window.Dispose();
    }
}
