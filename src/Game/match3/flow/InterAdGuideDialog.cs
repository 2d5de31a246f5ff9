using Engine;
using Game.Analytics;
using Game.Player;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>
/// Explains the adverts between levels (form 10063): opening marks the guide as shown; Close and Support close it,
/// No ADs only reports the press and leaves it open.
/// </summary>
public sealed class InterAdGuideDialog : UGuiForm
{
    public sealed record Data(Action? CloseAction);

    Action? m_closeAction;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_closeAction = (userData as Data)?.CloseAction;
        ProxyManager.InterAdProxy?.SetGuideShown(true);
        AnalyticsEventReporter.TrackAdsGuideShow();
    }

    public void OnCloseClick()
    {
        Close();
        AnalyticsEventReporter.TrackAdsGuideClick("close");
    }

    public void OnSupportClick()
    {
        Close();
        AnalyticsEventReporter.TrackAdsGuideClick("support");
    }

    public void OnNoAdsClick() => AnalyticsEventReporter.TrackAdsGuideClick("No ADs");

    protected override void OnClose(bool isShutdown, object? userData)
    {
        var close = m_closeAction;
        m_closeAction = null;
        base.OnClose(isShutdown, userData);
        close?.Invoke();
    }

    public static GameObject BuildTemplate() => BoosterGuideTemplates.BuildInterAd();
}
