using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Match3.Blocks;

/// <summary>
/// A self-running tip in a form: it darkens the screen around one target through the <see cref="MaskView"/> beside
/// it, pulses a finger at the target and closes itself after 5 s (a close asked for in its first half second is
/// ignored, so the tap that opened it does not close it).
/// </summary>
public sealed class GuideTip : MonoBehaviour
{
    public const float AutoCloseSeconds = 5f, CloseAllowedAfter = 0.5f, PulseSeconds = 0.4f;
    public static readonly Vector3 PulseScale = new(1.05f, 1.2f, 1f);

    // ---- template
    public event Action? onOpen;
    public event Action? onClose;
    public bool isAutoClose = true;
    public bool maskCloseSlow = true;
    public bool fingerOnHighlightCenter = true;
    public string type = "";
    public Transform? fingerTrans;
    public RectTransform? highlightArea;
    public Transform? highlightTarget;

    // ---- runtime
    public MaskView? mask;
    public Tween? fingerTween;
    public bool closeAllowed;

    /// <summary>The widening and heightening of the hole by tip type.</summary>
    public static (float Dw, float Dh) HoleGrowth(string type) => type switch
    {
        "goal" => (10f, 80f),
        "goal_exp" => (100f, 0f),
        "step_exp" or "withdraw_exp" => (20f, -20f),
        "bomb_exp" => (100f, 0f),
        "candy_play" => (-60f, 120f),
        _ => (0f, 0f),
    };

    /// <summary>How far below the highlight's centre the finger stands, by tip type.</summary>
    public static Vector3 FingerOffset(string type) => type switch
    {
        "goal" => new Vector3(0f, -1.6f, 0f),
        "bomb_exp" => Vector3.Zero,
        _ => new Vector3(0f, -1f, 0f),
    };

    protected override void Start()
    {
        if (highlightArea != null && highlightTarget != null) highlightArea.Position = highlightTarget.Position;
        Log.Info("Show Guide Tip " + GameObject.Name);
        mask = FindMask();
        if (mask != null && highlightArea != null)
        {
            if (type == "play") mask.ShowAreaForPlay(highlightArea);
            else
            {
                var (dw, dh) = HoleGrowth(type);
                mask.ShowArea(highlightArea, 0f, dw, dh);
            }
        }
        if (fingerOnHighlightCenter && fingerTrans != null && highlightArea != null)
            fingerTrans.Position = highlightArea.Position + FingerOffset(type);
        if (isAutoClose) StartCoroutine(After(AutoCloseSeconds, CloseGuide));
        StartCoroutine(After(CloseAllowedAfter, () => closeAllowed = true));
        onOpen?.Invoke();
        if (fingerTrans != null) fingerTween = fingerTrans.DOScale(PulseScale, PulseSeconds).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>The mask among the parent's children, hidden ones too.</summary>
    MaskView? FindMask()
    {
        var parent = Transform.Parent;
        if (parent == null) return null;
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).GetComponent<MaskView>() is { } view) return view;
        return null;
    }

    static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }

    public void CloseGuide()
    {
        if (!closeAllowed) return;
        closeAllowed = false;
        Log.Info("Close Guide Tip");
        mask?.Close(maskCloseSlow);
        fingerTween?.Kill();
        Destroy(GameObject);
        var close = onClose;
        onClose = null;
        close?.Invoke();
    }

    protected override void OnDestroy()
    {
        fingerTween?.Kill();
        base.OnDestroy();
    }
}
