/*
 * A Scene is just an integer handle; its properties look everything else up in SceneManager on
 * each read, so copies of the struct agree as the scene changes. SceneManager returns an
 * AsyncOperation for asynchronous work, and its Tick raises Progress and calls Finish.
 */
namespace Engine;

public enum LoadSceneMode { Single, Additive }

/// <summary>A loaded scene: a handle onto the objects built into it.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    internal readonly int Handle;
    internal Scene(int handle) => Handle = handle;

    /// <summary>
    /// Handles count up from 1, so default(Scene) is not valid. An unloaded scene keeps its record
    /// until SceneManager.Reset, so it stays valid with IsLoaded false.
    /// </summary>
    public bool IsValid => Handle != 0 && SceneManager.Info(Handle) != null;
    public string Name => SceneManager.Info(Handle)?.Name ?? "";
    public string Path => Name;
    public int BuildIndex => SceneManager.Info(Handle)?.BuildIndex ?? -1;
    public bool IsLoaded => SceneManager.Info(Handle)?.Loaded ?? false;
    public int RootCount => IsValid ? World.Roots(this).Count : 0;
    public GameObject[] GetRootGameObjects() => IsValid ? World.Roots(this).ToArray() : Array.Empty<GameObject>();

    public bool Equals(Scene o) => Handle == o.Handle;
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);
    public override int GetHashCode() => Handle;
    public static bool operator ==(Scene a, Scene b) => a.Handle == b.Handle;
    public static bool operator !=(Scene a, Scene b) => a.Handle != b.Handle;
    public override string ToString() => Name;
}

/// <summary>An operation that completes over frames (a scene load or unload, an asset request).</summary>
public class AsyncOperation : CustomYieldInstruction
{
    public float Progress { get; protected internal set; }
    public bool IsDone { get; protected internal set; }
    /// <summary>
    /// While false, a pending load waits unbuilt with Progress at most 0.9, and the operations
    /// queued behind it wait too.
    /// </summary>
    public bool AllowSceneActivation { get; set; } = true;
    public int Priority { get; set; }
    public event Action<AsyncOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    protected internal void Finish()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        // IsDone is already true here, so handlers see a finished operation.
        try { Completed?.Invoke(this); } catch (Exception e) { Log.Exception(e, "operation completed handler"); }
    }
}
