using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>
/// The streak counter: three stages, one shown at a time; a stage's bar fills with five collects of one streak
/// and the counter flips to the next stage when it is complete.
/// </summary>
public sealed class StreakUI : MonoBehaviour
{
    public const float FlipHalfSeconds = 0.25f;

    /// <summary>The stage objects in order; the first child of each is the part that flips.</summary>
    public GameObject?[] progressObj = new GameObject?[3];
    public int streakPerStage = 5;
    public int curIdx = -1;
    bool m_Listening;

    protected override void Start()
    {
        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListener<StreakChangedEvent>(OnStreakChanged);
            m_Listening = true;
        }
        for (int i = 0; i < progressObj.Length; i++)
            if (progressObj[i] != null) progressObj[i]!.GetComponent<StreakProgressUi>()?.InitIdx(i);
        // The HUD manager finds the stage bars here, for the coin flight's target.
        var ui = GameUiMgr.Instance;
        if (ui != null && ui.SreeakProgressesTrans.Length == 0)
            ui.SreeakProgressesTrans = progressObj.Select(o => o != null ? o.Transform : null).ToArray();
        RefreshVisible(-1);
    }

    protected override void OnDestroy()
    {
        if (m_Listening) EventManager.RemoveListenerIfAlive<StreakChangedEvent>(OnStreakChanged);
    }

    /// <summary>The counter shows its first stage as the HUD comes in.</summary>
    public void PlayShowAnim() => RefreshVisible(0);

    public void RefreshVisible(int idx)
    {
        for (int i = 0; i < progressObj.Length; i++) progressObj[i]?.SetActive(i == idx);
        if (idx > 0 && idx != curIdx && curIdx >= 0 && curIdx < progressObj.Length && idx < progressObj.Length
            && progressObj[curIdx] != null && progressObj[idx] != null
            && progressObj[curIdx]!.Transform.ChildCount > 0 && progressObj[idx]!.Transform.ChildCount > 0)
        {
            var lastStage = progressObj[curIdx]!;
            lastStage.SetActive(true);
            var last = lastStage.Transform.GetChild(0);
            var target = progressObj[idx]!.Transform.GetChild(0);
            var edgeOn = Rotation.Euler(90f, 0f, 0f);
            target.LocalRotation = edgeOn;
            // Turned as rotations, not angles: 90° about x reads back as (90, 180, 180), and an angle tween from
            // there would twist the bar about its other axes on the way back.
            var seq = DOTween.Sequence();
            seq.Append(last.DOLocalRotateQuaternion(edgeOn, FlipHalfSeconds).OnComplete(() =>
            {
                last.LocalRotation = Quaternion.Identity;
                if (lastStage) lastStage.SetActive(false);
            }));
            seq.Append(target.DOLocalRotateQuaternion(Quaternion.Identity, FlipHalfSeconds));
        }
        curIdx = idx;
    }

    void OnStreakChanged(StreakChangedEvent e)
    {
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_StreakFlag > 2) return;
        RefreshVisible(mg.m_StreakFlag);
        var stage = StageOf(mg.m_StreakFlag);
        float value = (float)(e.streak + mg.m_GetStreakNum - mg.m_StreakFlag * streakPerStage) / streakPerStage;
        stage?.InitProgress(value, e.changeType);
    }

    public StreakProgressUi? StageOf(int idx) =>
        idx >= 0 && idx < progressObj.Length && progressObj[idx] != null ? progressObj[idx]!.GetComponent<StreakProgressUi>() : null;
}
