using Engine;

namespace Game.UI;

/// <summary>
/// The network error panel: shows and hides its child objects. Its two buttons hide it and then run what the
/// caller handed to <see cref="Show(Action?, Action?)"/>: try-again and close.
/// </summary>
public sealed class NetworkErrorUI : MonoBehaviour
{
    public const string TemplatePath = "Prefabs/UI/NetworkErrorUI";

    public static NetworkErrorUI? Instance { get; private set; }

    static NetworkErrorUI() => EngineLoop.AddResetHook(() => Instance = null);

    Action? m_onAgain;
    Action? m_onClose;

    public bool IsShown { get; private set; }

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The panel that started first, or one made from its template (kept across scenes).</summary>
    public static NetworkErrorUI Ensure()
    {
        if (Instance) return Instance!;
        var go = Templates.Instantiate(TemplatePath);
        if (go == null)
        {
            go = new GameObject("NetworkErrorUI");
            go.AddComponent<NetworkErrorUI>();
        }
        EngineObject.DontDestroyOnLoad(go);
        var panel = go.GetComponent<NetworkErrorUI>() ?? go.AddComponent<NetworkErrorUI>();
        if (Instance == null) Instance = panel;
        return Instance!;
    }

    public void Show() => Show(null, null);

    public void Show(Action? onAgain, Action? onClose)
    {
        m_onAgain = onAgain;
        m_onClose = onClose;
        SetChildren(true);
    }

    public void Hide() => SetChildren(false);

    public void OnClickCloseBtn() => Finish(m_onClose);

    public void OnClickAgainBtn() => Finish(m_onAgain);

    void Finish(Action? then)
    {
        Hide();
        m_onAgain = null;
        m_onClose = null;
        try { then?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "network error panel"); }
    }

    void SetChildren(bool active)
    {
        IsShown = active;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(active);
    }
}
