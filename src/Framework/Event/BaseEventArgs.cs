namespace Framework;

/// <summary>Arguments of a framework event: an id to dispatch on, pooled after delivery.</summary>
public abstract class BaseEventArgs : EventArgs, IReference
{
    public abstract int Id { get; }
    public abstract void Clear();
}
