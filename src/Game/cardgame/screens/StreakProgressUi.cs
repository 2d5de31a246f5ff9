using System.Collections;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>One stage of the streak counter: steps its bar toward the value it is given and completes the stage when full.</summary>
public sealed class StreakProgressUi : MonoBehaviour
{
    public const float StepSeconds = 0.02f, RefreshDelay = 1.2f;

    public PnlStreakProgress? StreakProgress;
    public GameObject? starEffObj;
    public float curNum, endNum;
    public int stepCount = 3;
    public bool isFlyShown;
    /// <summary>Change kind of the last update: 0 collect, 1 undo, 2 streak ended.</summary>
    public int changeType = -1;

    protected override void Awake()
    {
        StreakProgress = GameObject.GetComponentInChildren<PnlStreakProgress>(true);
        if (StreakProgress != null) StreakProgress.fillAmount = 0f;
        isFlyShown = false;
    }

    public void InitIdx(int idx) => StreakProgress?.InitIdx(idx);

    public float GetFillAmount() => StreakProgress?.fillAmount ?? 0f;

    public void InitProgress(float endNum, int isReset)
    {
        this.endNum = endNum;
        curNum = GetFillAmount();
        changeType = isReset;
        StopAllCoroutines();
        if (GameObject.ActiveInHierarchy) StartCoroutine(JumpNumber());
    }

    IEnumerator JumpNumber()
    {
        float delta = (endNum - curNum) / stepCount;
        for (int i = 0; i < stepCount; i++)
        {
            curNum += delta;
            SetFill(curNum);
            if (GetFillAmount() > 0.95f && changeType == 0)
            {
                SetFill(1f);
                CompleteStage();
                if (endNum > 1f)
                {
                    float over = endNum - 1f;
                    curNum = 0f;
                    endNum = 1f;
                    // What the double step carried past full starts the next stage.
                    var mg = MgrGame.Instance;
                    if (mg != null && mg.m_StreakFlag <= 2)
                        GameObject.GetComponentInParent<StreakUI>(true)?.StageOf(mg.m_StreakFlag)?.InitProgress(over, changeType);
                }
                curNum = endNum;
                yield break;
            }
            if (GetFillAmount() < 0.05f && changeType > 0) SetFill(0f);
            yield return new WaitForSeconds(StepSeconds);
        }
        curNum = endNum;
    }

    void SetFill(float f)
    {
        if (StreakProgress != null) StreakProgress.fillAmount = f;
    }

    /// <summary>The stage is full: its coin flies in once, the next stage becomes current and the counter is told again later.</summary>
    public void CompleteStage()
    {
        if (!isFlyShown)
        {
            isFlyShown = true;
            CommonTools.SpawnEffect((int)EffectType.StreakFly, Vector3.Zero);
        }
        var mg = MgrGame.Instance;
        if (mg != null) mg.m_StreakFlag += 1;
        Invoke(nameof(DelayRefreshProgress), RefreshDelay);
    }

    public void DelayRefreshProgress()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        EventManager.Instance?.TriggerEvent(new StreakChangedEvent(mg.m_StreakNum, changeType));
    }
}
