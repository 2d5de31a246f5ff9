namespace Solitaire;

/// <summary>The Lock card; its own behaviour comes with its kind.</summary>
public class GLockPoker : GPoker
{
    /// <summary>The key's flight has landed on this lock; the lock's own opening comes with its kind.</summary>
    public virtual void OnUnlockAnimationEnd() { }
}
