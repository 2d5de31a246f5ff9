using Engine;
using Game.Common;

namespace Quilvane.Core;

/// <summary>
/// A popup opened by a board scene over its dimming panel. Closing lets the scene pop it, plays its "Close" animation
/// and destroys it (with the panel beside it) half a second later, or at once.
/// </summary>
public class Popup : MonoBehaviour
{
    public const string CloseAnimation = "Close";
    public const float DestroyDelay = 0.5f;
    public const string CloseNativeAdEvent = "CloseNativeAd";

    public BaseScene? parentScene;
    public Action? onOpen;
    public Action? onClose;
    public Animator? animator;
    public bool nativeAdClosed;

    protected override void Awake() => animator ??= GetComponent<Animator>();

    protected override void Start()
    {
        onOpen?.Invoke();
        EventBus.Instance.AddListener(CloseNativeAdEvent, CloseNatvieAdEvent);
    }

    protected override void OnDestroy() => EventBus.Instance.RemoveListener(CloseNativeAdEvent, CloseNatvieAdEvent);

    void CloseNatvieAdEvent(object? sender, EventArgs e) => CloseNativeAd();

    public void Close(bool immediately = false, string animName = CloseAnimation)
    {
        nativeAdClosed = true;
        onClose?.Invoke();
        if (parentScene != null) parentScene.ClosePopup(immediately);
        // A scene's popups share one parent with every open popup's panel, and the scene takes its own panel away:
        // only a popup put up without a scene has a panel of its own beside it to take along.
        var panel = parentScene == null ? SiblingPanel() : null;
        if (!immediately && GameObject.ActiveInHierarchy && animator != null)
        {
            animator.Play(animName);
            if (panel != null) Destroy(panel, DestroyDelay);
            Destroy(GameObject, DestroyDelay);
            return;
        }
        if (panel != null) Destroy(panel);
        Destroy(GameObject);
    }

    GameObject? SiblingPanel()
    {
        var parent = Transform.Parent;
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).GameObject;
            if (child != GameObject && child.Name == BaseScene.PanelName) return child;
        }
        return null;
    }

    public void CloseNativeAd() => nativeAdClosed = true;

    public string? GetNativeAdName() => null;

    public void SpeedIUpPopup(float speedMult)
    {
        _ = speedMult;
    }
}
