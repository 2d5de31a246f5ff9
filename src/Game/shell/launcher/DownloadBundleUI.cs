using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Shell;

/// <summary>The bundle download bar of the launcher; the first one that starts is the one shown.</summary>
public sealed class DownloadBundleUI : MonoBehaviour
{
    public static DownloadBundleUI? Instance { get; private set; }

    static DownloadBundleUI() => EngineLoop.AddResetHook(() => Instance = null);

    public Slider? m_Process;
    public Text? loadingText;
    public GameObject? BottomProgress;
    public GameObject? BgView;

    protected override void Awake()
    {
        if (Instance == null) Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void Show() => Instance?.SetShown(true);

    public static void Hide() => Instance?.SetShown(false);

    void SetShown(bool shown)
    {
        BottomProgress?.SetActive(shown);
        BgView?.SetActive(shown);
    }

    /// <summary>Lays the bar's texts out again at the end of the frame (after a language change).</summary>
    public void setUpLocalization() => StartCoroutine(RebuildLayout());

    IEnumerator RebuildLayout()
    {
        yield return WaitForEndOfFrame.Instance;
        var root = BottomProgress ? BottomProgress!.Transform : Transform;
        foreach (var fitter in root.GetComponentsInChildren<ContentSizeFitter>(true))
            if (fitter.Transform is RectTransform rt) LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        Canvas.ForceUpdateCanvases();
    }

    /// <summary>The bar takes the progress (at most 1) and the caption its whole percent.</summary>
    public static void UpdateProgress(float progress)
    {
        var ui = Instance;
        if (ui == null) return;
        float value = Math.Min(1f, progress);
        if (ui.m_Process) ui.m_Process!.Value = value;
        if (ui.loadingText) ui.loadingText!.Value = string.Format(CultureInfo.InvariantCulture, "Loading...({0}%)", (int)(value * 100));
    }
}
