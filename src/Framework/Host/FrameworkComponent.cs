using Engine;

namespace Framework;

/// <summary>A framework service driven once per frame by <see cref="FrameworkHost"/>.</summary>
public abstract class FrameworkComponent
{
    /// <summary>Called every frame with scaled and real seconds since the last frame.</summary>
    public virtual void Update(float elapseSeconds, float realElapseSeconds) { }

    /// <summary>Called when the application quits or the host is torn down.</summary>
    public virtual void Shutdown() { }

    /// <summary>The scene object a component keeps its objects under, made on first use and kept across scene loads.</summary>
    private protected static GameObject KeptRoot(ref GameObject? root, string name)
    {
        if (!root)
        {
            root = new GameObject(name);
            EngineObject.DontDestroyOnLoad(root);
        }
        return root!;
    }
}
