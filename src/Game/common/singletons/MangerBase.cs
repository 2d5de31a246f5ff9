namespace Common;

/// <summary>A <see cref="SingletonObj{T}"/> manager with an initialisation hook for subclasses to fill.</summary>
public abstract class MangerBase<T> : SingletonObj<T> where T : MangerBase<T>
{
    public virtual void Init() { }
}
