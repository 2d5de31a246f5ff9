using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Account;

/// <summary>
/// The Facebook login's gift of 300 diamonds (form 10021). Over the home the diamonds fly to the home's diamond
/// cell, which is raised above the dialog while it shows, and land in the balance when the flight ends; without
/// the home they are added at once. Either button claims the gift, once per opening, and the grant runs exactly
/// once even when the flight is cut short.
/// </summary>
public sealed class LoginRewardDialog : BaseDialog
{
    public const int RewardDiamonds = 300;
    public const string SourceType = "login_fb";
    public const int DiamondBarItem = 1;
    public const string HomeDiamondPath = "ValueArea/DiamondCurrentCell/Diamond";
    public const string HomeDiamondCellPath = "ValueArea/DiamondCurrentCell";
    public const float Wait = 0.2f;
    /// <summary>How long a diamond cell shown for the gift stays after the diamonds land, for the new balance.</summary>
    public const float ShowBalanceSeconds = 1f;

    /// <summary>The opening data: nothing to carry.</summary>
    public sealed class Data
    {
    }

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.LoginRewardDialog), BuildTemplate));

    public Image? diamondImg;
    public Data? openData;
    public Button? getButton;
    public Button? closeButton;

    /// <summary>True once a button claimed this opening's gift; later taps do nothing.</summary>
    public bool Claimed { get; private set; }

    // The home's diamond cell when it was hidden and this dialog showed it.
    GameObject? m_shownCell;

    static IHomeValueBar? Home => GameEntry.UI == null ? null : UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIMainForm) as IHomeValueBar;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        openData = userData as Data ?? new Data();
        if (userData != null && userData is not Data)
            Log.Warning($"the login reward dialog was opened with {userData.GetType().Name}; it needs no data");
        Claimed = false;
        SetButtons(true);
        StartCoroutine(DelayAction(Wait, RaiseDiamondCell));
    }

    // The home's diamond cell sorts one above the dialog, so the player sees where the diamonds go. The home
    // keeps that cell hidden; it shows while the gift is on screen and until the diamonds have landed.
    void RaiseDiamondCell()
    {
        var home = Home;
        if (home == null) return;
        home.HighlightTopBarItem(Depth + 1, DiamondBarItem);
        if (m_shownCell == null && home.Transform.Find(HomeDiamondCellPath) is { } cell && !cell.GameObject.ActiveSelf)
        {
            cell.GameObject.SetActive(true);
            m_shownCell = cell.GameObject;
        }
    }

    static void HideAgain(GameObject? cell, float after)
    {
        if (cell == null || !cell) return;
        if (after <= 0f) cell.SetActive(false);
        else DOVirtual.DelayedCall(after, () => { if (cell) cell.SetActive(false); }, false).SetTarget(cell);
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        RaiseDiamondCell();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Home?.RemoveHighlightTopBarItem(DiamondBarItem);
        // Closed without a claim: nothing is on its way to the cell.
        HideAgain(m_shownCell, 0f);
        m_shownCell = null;
    }

    public void OnGetClick() => Claim();

    public void OnCloseClick() => Claim();

    void Claim()
    {
        // Both buttons stay on screen for the short wait before the close; the first tap is the only claim.
        if (Claimed) return;
        Claimed = true;
        SetButtons(false);
        ShowDiamondAnimation(() => Close(true));
    }

    void SetButtons(bool on)
    {
        if (getButton) getButton!.Interactable = on;
        if (closeButton) closeButton!.Interactable = on;
    }

    public void ShowDiamondAnimation(Action completion)
    {
        // A flight in the air keeps the shown cell until the diamonds land.
        var shown = m_shownCell;
        m_shownCell = null;
        var grant = new OnceAction(() =>
        {
            Grant();
            HideAgain(shown, ShowBalanceSeconds);
        });
        var home = Home;
        if (home == null)
        {
            grant.Run();
            completion();
            return;
        }
        var target = home.Transform.Find(HomeDiamondPath);
        var overlay = TrailEffectUI.Instance;
        if (!target || !diamondImg || !overlay)
        {
            Log.Warning("the login reward's diamonds have nowhere to fly; they are added at once");
            grant.Run();
        }
        else
        {
            // The grant is owed from here: at the flight's end, or at once should the overlay go before it ends.
            var guard = overlay.GameObject.AddComponent<GrantOnDestroy>();
            guard.Grant = grant;
            overlay.ShowDiamond(diamondImg!.Transform, target!, false, () =>
            {
                grant.Run();
                if (guard) EngineObject.Destroy(guard);
            }, true);
        }
        StartCoroutine(DelayAction(Wait, completion));
    }

    /// <summary>Adds the 300 diamonds and reports them; needs nothing of the dialog, which may have closed.</summary>
    static void Grant()
    {
        var user = ProxyManager.userProxy;
        if (user == null)
        {
            Log.Error("the login reward's diamonds have no player to go to");
            return;
        }
        user.AddDiamond(RewardDiamonds, true);
        AnalyticsEventReporter.TrackDiamondGain(SourceType, RewardDiamonds, PuzzleMatchManager.CurrentLevel, user.Model.ChapterID);
    }

    /// <summary>Runs its action the first time it is asked, never again.</summary>
    sealed class OnceAction(Action action)
    {
        bool m_done;

        public void Run()
        {
            if (m_done) return;
            m_done = true;
            action();
        }
    }

    /// <summary>Sits on the flight overlay while a grant flies; an overlay destroyed mid-flight grants at once.</summary>
    sealed class GrantOnDestroy : MonoBehaviour
    {
        public OnceAction? Grant;

        protected override void OnDestroy() => Grant?.Run();
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("LoginRewardDialog");
        var dialog = root.AddComponent<LoginRewardDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 820), new Vector2(0, 20));
        FormBuilder.Label(panel.Transform, "Title", "Thanks for logging in!", 56, FormBuilder.TextOnLight, new Vector2(720, 100), new Vector2(0, 310), bold: true);
        FormBuilder.Label(panel.Transform, "Desc", "Your Facebook login earns you a gift.", 38, FormBuilder.TextSecondary,
            new Vector2(720, 80), new Vector2(0, 220));
        FormBuilder.Image(panel.Transform, "Glow", "Art/UI/cell", new Vector2(300, 300), new Vector2(0, 20));
        dialog.diamondImg = FormBuilder.Image(panel.Transform, "DiamondImg", "Art/Icons/diamond", new Vector2(220, 220), new Vector2(0, 30));
        dialog.diamondImg.PreserveAspect = true;
        FormBuilder.Label(panel.Transform, "Count", "x" + RewardDiamonds, 56, FormBuilder.TextOnLight, new Vector2(300, 80), new Vector2(0, -150), bold: true);
        dialog.getButton = FormBuilder.Button(panel.Transform, "GetBtn", "primary", "Get", new Vector2(360, 140), new Vector2(0, -290), dialog.OnGetClick);
        dialog.closeButton = FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(400, 380), dialog.OnCloseClick);
        return root;
    }
}
