namespace VOK.Battle;

/// <summary>The building blocks of the board's animated steps.</summary>
public static class BoardMotion
{
    /// <summary>
    /// A step that starts with its first subscriber, runs once for all of them and gives one unit at its end. It is dropped with its owner.
    /// </summary>
    public static IObservable<Unit> Once(this Component owner, Func<IObservable<Unit>> step) => owner.OnceGiving(() => step().WhenDone());

    /// <summary>Like <see cref="Once"/>, but gives the step's last value.</summary>
    public static IObservable<T> OnceGiving<T>(this Component owner, Func<IObservable<T>> step) =>
        Observable.Defer(step).TakeLastBuffer(1).Where(last => last.Count > 0).Select(last => last[0])
            .TakeUntilDestroyed(owner).PublishLast().AutoConnect();

    /// <summary>
    /// A step shared only while someone listens: it starts with its first subscriber, stops when the last one leaves,
    /// and a later subscriber starts it afresh. It is dropped with its owner.
    /// </summary>
    public static IObservable<Unit> WhileListened(this Component owner, Func<IObservable<Unit>> step) =>
        Observable.Defer(step).WhenDone().TakeUntilDestroyed(owner).Share();

    /// <summary>Runs an action when the step is over.</summary>
    public static IObservable<Unit> Afterwards<T>(this IObservable<T> step, Action action) => step.WhenDone().Do(_ => action());

    /// <summary>Lets a step run on its own for as long as its owner lives.</summary>
    public static void RunOn<T>(this IObservable<T> step, Component owner) => step.TakeUntilDestroyed(owner).Subscribe();

    /// <summary>Flies to a placement in the parent's space, at the battle's speed.</summary>
    public static IObservable<Unit> FlyLocal(this Card card, Matrix4x4 target, float seconds, Ease ease = Ease.OutQuart) =>
        card.Node.PlayTRSLocal(target, Board.Duration(seconds)).SetEase(ease).AsObservable();

    /// <summary>Flies to a placement in the world, at the battle's speed. The scale is taken as the card's local one.</summary>
    public static IObservable<Unit> Fly(this Card card, Matrix4x4 target, float seconds, Ease ease = Ease.OutQuart) =>
        card.Node.PlayTRS(target, Board.Duration(seconds)).SetEase(ease).AsObservable();

    public static Matrix4x4 Placement(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 LocalPlacement(this Node node) => Placement(node.LocalPosition, node.LocalRotation, node.LocalScale);

    public static void PlaceLocal(this Node node, Matrix4x4 placement)
    {
        Matrix4x4.Decompose(placement, out var scale, out var rotation, out var position);
        (node.LocalPosition, node.LocalRotation, node.LocalScale) = (position, rotation, scale);
    }

    /// <summary>Ends every gesture that was bound to the node.</summary>
    /// <returns>Whether the node had any.</returns>
    public static bool RemoveTriggers(this IPlaceable target)
    {
        var (pointer, drag) = (target.Node.Find<PointerTrigger>(), target.Node.Find<DragTrigger>());
        pointer?.RemoveNow();
        drag?.RemoveNow();
        return pointer is not null || drag is not null;
    }
}
