namespace Solitaire;

/// <summary>
/// A popup's hold on the ad manager's rewarded-advert answers while it is shown: success, failure (a failed load
/// counts as one) and loaded. On and off may be called any number of times; each handler is added once.
/// </summary>
public sealed class AdRewardHooks
{
    readonly Action<object?> m_success, m_failure, m_loaded;
    bool m_on;

    public AdRewardHooks(Action<object?> success, Action<object?> failure, Action<object?> loaded)
    {
        m_success = success;
        m_failure = failure;
        m_loaded = loaded;
    }

    public void On()
    {
        if (m_on) return;
        ADManager.OnADRewardsSuccessEvent += m_success;
        ADManager.OnADRewardsFailureEvent += m_failure;
        ADManager.OnADRewardsLoadFailureEvent += m_failure;
        ADManager.OnADRewardsLoadSuccessEvent += m_loaded;
        m_on = true;
    }

    public void Off()
    {
        if (!m_on) return;
        ADManager.OnADRewardsSuccessEvent -= m_success;
        ADManager.OnADRewardsFailureEvent -= m_failure;
        ADManager.OnADRewardsLoadFailureEvent -= m_failure;
        ADManager.OnADRewardsLoadSuccessEvent -= m_loaded;
        m_on = false;
    }
}
