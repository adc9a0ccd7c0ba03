namespace VOK;

/// <summary>
/// A small state machine: each frame it calls the current state's function with a phase number, and a state function that
/// changes the state or phase "immediately" runs again in the same frame. Buttons talk to the states through parameters.
/// </summary>
public sealed class StateComponent : Component
{
    public delegate void StateFunc(StateComponent state);

    readonly Dictionary<string, StateFunc> m_StateEntries = [];
    readonly Dictionary<string, object?> m_Params = [];
    StateFunc? m_CurrentFunc;
    string m_CurrentState = "", m_RequestState = "";
    int m_StatePhase;
    bool m_StateExec;

    public int phase => m_StatePhase;

    public string GetState() => m_CurrentState;

    public void RegisterState(string state, StateFunc func) => m_StateEntries[state] = func;

    public void ChangeState(string state, bool immediate) => (m_RequestState, m_StateExec) = (state, immediate);

    public void SetPhase(int phase, bool immediate) => (m_StatePhase, m_StateExec) = (phase, immediate);

    public void SetParam(string key, object? val) => m_Params[key] = val;
    public bool ContainsParam(string key) => m_Params.ContainsKey(key);
    public void RemoveParam(string key) => m_Params.Remove(key);

    /// <summary>A missing key or a value of another type is an error; a null value gives the default.</summary>
    public T? GetParam<T>(string key) => m_Params[key] is { } value ? (T)value : default;

    public T TakeParam<T>(string key)
    {
        var value = (T)m_Params[key]!;
        m_Params.Remove(key);
        return value;
    }

    protected override void OnFrame()
    {
        m_StateExec = true;
        while (m_StateExec)
        {
            if (m_CurrentState != m_RequestState)
            {
                m_StatePhase = 0;
                m_CurrentState = m_RequestState;
                m_CurrentFunc = m_StateEntries.GetValueOrDefault(m_CurrentState);
            }
            m_StateExec = false;
            if (m_CurrentFunc is null)
                return;
            m_CurrentFunc(this);
        }
    }
}
