namespace VOK;

/// <summary>
/// Clicks on a character model, told as 0 on its body's collider, 1 on its head's and -1 on anything else. None are told while the
/// model plays its reaction or blends from one state to another.
/// </summary>
public sealed class CharacterTouchEvent : VOKBehaviour
{
    const string ReactionState = "Reaction";

    public Node? bodyCollision, headCollision;

    public Animator? Animator { get; private set; }

    /// <summary>One stream for every listener, live while any listens.</summary>
    public IObservable<int> OnClick { get; private set; } = Observable.Never<int>();

    protected override void OnStart()
    {
        base.OnStart();
        Animator = Node.Get<Animator>();
        var clicks = Node.GetOrAdd<PointerTrigger>().Click;
        // A model without an animator plays no reaction to wait for.
        OnClick = Observable.Create<PointerEvent>(observer => clicks.Listen(observer.OnNext))
            .Where(_ => Animator?.Layers is not [var layer, ..] || (layer.State != ReactionState && !layer.InTransition))
            .Select(click => click.Hit == bodyCollision ? 0 : click.Hit == headCollision ? 1 : -1)
            .Publish().RefCount();
    }
}
