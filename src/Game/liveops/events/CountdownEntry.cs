using Engine;
using Engine.UI;
using Game.Common;

namespace Game.LiveOps.Events;

/// <summary>An offer entry with a countdown label rewritten every second of real time while the entry is enabled;
/// disabling it stops the timer.</summary>
public abstract class CountdownEntry : MonoBehaviour
{
    public Text? m_CoundDown;
    public Engine.Timer? countDownTimer;

    /// <summary>(Re)starts the one-second timer and writes the label at once.</summary>
    protected void StartCountDown()
    {
        ViewTimer.Cancel(countDownTimer);
        countDownTimer = ViewTimer.Register(1f, RefreshCountDown, looped: true, realTime: true, owner: this);
        RefreshCountDown();
    }

    protected override void OnDisable()
    {
        ViewTimer.Cancel(countDownTimer);
        countDownTimer = null;
    }

    public abstract void RefreshCountDown();
}
