using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The card game's short message: fades in and out over the asked time, as wide as its text.</summary>
public sealed class Toast : MonoBehaviour
{
    public const string FadeState = "PopupFade";
    public const float WidthPadding = 60f;

    public Text? MessageText;

    public static Toast? Self { get; private set; }

    /// <summary>The last text shown (tools and tests read it).</summary>
    public static string? LastText { get; private set; }

    static Toast() => EngineLoop.AddResetHook(() => { Self = null; LastText = null; });

    Animator? m_animator;
    bool m_resize;

    protected override void Start()
    {
        Self = this;
        m_animator = GetComponent<Animator>();
        GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Self == this) Self = null;
    }

    public static void ShowToast(string key, float duration)
    {
        var toast = Self;
        if (toast == null || !toast) return;
        var canvas = toast.Transform.Parent?.GetComponentInParent<Canvas>(true);
        if (canvas != null) canvas.SortingLayerName = "Message";
        LastText = LocalizationManager.GetLocalizedString(key);
        if (toast.MessageText != null) toast.MessageText.Value = LastText;
        toast.GameObject.SetActive(true);
        if (toast.m_animator != null)
        {
            toast.m_animator.Speed = 1f / (2f * Math.Max(0.01f, duration));
            toast.m_animator.Play(FadeState, 0, 0f);
        }
        toast.m_resize = true;
    }

    // Sized once the text has taken its new value and laid out.
    protected override void LateUpdate()
    {
        if (!m_resize) return;
        m_resize = false;
        if (Transform is RectTransform rt && MessageText != null)
            rt.SizeDelta = new System.Numerics.Vector2(MessageText.PreferredWidth + WidthPadding, rt.SizeDelta.Y);
    }

    /// <summary>The end of the fade.</summary>
    public void ShowToastAnimationEnd() => GameObject.SetActive(false);
}
