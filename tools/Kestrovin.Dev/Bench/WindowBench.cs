using System.Diagnostics;
using System.Runtime;
using SkiaSharp;

namespace Kestrovin.Dev;

/// <summary>
/// Times frames in the game's real window. With FRAME_TRACE set, the report lists the slowest frames and what they held; with
/// FRAME_PROFILE set, what each part of the scene adds to drawing a frame, found by showing some frames again without it.
/// </summary>
sealed class WindowBench(Game game) : IDisposable
{
    static readonly bool Tracing = Environment.GetEnvironmentVariable("FRAME_TRACE") is not null;
    static readonly bool Profiling = Environment.GetEnvironmentVariable("FRAME_PROFILE") is not null;

    /// <summary>How many of the path's names make a part of the scene for the profile: enough to tell the board's areas apart.</summary>
    const int PartDepth = 4;

    readonly GameWindow window = new();
    readonly SKPictureRecorder recorder = new();
    readonly List<(double Whole, double Replayed, long Bytes, long Draws)> samples = [];
    readonly Dictionary<string, double> partCosts = [];
    int profiled;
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

    /// <summary>How many renderers a frame has drawn, which sets most of what its drawing costs.</summary>
    public double MeanDraws => samples.Average(sample => sample.Draws);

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
        var (rasters, uploads) = (FrameCosts.Rasters, FrameCosts.Uploads);
        var draws = FrameCosts.Draws;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var began = Stopwatch.GetTimestamp();
        var whole = Bench.Milliseconds(step);
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        draws = FrameCosts.Draws - draws;
        Screen.Draw(recorder.BeginRecording(SKRect.Create(size)), size.Width, size.Height);
        using var recording = recorder.EndRecording();
        var replayed = Bench.Milliseconds(() => ShowNow((canvas, _, _) => canvas.DrawPicture(recording)));
        var happened = Tracing ? Describe?.Invoke() : null;
        var jitted = JitInfo.GetCompiledMethodCount(currentThread: true) - compiled;
        if (counts)
        {
            samples.Add((whole, replayed, bytes, draws));
            if (Profiling && samples.Count % 30 == 0)
                Profile(recording);
            compiledInCounted += jitted;
        }
        if (counts && Tracing)
        {
            var (index, stepping) = (samples.Count - 1, Stopwatch.GetElapsedTime(began, stepped).TotalMilliseconds);
            // A collection stops every thread, so one that another thread, such as the server's, sets off lands in the frame too.
            var (collected, pause) = (GC.CollectionCount(0) - collections, (GC.GetTotalPauseDuration() - paused).TotalMilliseconds);
            traces.Add(FormattableString.Invariant($"#{index} {whole:0.0} ms: step {stepping:0.0}, show {whole - stepping:0.0}, ")
                + FormattableString.Invariant($"replay {replayed:0.0}, draws {draws}, collections {collected} ({pause:0.0} ms), compiled {jitted}, ")
                + FormattableString.Invariant($"{bytes / 1024} KB, layouts {FrameCosts.Layouts - layouts}, texts {FrameCosts.TextSettings - texts}, ")
                + $"rasters {FrameCosts.Rasters - rasters}, uploads {FrameCosts.Uploads - uploads}  {happened}");
        }
        return whole;
    }

    /// <summary>Shows the frame again without each part of the scene in turn, and adds what leaving it out saved to the part's cost.</summary>
    void Profile(SKPicture whole)
    {
        var parts = new HashSet<string>();
        Screen.Draw(recorder.BeginRecording(SKRect.Create(size)), size.Width, size.Height, renderer => !parts.Add(PartOf(renderer)));
        recorder.EndRecording().Dispose();
        var all = Replay(whole);
        foreach (var part in parts)
        {
            Screen.Draw(recorder.BeginRecording(SKRect.Create(size)), size.Width, size.Height, renderer => PartOf(renderer) == part);
            using var without = recorder.EndRecording();
            partCosts[part] = partCosts.GetValueOrDefault(part) + all - Replay(without);
        }
        partCosts[""] = partCosts.GetValueOrDefault("") + all;
        profiled++;

        static string PartOf(Renderer renderer) => string.Join('/', renderer.Node.Path.Split('/').Take(PartDepth));
    }

    /// <summary>The median of several showings, which a busy machine disturbs less than one.</summary>
    double Replay(SKPicture picture)
    {
        var times = new double[7];
        for (var i = 0; i < times.Length; i++)
            times[i] = Bench.Milliseconds(() => ShowNow((canvas, _, _) => canvas.DrawPicture(picture)));
        Array.Sort(times);
        return times[times.Length / 2];
    }

    void RunFrame()
    {
        game.Step(waitForWork: false);
        stepped = Stopwatch.GetTimestamp();
        ShowNow(draw!);
    }

    /// <summary>
    /// Draws a picture and puts it in the window at once, as the window does with a frame that is on time. Left to the next showing,
    /// its presentation would wait there for the driver to fill its pixels: the frame for those of the replay before it, and the
    /// replay for those of its frame.
    /// </summary>
    void ShowNow(Action<SKCanvas, int, int> picture)
    {
        window.Show(picture);
        window.Present();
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
        Bench.Report($"{name}_replay_mean_ms", samples.Average(sample => sample.Replayed));
        // Unlike their times, how many renderers the frames drew and how many methods they compiled do not depend on how busy the
        // machine is.
        Bench.Report($"{name}_draws_per_frame", MeanDraws);
        Bench.Report($"{name}_frame_compiled_methods", compiledInCounted);
        var slowest = Enumerable.Range(0, traces.Count).OrderByDescending(index => samples[index].Whole);
        foreach (var index in slowest.Take(Math.Max(3, traces.Count / 50)))
            Console.Error.WriteLine(traces[index]);
        if (profiled == 0)
            return;
        Console.Error.WriteLine(FormattableString.Invariant($"{partCosts[""] / profiled:0.00} ms to show a frame again, {profiled} frames; without each part, less:"));
        foreach (var (part, cost) in partCosts.Where(entry => entry.Key != "").OrderByDescending(entry => entry.Value))
            Console.Error.WriteLine(FormattableString.Invariant($"{cost / profiled,7:0.00} ms  {part}"));
    }

    public void Dispose()
    {
        recorder.Dispose();
        window.Dispose();
    }
}
