/*
 * Shows the seconds left of the timed Step5 booster, read afresh from the inventory every second.
 * The timer lives only while the object is enabled: OnEnable starts it and OnDisable cancels it.
 * When no time is left, Tick switches the object off and reports false to OnCountDownCallBack.
 */
using Engine;
using Engine.UI;
using Game.Common;
using Game.Match3.Blocks;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>The countdown badge of the timed five-extra-moves supply; it hides itself when the time is up.</summary>
public sealed class Step5LimitBtn : MonoBehaviour
{
    public const string Tip = "You will start the level with extra steps until the time runs out";
    public static readonly CandyBoosterType BoosterType = CandyBoosterType.Step5;

    public Text? m_limitStep5Text;
    public Action<bool>? OnCountDownCallBack;
    Timer? m_timer;

    protected override void OnEnable()
    {
        m_timer?.Cancel();
        m_timer = Timer.Repeat(1f, Tick, this, realTime: true);
        // Fills the text at once instead of leaving it empty until the timer first fires.
        Tick();
    }

    protected override void OnDisable()
    {
        m_timer?.Cancel();
        m_timer = null;
        if (m_limitStep5Text) m_limitStep5Text!.Value = "";
    }

    void Tick()
    {
        int seconds = CandyBoosterInventory.GetTimedBoosterSeconds(BoosterType);
        if (seconds > 0)
        {
            if (m_limitStep5Text) m_limitStep5Text!.Value = TimeUtil.FormatCountdown(seconds, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true);
            return;
        }
        // Switching off runs OnDisable first, so the timer is cancelled and the text emptied
        // before the callback is told.
        GameObject.SetActive(false);
        OnCountDownCallBack?.Invoke(false);
    }

    public void OnStep5LimitClick() => QXGame.UIManager.Toast(Tip);
}
