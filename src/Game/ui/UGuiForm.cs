using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using Game.Analytics;
using Game.Common;
using Game.Shell;
using QXGame;

namespace Game.UI;

/// <summary>
/// Base of every UI form: a canvas of its own that sorts by the form's group and place in it, a canvas group
/// for the closing fade, the opened/closed game events, listeners owned by the form, and the turn of the next
/// waiting form whenever a form closes. Routines started on a form end when the form's object is disabled or
/// destroyed.
/// </summary>
public class UGuiForm : UIFormLogic
{
    /// <summary>Sorting-order step between two forms of one UI group.</summary>
    public const int DepthFactor = 100;
    public const float FadeTime = 0.3f;

    static Font? s_MainFont;

    static UGuiForm() => EngineLoop.AddResetHook(() => s_MainFont = null);

    Canvas? m_CachedCanvas;
    CanvasGroup? m_CanvasGroup;
    readonly List<Canvas> m_CachedCanvasContainer = new();
    long showTimeStamp;
    Dictionary<string, EventManager.EventDelegate>? eventHash;

    /// <summary>The sorting order the form's canvas has in its template.</summary>
    public int OriginalDepth { get; set; }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>The current sorting order of the form's canvas.</summary>
    public int Depth => m_CachedCanvas ? m_CachedCanvas!.SortingOrder : 0;

    public Canvas? CachedCanvas => m_CachedCanvas;

    public CanvasGroup? CachedCanvasGroup => m_CanvasGroup;

    /// <summary>The form id this form was opened with (0 when it was not opened by id).</summary>
    public int UIType => UIForm ? UIForm!.UIType : 0;

    public static Font? MainFont => s_MainFont;

    /// <summary>Milliseconds since 1970 UTC when the form was last shown or resumed.</summary>
    public long ShowTimeStamp => showTimeStamp;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CachedCanvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        m_CachedCanvas.OverrideSorting = true;
        OriginalDepth = m_CachedCanvas.SortingOrder;
        m_CanvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        var rt = rectTransform;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        if (GetComponent<GraphicRaycaster>() == null) GameObject.AddComponent<GraphicRaycaster>();
    }

    protected override void OnRecycle() => base.OnRecycle();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (m_CanvasGroup) m_CanvasGroup!.Alpha = 1f;
        StopAllCoroutines();
        EventManager.Instance.NotifyEvent(Constant.Event.UGUIFormOpen, new object[] { UIType });
        showTimeStamp = TimeUtil.GetUnixTimestamp(false);
    }

    /// <summary>Whether closing a form only hides it: true in a match-3 test run, which the board registers.</summary>
    public static Func<bool> CloseOnlyHides { get; set; } = () => false;

    /// <summary>Closes the form, at once by default or after the 0.3 s fade. In a match-3 test run it only hides.</summary>
    public void Close(bool ignoreFade = true)
    {
        StopAllCoroutines();
        if (CloseOnlyHides())
        {
            GameObject.SetActive(false);
            return;
        }
        // A form that is not shown (paused under another), or was never opened as a form (no canvas group), has
        // nothing to fade; it closes at once.
        if (!ignoreFade && IsActiveAndEnabled && m_CanvasGroup)
        {
            StartCoroutine(CloseCo(FadeTime));
            return;
        }
        if (!CanClose()) return;
        try { UIExtension.CloseUIForm(GameEntry.UI!, this); }
        catch (Exception e) { Log.Error(string.Format("UGUIForm Close  {0}", e.Message)); }
    }

    bool CanClose() => UIForm && Available && GameEntry.UI != null && GameEntry.UI.IsExist(UIType);

    IEnumerator CloseCo(float duration)
    {
        yield return UIExtension.FadeToAlpha(m_CanvasGroup!, 0f, duration);
        if (CanClose()) UIExtension.CloseUIForm(GameEntry.UI!, this);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        var ui = GameEntry.UI;
        // Whatever closed the form (a close of all forms, the framework itself), its id leaves the shown list
        // here, so a mutex id never stays behind and blocks the queue.
        if (ui != null && UIForm) ui.RemoveUIInfo(UIType, UIForm!.SerialId);
        AnalyticsEventReporter.TrackFormLeave(this);
        RemoveAllEventListeners();
        EventManager.Instance.NotifyEvent(Constant.Event.UGUIFormClose, new object[] { UIType });
        if (ui != null) UIExtension.OpenNextInQueue(ui);
    }

    protected override void OnPause() => base.OnPause();

    protected override void OnResume()
    {
        base.OnResume();
        if (m_CanvasGroup) m_CanvasGroup!.Alpha = 1f;
    }

    protected override void OnCover() => base.OnCover();

    protected override void OnReveal() => base.OnReveal();

    protected override void OnRefocus(object? userData) => base.OnRefocus(userData);

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds) => base.OnUpdate(elapseSeconds, realElapseSeconds);

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int oldDepth = Depth;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        int deltaDepth = uiGroupDepth * UGuiGroupHelper.DepthFactor + depthInUIGroup * DepthFactor + OriginalDepth - oldDepth;
        // Nested canvases move with the form, keeping their offsets from it.
        m_CachedCanvasContainer.AddRange(GetComponentsInChildren<Canvas>(true));
        foreach (var canvas in m_CachedCanvasContainer) canvas.SortingOrder += deltaDepth;
        foreach (var depth in GetComponentsInChildren<UIDepth>(false)) depth.Refresh();
        foreach (var depth in GetComponentsInChildren<UIEffectDepth>(false)) depth.Refresh();
        m_CachedCanvasContainer.Clear();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Log.Info($"UGuiForm '{Name}' paused");
            AnalyticsEventReporter.TrackFormLeave(this);
            return;
        }
        showTimeStamp = TimeUtil.GetUnixTimestamp(false);
        Log.Info($"UGuiForm '{Name}' resumed");
    }

    static string ListenerKey(int eventId, string key) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", eventId, key);

    /// <summary>Listens on the game event bus until the form closes; the same id and key replace the earlier listener.</summary>
    public void AddEventListener(int eventId, EventManager.EventDelegate func, string key = "")
    {
        eventHash ??= new Dictionary<string, EventManager.EventDelegate>();
        var k = ListenerKey(eventId, key);
        if (eventHash.ContainsKey(k)) RemoveEventListener(eventId, key);
        eventHash[k] = func;
        EventManager.Instance.AddUIEventListener(this, eventId, func);
    }

    public void RemoveEventListener(int eventId, string key = "")
    {
        var k = ListenerKey(eventId, key);
        if (eventHash == null || !eventHash.TryGetValue(k, out var func)) return;
        EventManager.Instance.RemoveUIEventListener(this, eventId, func);
        eventHash.Remove(k);
    }

    public void RemoveAllEventListeners()
    {
        if (eventHash == null) return;
        foreach (var pair in eventHash)
        {
            int at = pair.Key.IndexOf('_');
            if (at <= 0) continue;
            int.TryParse(pair.Key.AsSpan(0, at), NumberStyles.Integer, CultureInfo.InvariantCulture, out int eventId);
            EventManager.Instance.RemoveUIEventListener(this, eventId, pair.Value);
        }
        eventHash.Clear();
    }

    /// <summary>Opens another form by id, queued by the usual rules.</summary>
    public void OpenUIForm(int formType) => UIExtension.OpenUIForm(GameEntry.UI!, formType);

    public void PlayUISound(int uiSoundId) => UISound.Play(uiSoundId);

    public static void SetMainFont(Font? mainFont)
    {
        if (mainFont == null)
        {
            Log.Error("Main font is invalid.");
            return;
        }
        s_MainFont = mainFont;
        // A throwaway label lays the font out once, so the first form does not pay for it.
        var probe = new GameObject("Font Probe");
        probe.AddComponent<Text>().Font = mainFont;
        EngineObject.Destroy(probe);
    }
}
