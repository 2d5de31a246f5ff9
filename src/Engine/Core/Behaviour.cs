namespace Engine;

/// <summary>
/// A component that can be enabled and receives the lifecycle calls:
/// Awake, OnEnable, Start (before its first Update), Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy,
/// and the application's pause, focus and quit calls.
/// </summary>
public abstract class Behaviour : Component
{
    bool m_enabled = true;

    internal bool m_awoken;
    internal bool m_started;
    internal bool m_enabledCalled; // OnEnable delivered and OnDisable not yet
    internal bool m_startQueued;
    /// <summary>The per-frame lists (World's update, late update, fixed update bits) that still hold a left-over entry
    /// of this behaviour from before it was disabled.</summary>
    internal byte m_staleIn;

    public bool Enabled
    {
        get => m_enabled;
        set
        {
            if (m_enabled == value) return;
            m_enabled = value;
            if (IsDestroyed) return;
            World.RefreshBehaviour(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => m_enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void FixedUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool p) => OnApplicationPause(p);
    internal void CallOnApplicationFocus(bool f) => OnApplicationFocus(f);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
}
