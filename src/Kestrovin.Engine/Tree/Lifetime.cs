using System.Diagnostics.CodeAnalysis;

namespace Kestrovin.Engine;

/// <summary>The subscriptions and resources that end with a node or a component.</summary>
public sealed class Lifetime
{
    readonly CompositeDisposable owned = [];
    readonly AsyncSubject<Unit> end = new();

    internal Lifetime(bool ended)
    {
        if (ended)
            End();
    }

    /// <summary>Gives one unit at the end, or at once if that has passed.</summary>
    public IObservable<Unit> Ended => end;

    public void Add(IDisposable item) => owned.Add(item);

    /// <summary>Disposes of the item now and stops holding it.</summary>
    public void Remove(IDisposable item) => owned.Remove(item);

    internal void End()
    {
        // A stream that completed now would set its next step going in a world that is half gone.
        if (World.Exists && !World.Current.IsClosing)
        {
            end.OnNext(Unit.Default);
            Log.Guard(end.OnCompleted);
        }
        Log.Guard(owned.Dispose);
    }
}

/// <summary>Ties things to the life of nodes and components.</summary>
public static class Lifetimes
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool IsAlive([NotNullWhen(true)] this Node? node) => node is { IsDestroyed: false };

    /// <inheritdoc cref="IsAlive(Node)"/>
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static T AddTo<T>(this T item, Component owner) where T : IDisposable => item.AddTo(owner.Lifetime);
    public static T AddTo<T>(this T item, Node owner) where T : IDisposable => item.AddTo(owner.Lifetime);

    public static T AddTo<T>(this T item, Lifetime lifetime) where T : IDisposable
    {
        lifetime.Add(item);
        return item;
    }

    public static T AddTo<T>(this T item, ICollection<IDisposable> bag) where T : IDisposable
    {
        bag.Add(item);
        return item;
    }

    /// <summary>
    /// Subscribes for at most the owner's life, and lets go of the subscription as soon as the stream ends, so that an owner
    /// which lives as long as the game does not gather every finished stream it ever started, and all that they hold.
    /// </summary>
    /// <remarks>Without <paramref name="onError"/> a failure is thrown, as by <c>Subscribe(onNext)</c>.</remarks>
    public static void SubscribeWhile<T>(this IObservable<T> source, Component owner, Action<T> onNext,
        Action<Exception>? onError = null)
    {
        var lifetime = owner.Lifetime;
        var held = new SingleAssignmentDisposable();
        lifetime.Add(held);
        var released = source.Finally(() => lifetime.Remove(held));
        held.Disposable = onError is null ? released.Subscribe(onNext) : released.Subscribe(onNext, onError);
    }

    public static IObservable<T> TakeUntilDestroyed<T>(this IObservable<T> source, Component owner) =>
        source.TakeUntil(owner.Lifetime.Ended);
    public static IObservable<T> TakeUntilDestroyed<T>(this IObservable<T> source, Node owner) => source.TakeUntil(owner.Lifetime.Ended);
}
