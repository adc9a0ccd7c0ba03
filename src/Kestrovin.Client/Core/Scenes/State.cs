namespace VOK;

/// <summary>One state of a <see cref="Machine"/>, with its enter, per-frame and leave actions.</summary>
public class State<T>(T key, Action? onStart = null, Action<float>? onUpdate = null, Action? onEnd = null) where T : notnull
{
    readonly T _Key = key;
    readonly Action? _OnStart = onStart;
    readonly Action<float>? _OnUpdate = onUpdate;
    readonly Action? _OnEnd = onEnd;

    /// <summary>A state machine keyed by <typeparamref name="T"/>. Add the states, then enter one with <see cref="Setup"/>.</summary>
    public class Machine
    {
        readonly Dictionary<T, State<T>> _States = [];
        State<T>? _CurrentState;

        public T State => Current._Key;

        State<T> Current => _CurrentState ?? throw new InvalidOperationException("The state machine has not been set up.");

        public T GetCurrentKey() => State;

        public bool IsChangableKey(T key) => _States.ContainsKey(key);

        public void AddState(State<T> state) => _States.Add(state._Key, state);

        public void AddState(T key, Action? onStart = null, Action<float>? onUpdate = null, Action? onEnd = null) =>
            AddState(new State<T>(key, onStart, onUpdate, onEnd));

        /// <summary>Makes a state current without leaving the previous one.</summary>
        public void Setup(T key, bool isCallStart = true)
        {
            _CurrentState = _States[key];
            if (isCallStart)
                _CurrentState._OnStart?.Invoke();
        }

        public void Update(float deltatime) => _CurrentState?._OnUpdate?.Invoke(deltatime);

        /// <returns>The key of the state that was current before the call.</returns>
        public T ChangeState(T key, bool forceChange = false)
        {
            var next = _States[key];
            var previous = Current;
            if (next != previous || forceChange)
            {
                previous._OnEnd?.Invoke();
                _CurrentState = next;
                next._OnStart?.Invoke();
            }
            return previous._Key;
        }
    }
}
