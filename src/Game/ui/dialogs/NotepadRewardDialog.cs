/*
 * Runs the notepad's grand prize popup from opening to the report of how it was collected. OnInit
 * attaches the button listeners, and OnOpen resets the state and shows the data it is given. Both
 * buttons end in GetReward, the second only once its advert pays; it closes the dialog at once or
 * after the base class has flown the cells through Fly. OnClose then passes isDouble to the data's
 * CloseAction.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Shell;
using QXGame;

namespace Game.UI.Dialogs;

/// <summary>
/// The notepad's grand prize (10121): the final daily task's prizes with Thank, or Double after a rewarded advert. The
/// prizes fly to their counters as the dialog goes, and its close action learns once whether they were doubled.
/// </summary>
public sealed class NotepadRewardDialog : RewardsDialogBase
{
    public const string DoubleAdPlacement = "mirra_challenge_get_double_R";
    public const float LifeFlightSeconds = 0.7f, BoosterFlightSeconds = 0.8f;

    /// <summary>Shows a rewarded advert at a placement; the action runs when it pays (tests replace it).</summary>
    public static Action<string, Action> ShowRewardedAd { get; set; } = (placement, paid) => NotepadManager.ShowRewardedAd(placement, paid);

    /// <summary>
    /// A static constructor runs once, so the hook is added once; on a reset it drops any replaced
    /// delegate.
    /// </summary>
    static NotepadRewardDialog() => EngineLoop.AddResetHook(() => ShowRewardedAd = (placement, paid) => NotepadManager.ShowRewardedAd(placement, paid));

    public Button? m_BtnThank, m_BtnDouble;
    NotepadRewardData? m_data;
    bool isDouble;
    /// <summary>
    /// Set by the first OnClose after an opening, so a second one does not run CloseAction again.
    /// </summary>
    bool m_closed;
    /// <summary>
    /// Set from GetReward until the next OnOpen; meanwhile taps and advert callbacks do nothing.
    /// </summary>
    bool m_leaving;

    public bool IsDouble => isDouble;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_BtnThank?.OnClick.AddListener(OnGetClick);
        m_BtnDouble?.OnClick.AddListener(OnDoubleClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as NotepadRewardData;
        m_closed = false;
        m_leaving = false;
        isDouble = false;
        // m_data stays null on this path, so OnClose finds no action to run.
        if (m_data == null)
        {
            Log.Error($"notepad grand prize opened with {userData?.GetType().Name ?? "nothing"} instead of its data; closed");
            Close(true);
            return;
        }
        if (subTitle) subTitle!.SupportRichText = true;
        ShowRewards(m_data.Title, m_data.SubText, m_data.ItemDatas, m_data.Has(NotepadRewardData.Glow));
        if (bg)
        {
            var c = bg!.Color;
            // 250 / 255, the alpha ShowRewards also uses. PlayAnimOnExit fades the shade to 0, so
            // a reopened dialog needs it restored.
            bg.Color = new Color(c.R, c.G, c.B, 0.98039216f);
        }
        // Continues after OnOpen returns, as it waits for the open animation. Three items get no
        // backgrounds even with the flag set.
        StartCoroutine(BuildParticalItemBg(m_data.Has(NotepadRewardData.ItemBackgrounds), m_data.ItemDatas?.Count ?? 0));
        AnalyticsEventReporter.TrackChallengeCompletedPopupShow("show");
    }

    public void OnGetClick()
    {
        if (m_leaving) return;
        AnalyticsEventReporter.TrackChallengeCompletedPopupShow("click");
        GetReward();
    }

    public void OnDoubleClick()
    {
        if (m_leaving) return;
        AnalyticsEventReporter.TrackChallengeCompletedPopupShow("double_click");
        ShowRewardedAd(DoubleAdPlacement, () =>
        {
            // Checked again because Thank may have been tapped while the advert was pending. An
            // advert that never pays leaves isDouble false and the dialog open.
            if (m_leaving) return;
            isDouble = true;
            GetReward();
        });
    }

    void GetReward()
    {
        m_leaving = true;
        // The backgrounds hang under itemEffectRoot, not the panel, so hiding the panel for the
        // flights would leave them on screen.
        ClearEffect();
        if (m_data?.Has(NotepadRewardData.ExitFlights) == true) PlayAnimOnExit(() => Close(true));
        else Close(true);
    }

    // Each flight is the currency the grant paid: 1 coins (400), 2 and 101 lives, 3 diamonds (404), the boosters and
    // timed boosters from their cells, 200 the frenzy gifts.
    protected override bool Fly(ServerItemCell cell)
    {
        // A cell without data becomes id 0, which has no flight. The answer matters to
        // PlayAnimOnExit: if every cell returns false, as for id 13, the dialog closes without the
        // 1.2 s wait.
        int id = cell.ServerItemData?.RealId ?? 0;
        return id switch
        {
            1 => FlyCoins(cell),
            3 => FlyDiamonds(cell),
            2 or 101 => EffectMoveManager.ShowLiveAnimation(cell.GameObject, liveCellIcon, LifeFlightSeconds),
            (>= 4 and <= 12) or (>= 102 and <= 106) => EffectMoveManager.ShowBoosterAnim(cell.GameObject, BoosterFlightSeconds, cell.m_icon, false),
            200 => EffectMoveManager.ShowVeviviDirarAnim(cell.GameObject, BoosterFlightSeconds, cell.m_icon, false),
            _ => false,
        };
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (m_closed) return;
        m_closed = true;
        var data = m_data;
        // Cleared before the call, so an action that opens this dialog again does not have its new
        // data wiped afterwards.
        m_data = null;
        data?.CloseAction?.Invoke(isDouble);
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("NotepadRewardDialog", 0);
        var dialog = root.AddComponent<NotepadRewardDialog>();
        var panel = BuildFrame(root, dialog, new Vector2(1000, 1100));
        BuildItemCells(panel, dialog, new Vector2(1000, 560), Vector2.Zero);
        // Both buttons are built with empty handlers; OnInit adds the real ones.
        dialog.m_BtnThank = FormBuilder.Button(panel, "BtnThank", "secondary", "Thanks", new Vector2(400, 150), new Vector2(-220, -420), () => { });
        dialog.m_BtnDouble = FormBuilder.Button(panel, "BtnDouble", "primary", "Double", new Vector2(400, 150), new Vector2(220, -420), () => { });
        var ad = FormBuilder.Image(dialog.m_BtnDouble.Transform, "AdIcon", NotepadArt.TaskAd, new Vector2(70, 70), new Vector2(-140, 0));
        ad.RaycastTarget = false;
        NotepadArt.Register();
        // The targets go on the root because PlayAnimOnExit hides the panel before the cells fly.
        AddFlyTargets(root, dialog);
        RewardPopupTemplates.AddRatioScales(root);
        return root;
    }
}
