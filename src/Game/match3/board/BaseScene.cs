using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI.Widgets;

namespace Quilvane.Core;

/// <summary>
/// The base of the level's board scene: its main canvas and the stack of popups it opens on it, each over a
/// full-screen dimming panel of its own on a canvas above the board's (one panel per popup, pushed and popped
/// together).
/// </summary>
public class BaseScene : MonoBehaviour
{
    /// <summary>The dimming panels' alpha when faded in.</summary>
    public const float PanelAlpha = 0.859375f;
    public const float PanelFadeSeconds = 0.2f;
    /// <summary>A popup template not loaded within this many seconds opens nothing.</summary>
    public const float LoadTimeoutSeconds = 10f;
    public const int PanelSortingOrder = 2;
    public const string PanelName = "Panel";

    /// <summary>Set so that the next board start opens the level's goal dialog again.</summary>
    public static bool needShowNewGoalPopup;

    /// <summary>The scene's main canvas, which popups and their panels open on.</summary>
    public Canvas? canvas;

    protected readonly Stack<GameObject> currentPopups = new();
    protected readonly Stack<GameObject> currentPanels = new();
    UIAdapter? m_adapter;
    bool m_adapterFetched;

    /// <summary>Starts loading a popup template by resource path; the request finishes on a later frame. Replaced in
    /// tests to hold a load back.</summary>
    public static Func<string, PopupTemplateRequest> LoadPopupTemplate { get; set; } = PopupTemplateRequest.Load;

    static BaseScene() => EngineLoop.AddResetHook(() =>
    {
        needShowNewGoalPopup = false;
        LoadPopupTemplate = PopupTemplateRequest.Load;
    });

    /// <summary>The open popups, top first (tests, diagnostics).</summary>
    public IReadOnlyCollection<GameObject> CurrentPopups => currentPopups;

    /// <summary>Their panels, top first.</summary>
    public IReadOnlyCollection<GameObject> CurrentPanels => currentPanels;

    /// <summary>The board scene when it exists and is active.</summary>
    public static BaseScene? ActiveScene
    {
        get
        {
            var scene = global::Game.Match3.Board.CandyGameScene.Instance;
            return scene && scene!.IsActiveAndEnabled ? scene : null;
        }
    }

    public Canvas? MainCanvas => canvas;

    /// <summary>The canvas's UI adapter, looked up once.</summary>
    public UIAdapter? UIAdapter
    {
        get
        {
            if (!m_adapterFetched)
            {
                m_adapterFetched = true;
                m_adapter = canvas != null ? canvas.GetComponent<UIAdapter>() : null;
            }
            return m_adapter;
        }
    }

    public void OpenPopup(string popupName, Action<Popup>? onOpened) => OpenPopup<Popup>(popupName, onOpened);

    public void OpenPopup<T>(string popupName, Action<T>? onOpened) where T : Component =>
        StartCoroutine(OpenPopupAsync(popupName, onOpened));

    /// <summary>Puts up the dimming panel, loads the template and opens the popup over it; a template that is missing
    /// or takes longer than <see cref="LoadTimeoutSeconds"/> opens nothing and leaves no panel.</summary>
    public IEnumerator OpenPopupAsync<T>(string popupName, Action<T>? onOpened) where T : Component
    {
        var panel = CreatePanel();
        var request = LoadPopupTemplate(popupName);
        float timer = 0f;
        while (!request.isDone && timer < LoadTimeoutSeconds)
        {
            yield return null;
            timer += Time.DeltaTime;
        }
        if (!request.isDone || request.asset == null)
        {
            Log.Warning(request.isDone ? $"popup '{popupName}' does not exist" : $"popup '{popupName}' did not load within {LoadTimeoutSeconds} s");
            Destroy(panel.GameObject);
            yield break;
        }
        currentPanels.Push(panel.GameObject);
        StartCoroutine(FadeIn(panel, PanelFadeSeconds));
        var go = Instantiate(request.asset, canvas != null ? canvas.Transform : Transform, false);
        var popup = go.GetComponent<Popup>();
        if (popup != null) popup.parentScene = this;
        onOpened?.Invoke(go.GetComponent<T>()!);
        currentPopups.Push(go);
    }

    Image CreatePanel()
    {
        var go = new GameObject(PanelName, typeof(RectTransform));
        go.Transform.SetParent(canvas != null ? canvas.Transform : Transform, false);
        var image = go.AddComponent<Image>();
        image.Color = new Color(0f, 0f, 0f, 0f);
        var rt = image.RectTransform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
        var own = go.AddComponent<Canvas>();
        own.OverrideSorting = true;
        own.SortingOrder = PanelSortingOrder;
        return image;
    }

    /// <summary>Moves the image's alpha towards <see cref="PanelAlpha"/> in fixed steps of the duration.</summary>
    public IEnumerator FadeIn(Image image, float time)
    {
        float start = image.Color.A;
        float progress = 0f;
        while (progress < 1f)
        {
            progress = Math.Clamp(progress + Time.FixedDeltaTime / Math.Max(1e-4f, time), 0f, 1f);
            if (!image) yield break;
            image.Color = image.Color.WithAlpha(start + (PanelAlpha - start) * progress);
            yield return null;
        }
    }

    /// <summary>Moves the image's alpha to 0 with the frame time, then runs the completion.</summary>
    public IEnumerator FadeOut(Image image, float time, Action? completion = null)
    {
        float start = image.Color.A;
        float progress = 0f;
        while (progress < 1f)
        {
            progress = Math.Clamp(progress + Time.DeltaTime / Math.Max(1e-4f, time), 0f, 1f);
            if (!image) break;
            image.Color = image.Color.WithAlpha(start * (1f - progress));
            if (progress < 1f) yield return null;
        }
        completion?.Invoke();
    }

    /// <summary>Closes the top popup through its own close, with the "Close" animation unless immediate.</summary>
    public void CloseCurrentPopup(bool immediately = false)
    {
        while (currentPopups.Count > 0 && !currentPopups.Peek()) currentPopups.Pop();
        if (currentPopups.Count == 0) return;
        var top = currentPopups.Peek();
        var popup = top.GetComponent<Popup>();
        if (popup != null) popup.Close(immediately, Popup.CloseAnimation);
        else
        {
            ClosePopup(immediately);
            Destroy(top);
        }
    }

    /// <summary>Pops the top popup and its panel; the panel goes at once or fades out first.</summary>
    public void ClosePopup(bool immediately = false)
    {
        if (currentPopups.Count == 0) return;
        var popup = currentPopups.Pop();
        if (!popup) return;
        if (currentPanels.Count == 0) return;
        var panel = currentPanels.Pop();
        if (!panel) return;
        var image = panel.GetComponent<Image>();
        if (immediately || image == null || !IsActiveAndEnabled)
        {
            Destroy(panel);
            return;
        }
        StartCoroutine(FadeOut(image, PanelFadeSeconds, () => { if (panel) Destroy(panel); }));
    }

    /// <summary>Closes popups from the top until none is left.</summary>
    public void CloseAllPopup(bool immediately = false)
    {
        int guard = currentPopups.Count + 1;
        while (HasPopShowing() && guard-- > 0) CloseCurrentPopup(immediately);
    }

    public bool HasPopShowing() => currentPopups.Any(p => p);

    /// <summary>Opens a web page in the in-app policy view (the desktop build has no system browser road).</summary>
    public static void OpenUrlByWebView(string url)
    {
        var view = PolicyWebView.Instance;
        if (view == null)
        {
            Log.Warning("no policy web view to open a page in");
            return;
        }
        view.OpenURL(url);
    }

    /// <summary>Native advert views: none to close.</summary>
    public void CloseUselessNative()
    {
    }
}

/// <summary>A popup template's load: done on a later frame, with the template or none.</summary>
public sealed class PopupTemplateRequest
{
    public bool isDone;
    public GameObject? asset;

    /// <summary>Loads by resource path through the framework's resources, whose answer arrives on a later frame;
    /// without the framework (a bare test host) the template is looked up at once.</summary>
    public static PopupTemplateRequest Load(string path)
    {
        var request = new PopupTemplateRequest();
        if (!Framework.FrameworkHost.IsInstalled)
        {
            request.asset = Resources.Load<GameObject>(path);
            request.isDone = true;
            return request;
        }
        Framework.FrameworkHost.Get<Framework.ResourceComponent>().LoadAsset(path, typeof(GameObject), new Framework.LoadAssetCallbacks(
            (_, asset, _, _) => { request.asset = asset as GameObject; request.isDone = true; },
            (_, _, _, _) => request.isDone = true));
        return request;
    }
}
