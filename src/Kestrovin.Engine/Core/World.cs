using System.Collections.Concurrent;

namespace Kestrovin.Engine;

/// <summary>
/// One run of the game. The host makes it, calls <see cref="Step"/> once a frame and disposes of it; one exists at a time.
/// </summary>
public sealed class World : IDisposable
{
    static World? current;

    readonly ConcurrentQueue<Action> posted = new();
    readonly Dictionary<Type, object> services = [];
    readonly CallList<Hook>[] hooks = [.. Enum.GetValues<FramePhase>().Select(_ => new CallList<Hook>())];
    int work;

    /// <param name="dataFolder">Where the game keeps its files.</param>
    /// <param name="calendar">The date and time of day; a test hands the same one to its server.</param>
    public World(string dataFolder = "", TimeProvider? calendar = null)
    {
        current?.Dispose();
        current = this;
        FreedMemory.ShareArenas();
        DataFolder = dataFolder;
        Calendar = calendar ?? TimeProvider.System;
        Log.Enabled = true;
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");
    public static bool Exists => current is not null;

    public string DataFolder { get; }
    public TimeProvider Calendar { get; }

    /// <summary>True from the moment the world starts to take its nodes down.</summary>
    public bool IsClosing { get; private set; }

    /// <summary>Whether anything is under way outside the main thread. A virtual clock keeps to real pace meanwhile.</summary>
    public bool HasWorkUnderWay => JobsUnderWay > 0;

    public int JobsUnderWay => Volatile.Read(ref work);

    /// <summary>Whether another thread has posted something that the next frame runs: an outcome that no more waiting brings nearer.</summary>
    public bool HasPosted => !posted.IsEmpty;

    internal ClockState Time { get; } = new();
    internal LifeCycle LifeCycle { get; } = new();
    internal SceneList Scenes { get; } = new();

    /// <summary>This run's one instance of <typeparamref name="T"/>, made on first use and disposed of with the world.</summary>
    public T Service<T>() where T : class, new() => Find<T>() ?? Provide(new T());

    /// <summary>The instance that the host provided, if any.</summary>
    public T? Find<T>() where T : class => (T?)services.GetValueOrDefault(typeof(T));

    public T Provide<T>(T service) where T : class
    {
        services[typeof(T)] = service;
        return service;
    }

    /// <summary>Calls <paramref name="action"/> in that phase of every frame, in the order of registration.</summary>
    public IDisposable On(FramePhase phase, Action action)
    {
        var hook = new Hook(hooks[(int)phase], action);
        hook.List.Add(hook);
        return hook;
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame. Any thread may call this.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>Marks the world busy until the result is disposed of, which any thread may do (after posting its outcome).</summary>
    public IDisposable BeginWork()
    {
        Interlocked.Increment(ref work);
        return Disposable.Create(() => Interlocked.Decrement(ref work));
    }

    /// <summary>Runs one frame, <paramref name="seconds"/> after the last. Drawing is the host's next call.</summary>
    public void Step(double seconds)
    {
        Timer?.FrameStarts();
        Time.Advance(seconds);
        Timer?.Begin(FramePhase.Begin);
        for (var count = posted.Count; count > 0 && posted.TryDequeue(out var action); count--)
            Log.Guard(action);
        Run(FramePhase.Begin);
        Timer?.Switch(FramePhase.Begin, FramePhase.Fixed);
        while (Time.TakeFixedStep())
        {
            LifeCycle.Fixed.ForEach(static component => component.OnFixedStep());
            Run(FramePhase.Fixed);
        }
        Timer?.Switch(FramePhase.Fixed, FramePhase.Input);
        Run(FramePhase.Input);
        Timer?.Switch(FramePhase.Input, FramePhase.Frame);
        LifeCycle.Frame.ForEach(static component => component.OnFrame());
        Run(FramePhase.Frame);
        Timer?.Switch(FramePhase.Frame, FramePhase.Animation);
        Run(FramePhase.Animation);
        Timer?.Switch(FramePhase.Animation, FramePhase.Late);
        LifeCycle.Late.ForEach(static component => component.OnLateFrame());
        Run(FramePhase.Late);
        Timer?.Switch(FramePhase.Late, FramePhase.Layout);
        Run(FramePhase.Layout);
        Timer?.Switch(FramePhase.Layout, FramePhase.End);
        Run(FramePhase.End);
        LifeCycle.DestroyDoomed();
        Timer?.End(FramePhase.End);
    }

    /// <summary>Times the steps of each frame, for a profiler; none costs nothing. What follows a step until the next is drawing.</summary>
    public IFrameTimer? Timer { get; set; }

    /// <summary>Tells every live component that the window gained or lost the focus.</summary>
    public void SetFocus(bool focused) => LifeCycle.Focus.ForEach(component => component.OnFocus(focused));

    public void Dispose()
    {
        if (current != this)
            return;
        IsClosing = true;
        Scenes.DestroyAll();
        foreach (var service in services.Values.OfType<IDisposable>().Reverse().ToList())
            Log.Guard(service.Dispose);
        current = null;
    }

    void Run(FramePhase phase)
    {
        hooks[(int)phase].ForEach(static hook => hook.Action());
        LifeCycle.StartNewcomers();
    }

    sealed class Hook(CallList<Hook> list, Action action) : IDisposable
    {
        public CallList<Hook> List => list;
        public Action Action => action;

        public void Dispose() => list.Remove(this);
    }
}
