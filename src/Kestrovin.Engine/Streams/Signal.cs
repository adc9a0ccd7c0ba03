namespace Kestrovin.Engine;

/// <summary>An event that is also a stream. Handlers bound by a layout run first, then listeners in the order in which they came.</summary>
public class Signal<T> : IObservable<T>
{
    Action<T>[] bound = [];
    Listener[] listeners = [];

    /// <summary>Adds a handler that belongs to the layout and is never removed.</summary>
    public void Bind(Action<T> handler) => bound = [.. bound, handler];

    public IDisposable Listen(Action<T> handler)
    {
        var listener = new Listener(this, handler);
        listeners = [.. listeners, listener];
        return listener;
    }

    public IDisposable Subscribe(IObserver<T> observer) => Listen(observer.OnNext);

    /// <summary>Removes the listeners and subscribers; bound handlers stay.</summary>
    public void RemoveListeners() => listeners = [];

    public void Fire(T value)
    {
        var audience = listeners;
        foreach (var handler in bound)
            Log.Guard(value, handler);
        foreach (var listener in audience)
        {
            if (listener.Handler is { } handler)
                Log.Guard(value, handler);
        }
    }

    sealed class Listener(Signal<T> signal, Action<T> handler) : IDisposable
    {
        public Action<T>? Handler { get; private set; } = handler;

        public void Dispose()
        {
            Handler = null;
            signal.listeners = Array.FindAll(signal.listeners, other => other != this);
        }
    }
}

/// <summary>A <see cref="Signal{T}"/> that carries nothing.</summary>
public sealed class Signal : Signal<Unit>
{
    public void Bind(Action handler) => Bind(_ => handler());
    public IDisposable Listen(Action handler) => Listen(_ => handler());
    public void Fire() => Fire(Unit.Default);
}
