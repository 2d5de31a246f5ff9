/*
 * Runs one state at a time, each registered under its runtime type. The constructor registers and
 * initialises the states, Start enters the first one, and a state moves on through
 * FsmState.ChangeState, which ends in ChangeState here. Update ages and runs the current state;
 * Shutdown leaves it and then destroys them all. States share values through m_data, which is kept
 * across state changes.
 */
namespace Framework;

/// <summary>A finite state machine over an owner; exactly one state is current once started.</summary>
public sealed class Fsm<T> : FsmBase, IFsm<T> where T : class
{
    readonly Dictionary<Type, FsmState<T>> m_states = new();
    readonly List<FsmState<T>> m_order = new();
    readonly Dictionary<string, object?> m_data = new(StringComparer.Ordinal);
    readonly string m_name;
    bool m_destroyed;

    public Fsm(string name, T owner, IEnumerable<FsmState<T>> states)
    {
        ArgumentNullException.ThrowIfNull(owner);
        m_name = name ?? "";
        Owner = owner;
        foreach (var s in states)
        {
            ArgumentNullException.ThrowIfNull(s);
            // Two instances of one class share a key, so the second is refused.
            if (!m_states.TryAdd(s.GetType(), s)) throw new ArgumentException($"state '{s.GetType().FullName}' given twice");
            m_order.Add(s);
        }
        if (m_order.Count == 0) throw new ArgumentException("a state machine needs at least one state");
        // A separate loop, so that OnInit can already find every other state through GetState.
        foreach (var s in m_order) s.OnInit(this);
    }

    public override string Name => m_name;
    public override Type OwnerType => typeof(T);
    public T Owner { get; }
    public int FsmStateCount => m_order.Count;
    public override bool IsRunning => CurrentState != null;
    public override bool IsDestroyed => m_destroyed;
    public FsmState<T>? CurrentState { get; private set; }
    public float CurrentStateTime { get; private set; }

    public void Start<TState>() where TState : FsmState<T> => Start(typeof(TState));

    public void Start(Type stateType)
    {
        if (IsRunning) throw new InvalidOperationException($"state machine '{m_name}' is already running");
        var state = GetState(stateType) ?? throw new ArgumentException($"state machine '{m_name}' has no state '{stateType.FullName}'");
        CurrentStateTime = 0f;
        // Set before OnEnter, because a state that changes state while being entered needs a
        // current state to leave.
        CurrentState = state;
        state.OnEnter(this);
    }

    public bool HasState<TState>() where TState : FsmState<T> => m_states.ContainsKey(typeof(TState));
    public bool HasState(Type stateType) => m_states.ContainsKey(stateType);
    public TState? GetState<TState>() where TState : FsmState<T> => GetState(typeof(TState)) as TState;
    public FsmState<T>? GetState(Type stateType) => m_states.GetValueOrDefault(stateType);
    public FsmState<T>[] GetAllStates() => m_order.ToArray();

    public bool HasData(string name) => m_data.ContainsKey(name);
    public object? GetData(string name) => m_data.GetValueOrDefault(name);

    /// <summary>
    /// The type must match: an int 3 read as float gives the default, and so does a stored null.
    /// </summary>
    public TData GetData<TData>(string name, TData defaultValue = default!) =>
        m_data.TryGetValue(name, out var v) && v is TData t ? t : defaultValue;

    public void SetData<TData>(string name, TData value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        m_data[name] = value;
    }

    public bool RemoveData(string name) => m_data.Remove(name);

    internal void ChangeState(Type stateType)
    {
        var current = CurrentState ?? throw new InvalidOperationException($"state machine '{m_name}' is not running");
        // Looked up before OnLeave, so an unknown type throws with the current state still
        // entered.
        var next = GetState(stateType) ?? throw new ArgumentException($"state machine '{m_name}' has no state '{stateType.FullName}'");
        current.OnLeave(this, false);
        CurrentStateTime = 0f;
        CurrentState = next;
        next.OnEnter(this);
    }

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        if (CurrentState == null || m_destroyed) return;
        // Added before OnUpdate: a first update of 0.02 seconds already reads 0.02. If OnUpdate
        // changes state, the new state stays at 0 until the next update.
        CurrentStateTime += elapseSeconds;
        CurrentState.OnUpdate(this, elapseSeconds, realElapseSeconds);
    }

    internal override void Shutdown()
    {
        if (m_destroyed) return;
        // Set first, so a second Shutdown call made from OnLeave or OnDestroy returns at once.
        m_destroyed = true;
        CurrentState?.OnLeave(this, true);
        foreach (var s in m_order) s.OnDestroy(this);
        CurrentState = null;
        CurrentStateTime = 0f;
        m_data.Clear();
    }
}
