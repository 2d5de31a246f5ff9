namespace Framework;

/// <summary>What the state-machine component needs of any machine regardless of its owner type.</summary>
public abstract class FsmBase
{
    public abstract string Name { get; }
    public abstract Type OwnerType { get; }
    public abstract bool IsRunning { get; }
    public abstract bool IsDestroyed { get; }
    internal abstract void Update(float elapseSeconds, float realElapseSeconds);
    internal abstract void Shutdown();
}
