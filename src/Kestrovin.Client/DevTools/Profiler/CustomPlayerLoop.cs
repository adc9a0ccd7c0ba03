namespace Halvo.VOK.Debug;

/// <summary>
/// Times the steps of every frame once <see cref="Init"/> has installed it, and publishes the last whole frame: each step's time,
/// the frame's, and the wait from the start of drawing to the first camera's culling. Drawing is what lies between one frame's
/// steps and the next. Until then every reader gives 0.
/// </summary>
public static class CustomPlayerLoop
{
    /// <summary>The steps that the profile bar reads; drawing is always timed.</summary>
    public static readonly FramePhase[] DefaultPhases = Enum.GetValues<FramePhase>();

    /// <summary>The time of one step within the current frame. Times are doubles: seconds since start-up held in a float lose
    /// whole milliseconds after a few hours.</summary>
    public sealed class ProfilingUpdate
    {
        double startTime, executeTime, endTime;

        public void Start() => startTime = Now();

        public void End()
        {
            endTime = Now();
            executeTime += endTime - startTime;
        }

        public void Reset() => executeTime = 0;
        public double GetStartTime() => startTime;
        public float GetExecuteTime() => (float)executeTime;
        public double GetEndTime() => endTime;
    }

    static Dictionary<FramePhase, ProfilingUpdate> profilingSubSystem = [];
    static Dictionary<FramePhase, float> prevSubSystemExecuteTime = [];
    static ProfilingUpdate finishRendering = new();
    static double loopStartTime, firstPreCullingPoint;
    static float prevLoopExecuteTime, gfxWaitForPresentExecOnFinishRendering;
    static long? origin;
    static bool isDrawing;

    /// <summary>Whether the hooks are in the frame loop: the debug menu installs them when nothing has, as its bars read them.</summary>
    public static bool IsInstalled => World.Exists && World.Current.Timer is Hooks;

    /// <summary>Installs the timing of those steps into the frame loop, for the rest of the run.</summary>
    public static void Init(params FramePhase[] phases)
    {
        profilingSubSystem = phases.Distinct().ToDictionary(phase => phase, _ => new ProfilingUpdate());
        prevSubSystemExecuteTime = profilingSubSystem.Keys.ToDictionary(phase => phase, _ => 0f);
        (finishRendering, loopStartTime, prevLoopExecuteTime, gfxWaitForPresentExecOnFinishRendering, firstPreCullingPoint, isDrawing) =
            (new(), 0, 0, 0, 0, false);
        World.Current.Timer = new Hooks();
    }

    public static float GetLastExecuteTime() => prevLoopExecuteTime;

    public static float GetGfxWaitForPresent() => gfxWaitForPresentExecOnFinishRendering;

    public static float GetProfilingTime(FramePhase phase) => prevSubSystemExecuteTime.GetValueOrDefault(phase);

    /// <summary>The same, for a step named by its type; a step that our loop does not have is not measured and gives 0.</summary>
    public static float GetProfilingTime<T>() where T : IPhase => T.Phase is { } phase ? GetProfilingTime(phase) : 0;

    /// <summary>A timed step named as a type, one for each step that the profile bar reads: the loop's phase that runs it, or none.</summary>
    public interface IPhase
    {
        static abstract FramePhase? Phase { get; }
    }

    public readonly struct Update : IPhase { public static FramePhase? Phase => FramePhase.Frame; }
    public readonly struct LateUpdate : IPhase { public static FramePhase? Phase => FramePhase.Late; }
    public readonly struct FixedUpdate : IPhase { public static FramePhase? Phase => FramePhase.Fixed; }
    public readonly struct DelayedUpdate : IPhase { public static FramePhase? Phase => FramePhase.Begin; }

    /// <summary>The director's begin step; our Animation phase runs the director's begin and end together.</summary>
    public readonly struct DirectorUpdate : IPhase { public static FramePhase? Phase => FramePhase.Animation; }

    /// <summary>The director's end step, which falls within <see cref="DirectorUpdate"/>'s phase here.</summary>
    public readonly struct DirectorEndUpdate : IPhase { public static FramePhase? Phase => null; }

    /// <summary>The physics step: our loop runs no physics simulation, so there is none to time.</summary>
    public readonly struct PhysicsFixedUpdate : IPhase { public static FramePhase? Phase => null; }

    /// <summary>
    /// The time that drawing took in the last whole frame. Drawing is no phase of the engine's loop (it falls between one frame's
    /// steps and the next), so its record stands beside the phases and is read here rather than by <see cref="GetProfilingTime"/>.
    /// </summary>
    public static float GetRenderingTime() => IsInstalled ? (float)(finishRendering.GetEndTime() - finishRendering.GetStartTime()) : 0;

    /// <summary>A camera is about to cull; only the first of a frame counts.</summary>
    public static void OnPreCulling()
    {
        if (firstPreCullingPoint == 0)
            firstPreCullingPoint = Now();
    }

    static void LoopEnd()
    {
        foreach (var (phase, record) in profilingSubSystem)
        {
            prevSubSystemExecuteTime[phase] = record.GetExecuteTime();
            record.Reset();
        }
        prevLoopExecuteTime = (float)(finishRendering.GetEndTime() - loopStartTime);
        gfxWaitForPresentExecOnFinishRendering =
            firstPreCullingPoint == 0 ? 0 : (float)(firstPreCullingPoint - finishRendering.GetStartTime());
        firstPreCullingPoint = 0;
    }

    /// <summary>Seconds of real time since the first reading, by the run's own calendar, which a test makes virtual; nothing is
    /// timed outside a run.</summary>
    static double Now()
    {
        if (!World.Exists)
            return 0;
        var calendar = World.Current.Calendar;
        origin ??= calendar.GetTimestamp();
        return calendar.GetElapsedTime(origin.Value).TotalSeconds;
    }

    sealed class Hooks : IFrameTimer
    {
        public void FrameStarts()
        {
            if (isDrawing)
            {
                finishRendering.End();
                LoopEnd();
            }
            loopStartTime = Now();
        }

        public void Begin(FramePhase phase) => profilingSubSystem.GetValueOrDefault(phase)?.Start();

        public void End(FramePhase phase)
        {
            profilingSubSystem.GetValueOrDefault(phase)?.End();
            if (phase != FramePhase.End)
                return;
            finishRendering.Start();
            isDrawing = true;
        }
    }
}
