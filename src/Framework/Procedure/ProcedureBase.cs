namespace Framework;

/// <summary>A step of the application's flow (launch, preload, a scene); one is current at a time.</summary>
public abstract class ProcedureBase : FsmState<ProcedureComponent>
{
}
