namespace Kestrovin.Engine;

/// <summary>A value that can be watched: a subscriber gets the current one at once and then every change.</summary>
public interface IReadOnlyReactiveProperty<out T> : IObservable<T>
{
    T Value { get; }
}

/// <inheritdoc cref="IReadOnlyReactiveProperty{T}"/>
public class ReactiveProperty<T>(T initial = default!) : IReadOnlyReactiveProperty<T>, IDisposable
{
    readonly Subject<T> changes = new();
    T current = initial;

    public T Value
    {
        get => current;
        set
        {
            if (!EqualityComparer<T>.Default.Equals(current, value))
                SetAndNotify(value);
        }
    }

    /// <summary>The changes alone, without the current value.</summary>
    public IObservable<T> Changes => changes;

    /// <summary>Tells the subscribers even if the value is the same.</summary>
    public void SetAndNotify(T value) => changes.OnNext(current = value);

    public IDisposable Subscribe(IObserver<T> observer)
    {
        var subscription = changes.Subscribe(observer);
        observer.OnNext(current);
        return subscription;
    }

    public void Dispose() => changes.OnCompleted();

    public override string ToString() => current?.ToString() ?? "";
}
