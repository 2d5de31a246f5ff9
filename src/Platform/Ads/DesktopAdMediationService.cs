using System.Globalization;
using Engine;
using Platform.Overlay;

namespace Platform.Ads;

/// <summary>
/// Ads on a desktop: a load fills after a short real-time wait (or fails with no fill when ads are switched off);
/// a show covers the window with an advert that counts down. Skip closes it at any time; a rewarded advert pays
/// its reward when the countdown ends, and then offers Close. Pressing the advert counts as a click.
/// </summary>
public sealed class DesktopAdMediationService : AdMediationServiceBase
{
    public bool AdsUnavailable { get; set; }
    public float LoadSeconds { get; set; } = 0.5f;
    public float AdSeconds { get; set; }
    public double Revenue { get; set; } = 0.004;
    /// <summary>The advert now on screen (tests press its buttons).</summary>
    public OverlayPanel? CurrentAdvert { get; private set; }

    public DesktopAdMediationService(bool adsUnavailable = false, float adSeconds = 5f)
    {
        AdsUnavailable = adsUnavailable;
        AdSeconds = MathF.Max(0f, adSeconds);
    }

    protected override bool IsTestMode => true;

    protected override void BeginLoad(Unit unit)
    {
        Timer.Once(LoadSeconds, () =>
        {
            if (AdsUnavailable)
            {
                FinishLoad(unit, null, new AdErrorInfo(AdErrorInfo.NoFill, "No fill"));
                return;
            }
            FinishLoad(unit, new AdInfo
            {
                AdUnitIdentifier = unit.Id,
                AdFormat = FormatOf(unit.Kind),
                NetworkName = "Desktop",
                NetworkPlacement = "desktop-" + unit.Id,
                Revenue = Revenue,
                WaterfallName = "Default Waterfall",
                WaterfallTestName = "Control",
            }, null);
        }, realTime: true);
    }

    protected override void BeginShow(Unit unit)
    {
        bool rewarded = unit.Kind == AdKind.Rewarded;
        var panel = new OverlayPanel(OverlayPanelKind.FullWindow, rewarded ? "Rewarded advert" : "Advert");
        panel.Lines.Add("A word from our sponsor");
        // The placement id is the game's bookkeeping, not a word for the player: it goes to the log only.
        Log.Info($"advert '{unit.Id}' shown at placement '{unit.Info.Placement}'");
        float left = AdSeconds;
        bool finished = false;

        void End()
        {
            if (!panel.IsShown) return;
            PlatformOverlay.Close(panel);
            if (CurrentAdvert == panel) CurrentAdvert = null;
            RaiseHidden(unit);
        }

        void CountDown(float dt)
        {
            if (finished) return;
            left -= dt;
            if (left > 0f)
            {
                panel.Caption = (rewarded ? "Reward in " : "") + MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture);
                return;
            }
            finished = true;
            panel.Caption = rewarded ? "Reward earned" : "";
            var close = panel.Button("close")!;
            close.Label = "Close";
            close.Style = OverlayButtonStyle.Primary;
            if (rewarded) RaiseReward(unit, new AdReward("", 0));
        }

        panel.AddButton("visit", "Visit advertiser", OverlayButtonStyle.Info, () => RaiseClicked(unit));
        panel.AddButton("close", "Skip", OverlayButtonStyle.Secondary, End);
        panel.OnBodyPress = () => RaiseClicked(unit);
        panel.OnBack = End;
        panel.OnTick = CountDown;
        panel.Caption = rewarded ? "Reward in " + MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture) : "";
        CurrentAdvert = panel;
        PlatformOverlay.Show(panel);
        // Results never come from inside the call that asked: the advert opens with the next frame.
        MainThread.Post(() =>
        {
            RaiseDisplayed(unit);
            CountDown(0f);
        });
    }
}
