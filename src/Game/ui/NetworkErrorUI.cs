using Engine;

namespace Game.UI;

/// <summary>
/// The network error panel: shows and hides its child objects. Its two buttons only hide it; the caller that
/// showed it is told which one was pressed, and decides itself whether to try again or go on. Shown for damaged
/// game files it says so instead, with only a button that closes the game: trying again could not help.
/// </summary>
public sealed class NetworkErrorUI : MonoBehaviour
{
    /// <summary>The button that hid the panel.</summary>
    public enum PanelButton { Close, Again }

    public const string TemplatePath = "Prefabs/UI/NetworkErrorUI";
    public const string TitlePath = "Dim/Panel/Title", MessagePath = "Dim/Panel/Message";
    public const string AgainPath = "Dim/Panel/AgainBtn", ClosePath = "Dim/Panel/CloseBtn", QuitPath = "Dim/Panel/QuitBtn";
    public const string DamagedTitle = "Game files damaged";
    public const string DamagedMessage = "Some of the game's files are damaged. Reinstall or repair the game, then start it again.";

    /// <summary>Whether the panel shows the damaged-files text (no try-again) rather than the connection problem.</summary>
    public bool ShowsDamagedFiles { get; private set; }
    string? m_title, m_message;

    public static NetworkErrorUI? Instance { get; private set; }

    static NetworkErrorUI() => EngineLoop.AddResetHook(() => Instance = null);

    Action<PanelButton>? m_onHidden;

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

    public void Show() => Show((Action<PanelButton>?)null);

    /// <summary>Shows the panel; <paramref name="onHidden"/> hears which button hid it.</summary>
    public void Show(Action<PanelButton>? onHidden)
    {
        m_onHidden = onHidden;
        SetDamaged(false);
        SetChildren(true);
    }

    /// <summary>The game's own files are damaged: the panel says so and offers only to close the game.</summary>
    public void ShowDamagedFiles()
    {
        m_onHidden = null;
        SetChildren(true);
        SetDamaged(true);
    }

    /// <summary>The damaged-files panel's button.</summary>
    public void OnClickQuitBtn() => Application.Quit();

    void SetDamaged(bool damaged)
    {
        ShowsDamagedFiles = damaged;
        var title = Transform.Find(TitlePath)?.GetComponent<Engine.UI.Text>();
        var message = Transform.Find(MessagePath)?.GetComponent<Engine.UI.Text>();
        m_title ??= title?.Value;
        m_message ??= message?.Value;
        if (title != null) title.Value = damaged ? DamagedTitle : m_title ?? "";
        if (message != null) message.Value = damaged ? DamagedMessage : m_message ?? "";
        Transform.Find(AgainPath)?.GameObject.SetActive(!damaged);
        Transform.Find(ClosePath)?.GameObject.SetActive(!damaged);
        Transform.Find(QuitPath)?.GameObject.SetActive(damaged);
    }

    /// <summary>Shows the panel with one action per button.</summary>
    public void Show(Action? onAgain, Action? onClose) =>
        Show(button => (button == PanelButton.Again ? onAgain : onClose)?.Invoke());

    public void Hide() => SetChildren(false);

    public void OnClickCloseBtn() => Finish(PanelButton.Close);

    public void OnClickAgainBtn() => Finish(PanelButton.Again);

    void Finish(PanelButton button)
    {
        Hide();
        var then = m_onHidden;
        m_onHidden = null;
        try { then?.Invoke(button); }
        catch (Exception e) { Log.Exception(e, "network error panel"); }
    }

    void SetChildren(bool active)
    {
        IsShown = active;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(active);
    }
}
