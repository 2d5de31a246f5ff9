using System.Globalization;
using Engine;
using Platform.Overlay;

namespace Platform.Ads;

/// <summary>
/// Ads on a desktop: a load fills after its unit kind's real-time wait with that kind's ad (see
/// <see cref="AdStandInSettings"/>), or fails with its error when the kind does not fill or ads are switched off;
/// a show covers the window with an advert that counts down. Skip closes it at any time; a rewarded advert pays
/// its reward when the countdown ends, and then offers Close. Pressing the advert counts as a click.
/// </summary>
public sealed class DesktopAdMediationService : AdMediationServiceBase
{
    public bool AdsUnavailable { get; set; }
    public float AdSeconds { get; set; }
    /// <summary>Each unit kind's answers.</summary>
    public AdStandInSettings Settings { get; set; }
    /// <summary>The advert now on screen (tests press its buttons).</summary>
    public OverlayPanel? CurrentAdvert { get; private set; }

    public DesktopAdMediationService(bool adsUnavailable = false, float adSeconds = 5f, AdStandInSettings? settings = null)
    {
        AdsUnavailable = adsUnavailable;
        AdSeconds = MathF.Max(0f, adSeconds);
        Settings = settings ?? new AdStandInSettings();
    }

    protected override bool IsTestMode => true;

    /// <summary>The mediation debugger open now (tests read its lines).</summary>
    public OverlayPanel? Debugger { get; private set; }

    /// <summary>A sheet listing the units and their state, and the game's lines, kept up to date while it is open;
    /// Close or Back ends it.</summary>
    public override void ShowMediationDebugger(IReadOnlyList<(AdKind Kind, string Id)>? units = null, Func<IReadOnlyList<string>>? appLines = null)
    {
        base.ShowMediationDebugger(units, appLines);
        if (Debugger is { IsShown: true } open) PlatformOverlay.Close(open);
        var panel = new OverlayPanel(OverlayPanelKind.Sheet, "Mediation debugger");
        void Refresh()
        {
            panel.Lines.Clear();
            panel.Lines.AddRange(DebuggerLines(units, appLines));
        }
        void End()
        {
            if (panel.IsShown) PlatformOverlay.Close(panel);
            if (Debugger == panel) Debugger = null;
        }
        Refresh();
        panel.AddButton("close", "Close", OverlayButtonStyle.Primary, End);
        panel.OnBack = End;
        panel.OnTick = _ => Refresh();
        Debugger = panel;
        PlatformOverlay.Show(panel);
    }

    protected override void BeginLoad(Unit unit)
    {
        var answer = Settings.Of(unit.Kind);
        Timer.Once(answer.LoadSeconds, () =>
        {
            if (AdsUnavailable)
            {
                FinishLoad(unit, null, new AdErrorInfo(AdErrorInfo.NoFill, "No fill"));
                return;
            }
            if (!answer.Fill)
            {
                FinishLoad(unit, null, new AdErrorInfo(answer.ErrorCode, answer.ErrorMessage));
                return;
            }
            FinishLoad(unit, new AdInfo
            {
                AdUnitIdentifier = unit.Id,
                AdFormat = FormatOf(unit.Kind),
                NetworkName = answer.NetworkName,
                NetworkPlacement = answer.NetworkPlacement.Length > 0 ? answer.NetworkPlacement : "desktop-" + unit.Id,
                Revenue = answer.Revenue,
                WaterfallName = answer.WaterfallName,
                WaterfallTestName = answer.WaterfallTestName,
            }, null);
        }, realTime: true);
    }

    protected override void BeginShow(Unit unit)
    {
        bool rewarded = unit.Kind == AdKind.Rewarded;
        var answer = Settings.Of(unit.Kind);
        if (answer.DisplayFails)
        {
            MainThread.Post(() => RaiseDisplayFailed(unit, new AdErrorInfo(AdErrorInfo.DisplayFailed, "the stand-in advert failed to display")));
            return;
        }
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
            if (!rewarded) return;
            if (!answer.PaysReward)
            {
                End();
                return;
            }
            RaiseReward(unit, new AdReward(answer.RewardLabel ?? "", answer.RewardAmount));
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
