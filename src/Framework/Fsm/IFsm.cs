namespace Framework;

/// <summary>A running state machine as its states see it: owner, current state, shared data.</summary>
public interface IFsm<T> where T : class
{
    string Name { get; }
    T Owner { get; }
    int FsmStateCount { get; }
    bool IsRunning { get; }
    bool IsDestroyed { get; }
    FsmState<T>? CurrentState { get; }
    /// <summary>Scaled seconds since the current state was entered.</summary>
    float CurrentStateTime { get; }

    void Start<TState>() where TState : FsmState<T>;
    void Start(Type stateType);
    bool HasState<TState>() where TState : FsmState<T>;
    bool HasState(Type stateType);
    TState? GetState<TState>() where TState : FsmState<T>;
    FsmState<T>? GetState(Type stateType);
    FsmState<T>[] GetAllStates();

    bool HasData(string name);
    object? GetData(string name);
    /// <summary>The value stored under <paramref name="name"/>, or <paramref name="defaultValue"/> when absent or of another type.</summary>
    TData GetData<TData>(string name, TData defaultValue = default!);
    void SetData<TData>(string name, TData value);
    bool RemoveData(string name);
}
