[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]

namespace Kestrovin.Engine.Tests;

/// <summary>Gives a test a world of its own at 30 frames a second, and fails it on a logged error that it did not take.</summary>
public abstract class WorldTest : IDisposable
{
    protected const double FrameTime = 1 / 30.0;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("kestrovin-");
    readonly List<LogEntry> errors = [];

    protected WorldTest()
    {
        World = new World(folder.FullName);
        Log.Written += Record;
    }

    protected World World { get; }

    public virtual void Dispose()
    {
        World.Dispose();
        Log.Written -= Record;
        folder.Delete(recursive: true);
        Assert.Empty(errors.Select(error => error.ToString()));
    }

    protected static Node Show(Node node) => Scenes.Active.Add(node);

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step(FrameTime);
    }

    protected void Pass(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Runs frames, at real pace while background work is under way, until the condition holds.</summary>
    protected void StepUntil(Func<bool> condition, double seconds = 60)
    {
        for (var end = Clock.RealTime + seconds; !condition(); Step())
        {
            Assert.True(Clock.RealTime < end, "The wait ran out.");
            SpinWait.SpinUntil(() => !World.HasWorkUnderWay, TimeSpan.FromSeconds(FrameTime));
        }
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    protected List<LogEntry> TakeErrors()
    {
        var taken = errors.ToList();
        errors.Clear();
        return taken;
    }

    void Record(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
            errors.Add(entry);
    }
}
