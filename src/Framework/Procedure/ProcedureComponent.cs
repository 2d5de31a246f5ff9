using Engine;

namespace Framework;

/// <summary>
/// Runs the application's procedures as one state machine. <see cref="Initialize"/> creates every procedure
/// once; the entrance procedure is entered at the next framework update (or by <see cref="StartProcedure"/>).
/// </summary>
public class ProcedureComponent : FrameworkComponent
{
    public const string FsmName = "Procedure";

    Fsm<ProcedureComponent>? m_fsm;

    public Type? EntranceProcedureType { get; private set; }
    public IFsm<ProcedureComponent>? ProcedureFsm => m_fsm;
    public ProcedureBase? CurrentProcedure => m_fsm?.CurrentState as ProcedureBase;
    public float CurrentProcedureTime => m_fsm?.CurrentStateTime ?? 0f;
    public bool IsStarted => m_fsm?.IsRunning ?? false;

    public void Initialize(Type entranceProcedureType, params ProcedureBase[] procedures)
    {
        ArgumentNullException.ThrowIfNull(entranceProcedureType);
        if (m_fsm != null) throw new InvalidOperationException("procedures are already initialised");
        if (!procedures.Any(p => p.GetType() == entranceProcedureType))
            throw new ArgumentException($"entrance procedure '{entranceProcedureType.FullName}' is not among the procedures");
        EntranceProcedureType = entranceProcedureType;
        m_fsm = FrameworkHost.Get<FsmComponent>().CreateFsm(FsmName, this, procedures);
    }

    /// <summary>Enters the entrance procedure now (normally done by the first update).</summary>
    public void StartProcedure()
    {
        if (m_fsm == null) throw new InvalidOperationException("procedures are not initialised");
        if (m_fsm.IsRunning) return;
        m_fsm.Start(EntranceProcedureType!);
    }

    public bool HasProcedure<T>() where T : ProcedureBase => m_fsm?.HasState<T>() ?? false;
    public bool HasProcedure(Type type) => m_fsm?.HasState(type) ?? false;
    public T? GetProcedure<T>() where T : ProcedureBase => m_fsm?.GetState<T>();
    public ProcedureBase? GetProcedure(Type type) => m_fsm?.GetState(type) as ProcedureBase;

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // The state-machine component updates the running machine; this only starts it.
        if (m_fsm != null && !m_fsm.IsRunning && !m_fsm.IsDestroyed)
        {
            try { m_fsm.Start(EntranceProcedureType!); }
            catch (Exception e) { Log.Exception(e, "entering the entrance procedure"); }
        }
    }

    public override void Shutdown()
    {
        if (m_fsm == null) return;
        FrameworkHost.Get<FsmComponent>().DestroyFsm<ProcedureComponent>(FsmName);
        m_fsm = null;
    }
}
