using System.Text;

namespace Halvo.VOK.Debug;

/// <summary>
/// The frame rate of the last second with its average, shortest and longest frame, rewritten once a second, over a bar that
/// shows each frame how scripts, physics, animation, drawing and the rest share the frame's budget.
/// </summary>
/// <remarks>The render thread's meter stands under the main thread's and is not fed.</remarks>
public sealed partial class ProfileBar : Component
{
    public const int MeterIdxScript = 0, MeterIdxPhysics = 1, MeterIdxAnimator = 2, MeterIdxRendeing = 3, MeterIdxOther = 4;

    public Label frameRateText = null!;
    public ProfileMeter mainThreadMeter = null!, renderThreadMeter = null!;

    readonly StringBuilder stringBuilderBuffer = new();
    float expectedExecuteTime = 1 / 60f;
    float sumExecuteTime, minExecuteTime = float.MaxValue, maxExecuteTime;
    int sumCount;
    int currentStartSec;

    /// <summary>Whether drawing runs on a thread of its own, whose wait the first camera's culling marks. The engine draws on the
    /// main thread, between one frame's steps and the next, so no wait is taken out.</summary>
    public static bool RendersOnOwnThread => false;

    protected override void OnStart()
    {
        if (RendersOnOwnThread)
            SetCameraForPreCulling();
    }

    /// <summary>Gives every camera there is a <see cref="PrecullingNotificate"/>, unless it has one.</summary>
    public static void SetCameraForPreCulling()
    {
        foreach (var camera in Scenes.FindAll<Camera>(includeInactive: true))
            camera.Node.GetOrAdd<PrecullingNotificate>();
    }

    protected override void OnFrame()
    {
        UpdateExpectedExecuteTime();
        UpdateMainThreadMeter();
        var t = Clock.RealTime;
        AppendExecuteTime(CustomPlayerLoop.GetLastExecuteTime() - (RendersOnOwnThread ? CustomPlayerLoop.GetGfxWaitForPresent() : 0));
        var second = (int)t;
        if (second == currentStartSec)
            return;
        Rewrite();
        GotoNextSec(second);
    }

    public void AppendExecuteTime(float tm)
    {
        sumExecuteTime += tm;
        minExecuteTime = Math.Min(minExecuteTime, tm);
        maxExecuteTime = Math.Max(maxExecuteTime, tm);
        sumCount++;
    }

    public void GotoNextSec(int sec) =>
        (sumExecuteTime, minExecuteTime, maxExecuteTime, sumCount, currentStartSec) = (0, float.MaxValue, 0, 0, sec);

    /// <summary>A frame at the host's pace, which is 60 a second unless it says otherwise.</summary>
    public void UpdateExpectedExecuteTime() => expectedExecuteTime = Clock.FrameRate < 1 ? 1 / 60f : 1f / Clock.FrameRate;

    /// <remarks>The engine's phases stand for the loop's: Begin is the delayed step where posted work lands, Animation holds the
    /// director's begin and end, and drawing is the frame-rendering finish. The loop has no physics step, which so reads 0 as a step
    /// that is not measured.</remarks>
    public void UpdateMainThreadMeter()
    {
        var script = CustomPlayerLoop.GetProfilingTime<CustomPlayerLoop.Update>()
            + CustomPlayerLoop.GetProfilingTime<CustomPlayerLoop.LateUpdate>()
            + CustomPlayerLoop.GetProfilingTime<CustomPlayerLoop.FixedUpdate>()
            + CustomPlayerLoop.GetProfilingTime<CustomPlayerLoop.DelayedUpdate>();
        var animator = CustomPlayerLoop.GetProfilingTime<CustomPlayerLoop.DirectorUpdate>()
            + CustomPlayerLoop.GetProfilingTime<CustomPlayerLoop.DirectorEndUpdate>();
        var rendering = CustomPlayerLoop.GetRenderingTime();
        var physics = CustomPlayerLoop.GetProfilingTime<CustomPlayerLoop.PhysicsFixedUpdate>();
        var frame = CustomPlayerLoop.GetLastExecuteTime();
        if (RendersOnOwnThread)
        {
            rendering -= CustomPlayerLoop.GetGfxWaitForPresent();
            frame -= CustomPlayerLoop.GetGfxWaitForPresent();
        }
        mainThreadMeter.SetParameter(MeterIdxScript, script / expectedExecuteTime);
        mainThreadMeter.SetParameter(MeterIdxAnimator, animator / expectedExecuteTime);
        mainThreadMeter.SetParameter(MeterIdxRendeing, rendering / expectedExecuteTime);
        mainThreadMeter.SetParameter(MeterIdxPhysics, physics / expectedExecuteTime);
        mainThreadMeter.SetParameter(MeterIdxOther, (frame - script - animator - rendering - physics) / expectedExecuteTime);
    }

    void Rewrite()
    {
        var sb = stringBuilderBuffer.Clear().Append("FPS:").Append(sumCount).Append(' ').Append("(Avg:")
            .AddMsecFromSec(sumExecuteTime / sumCount).Append("ms)\n").Append("min-max:")
            .AddMsecFromSec(minExecuteTime).Append("ms").Append(" - ").AddMsecFromSec(maxExecuteTime).Append("ms");
        frameRateText.Text = sb.ToString();
    }
}

/// <summary>Tells the frame timing when the camera on its node is about to cull, which is just before it draws.</summary>
public sealed class PrecullingNotificate : Component
{
    Camera? target;

    protected override void OnEnable()
    {
        target = Node.Find<Camera>();
        if (target != null)
            target.PreRender += CustomPlayerLoop.OnPreCulling;
    }

    protected override void OnDisable()
    {
        if (target != null)
            target.PreRender -= CustomPlayerLoop.OnPreCulling;
        target = null;
    }
}

/// <summary>Bars side by side from the left, each as wide as its share; a whole frame's budget is 100 units.</summary>
public sealed class ProfileMeter : Component
{
    public const float FullWidth = 100;

    public Node[] meters = [];
    public float[] parameters = [];
    int meterLength;

    protected override void OnCreate()
    {
        meterLength = meters.Length;
        parameters = new float[meterLength];
    }

    public void SetParameter(int idx, float param) => parameters[idx] = param;

    protected override void OnFrame()
    {
        var sum = 0f;
        for (var i = 0; i < meterLength; i++)
        {
            var bar = meters[i];
            bar.SizeDelta = bar.SizeDelta with { X = parameters[i] * FullWidth };
            bar.AnchoredPosition = bar.AnchoredPosition with { X = sum * FullWidth };
            sum += parameters[i];
        }
    }
}

public static class StringBuilderExtention
{
    /// <summary>Milliseconds with three decimals, cut off rather than rounded: 1/60 second is "16.666".</summary>
    public static StringBuilder AddMsecFromSec(this StringBuilder sb, float tm)
    {
        var v = (long)(tm * 1000.0 * 10000.0);
        return sb.Append(v / 10000).Append('.').Append(v / 1000 % 10).Append(v / 100 % 10).Append(v / 10 % 10);
    }

    public static StringBuilder AddMsecFromNanosec(this StringBuilder sb, long nanosec) => sb.AddMsecFromSec((float)(nanosec / 1e9));

    public static long GetPow10(int p)
    {
        var power = 1L;
        for (var i = 0; i < p; i++)
            power *= 10;
        return power;
    }
}
