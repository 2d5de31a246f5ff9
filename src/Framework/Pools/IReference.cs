namespace Framework;

/// <summary>An object that can be handed back to <see cref="ReferencePool"/> and reused.</summary>
public interface IReference
{
    /// <summary>Forgets everything so the next user starts clean.</summary>
    void Clear();
}
