namespace VOK;

/// <summary>Starts tweens towards a transform, and turns tweens into streams that end with the motion.</summary>
public static class TweenUtils
{
    /// <summary>Tweens position, rotation and scale. The node's earlier tweens complete first, so nothing waits for them in vain.</summary>
    public static Tween[] PlayTRS(this Node node, Matrix4x4 target, float duration) =>
        Play(node, target, duration, Tween.Move, Tween.Rotate);

    /// <summary><see cref="PlayTRS"/> in the parent's space.</summary>
    public static Tween[] PlayTRSLocal(this Node node, Matrix4x4 target, float duration) =>
        Play(node, target, duration, Tween.MoveLocal, Tween.RotateLocal);

    public static Tween[] SetEase(this Tween[] tweens, Ease ease) => [.. tweens.Select(tween => tween.Eased(ease))];

    public static float GetDuration(this Tween tween) => tween.Delay + tween.Duration;

    public static IObservable<Unit> AsObservable(this Tween tween) => tween.AsObservable(Unit.Default);

    /// <summary>Delivers <paramref name="param"/> when the tween completes; ends without it when the tween stops in another way.</summary>
    public static IObservable<T> AsObservable<T>(this Tween tween, T param)
    {
        var done = new AsyncSubject<T>();
        tween.OnComplete(() =>
        {
            done.OnNext(param);
            done.OnCompleted();
        });
        Streams.Until(() => !tween.IsRunning).Subscribe(_ => done.OnCompleted());
        return done;
    }

    public static IObservable<Unit> AsObservable(this Tween[] tweens) => tweens.AsObservable(Unit.Default);

    /// <summary>Follows the tween that ends last.</summary>
    public static IObservable<T> AsObservable<T>(this Tween[] tweens, T param) => tweens.MaxBy(GetDuration)!.AsObservable(param);

    static Tween[] Play(
        Node node, Matrix4x4 target, float duration, Func<Node, Vector3, float, Tween> move, Func<Node, Vector3, float, Tween> turn)
    {
        Matrix4x4.Decompose(target, out var scale, out var rotation, out _);
        Tween.CancelAll(node, complete: true);
        var angles = Rotations.ToEuler(rotation);
        return [move(node, target.Translation, duration), turn(node, angles, duration), Tween.Scale(node, scale, duration)];
    }
}
