using System.Globalization;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Analytics;
using Game.LiveOps.Events;
using Game.Shell;

namespace Game.UI;

/// <summary>
/// The win-streak bar of the level dialogs: three steps to the streak's gift, with the gift picture of the count
/// reached. Animated, it starts from the count it showed last time (kept in the settings) and slides to the current
/// streak, sparkling when it arrives; a streak that fell back after a full bar starts again from empty.
/// </summary>
public sealed class SuccessProgress : MonoBehaviour
{
    public const string SavedProgressKey = "jane_gift_success_progress";
    public const float MoveSeconds = 1f;
    public const float SwitchEffectSeconds = 1f;

    // ---- template
    public Slider? progressSlider;
    public Text? ProgressText;
    public Image? GiftIcon;
    public GameObject? SwitchStateParticle;
    public Image? Background;
    public Image? ProgressBorderLine;
    public float PerTaskWidth;
    public readonly Dictionary<int, Image> ProgressIcons = new();
    public int LastChapterTaskCount;

    public readonly int maxCount = ConsecutiveSuccessManager.GiftSteps;

    Tween? m_move;
    Tween? m_switchOff;

    static SettingComponent? Settings => GameEntry.Find<SettingComponent>();

    /// <summary>The count the bar showed last, as saved.</summary>
    public static int SavedProgress
    {
        get => Settings?.GetInt(SavedProgressKey, 0) ?? 0;
        set
        {
            var s = Settings;
            if (s == null) return;
            s.SetInt(SavedProgressKey, value);
            s.SaveAtFrameEnd();
        }
    }

    /// <summary>Shows the streak, sliding to it when <paramref name="Animation"/>. The completion is told whether the
    /// bar is full and whether it moved.</summary>
    public void RefreshUI(bool Animation, Action<bool, bool>? completion)
    {
        if (Animation) UpdateProgress(completion);
        else UpdateProgressWithoutAnimation(completion);
    }

    int CurrentCount() => Math.Min(ConsecutiveSuccessManager.Instance.GetSuccessCount(), maxCount);

    void UpdateProgressWithoutAnimation(Action<bool, bool>? completion)
    {
        StopTweens();
        int count = CurrentCount();
        Show(count);
        if (SwitchStateParticle) SwitchStateParticle!.SetActive(false);
        completion?.Invoke(count == maxCount, false);
        TrackGiftStage(count);
    }

    void UpdateProgress(Action<bool, bool>? completion)
    {
        StopTweens();
        int count = CurrentCount();
        int last = SavedProgress;
        bool moving = count != last;
        // A full bar that the streak fell back from starts again from empty.
        if (last == maxCount && count < maxCount) SavedProgress = 0;
        Show(SavedProgress);
        if (!moving)
        {
            completion?.Invoke(count == maxCount, false);
            return;
        }
        TrackGiftStage(count);
        SavedProgress = count;
        if (!progressSlider)
        {
            Arrive(count, completion);
            return;
        }
        m_move = progressSlider!.DOValue(count / (float)maxCount, MoveSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            m_move = null;
            Arrive(count, completion);
        });
    }

    void Arrive(int count, Action<bool, bool>? completion)
    {
        SetText(count);
        SetGift(count);
        completion?.Invoke(count == maxCount, true);
        if (!SwitchStateParticle) return;
        SwitchStateParticle!.SetActive(true);
        var effect = SwitchStateParticle;
        m_switchOff = DOVirtual.DelayedCall(SwitchEffectSeconds, () =>
        {
            m_switchOff = null;
            if (effect) effect.SetActive(false);
        }, false);
    }

    void Show(int count)
    {
        if (progressSlider) progressSlider!.Value = count / (float)maxCount;
        SetGift(count);
        SetText(count);
    }

    void SetText(int count)
    {
        if (ProgressText) ProgressText!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, maxCount);
    }

    void SetGift(int count)
    {
        if (GiftIcon) GiftIcon!.Sprite = ConsecutiveSuccessManager.Instance.GetGiftSprite(count);
    }

    /// <summary>The gift stage a count has reached, for the analytics; none at 0.</summary>
    public static string? GiftStage(int count) => count switch
    {
        <= 0 => null,
        1 => "stage1",
        2 => "stage2",
        _ => "stage3",
    };

    static void TrackGiftStage(int count)
    {
        if (GiftStage(count) is { } stage) AnalyticsEventReporter.TrackJaneGiftPrizeGain(stage);
    }

    void StopTweens()
    {
        m_move?.Kill();
        m_switchOff?.Kill();
        m_move = m_switchOff = null;
    }
}
