namespace Framework;

/// <summary>One state of a <see cref="Fsm{T}"/>: created once, then entered, updated and left many times.</summary>
public abstract class FsmState<T> where T : class
{
    /// <summary>Once, when the state machine is created.</summary>
    protected internal virtual void OnInit(IFsm<T> fsm) { }

    protected internal virtual void OnEnter(IFsm<T> fsm) { }

    protected internal virtual void OnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds) { }

    protected internal virtual void OnLeave(IFsm<T> fsm, bool isShutdown) { }

    /// <summary>Once, when the state machine is destroyed.</summary>
    protected internal virtual void OnDestroy(IFsm<T> fsm) { }

    /// <summary>Leaves this state and enters <typeparamref name="TState"/> within the call.</summary>
    protected void ChangeState<TState>(IFsm<T> fsm) where TState : FsmState<T> => ChangeState(fsm, typeof(TState));

    protected void ChangeState(IFsm<T> fsm, Type stateType)
    {
        if (fsm is not Fsm<T> machine) throw new ArgumentException("not a framework state machine", nameof(fsm));
        machine.ChangeState(stateType);
    }
}
