using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The want-more dialog (10095), over the event's dialog when the gifts do not pay for the egg: play a level to win
/// more, or, while the event's pack can still be bought, look at the gift pack.
/// </summary>
public sealed class WantMoreGiftDialog : BaseDialog
{
    public const string PlaySource = "vevivi dirar";
    public const int PackSource = 2;

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.WantMoreGiftDialog), BuildTemplate));

    /// <summary>Opens the level's start dialog; the match-3 level flow above the live events registers it.</summary>
    public static Action<LevelGoalDialogData> OpenLevelGoal { get; set; } = data => Log.Warning($"want more gifts: no level goal dialog to open for {data}");

    public Button? m_BtnPack, m_BtnPlay, m_BtnClose;
    public Text? m_Tip;

    public const string TipWithPack = "Win levels to collect gifts from the board, or get the gift pack.";
    public const string TipLevelsOnly = "Win levels to collect gifts from the board.";
    const float PlayBesidePackX = 78f;

    /// <summary>The pack shows while the event runs with a pack that can still be bought.</summary>
    public static bool ShowsPack => VeviviDirarManager.Instance.ActiveActive && VeviviDirarManager.Proxy?.Model.gift_goods is { } goods
        && goods.purchased_num < goods.max_purchase_num;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Without a pack to sell the dialog names none: the tip speaks of levels only and Play stands alone.
        bool pack = ShowsPack;
        if (m_BtnPack) m_BtnPack!.GameObject.SetActive(pack);
        if (m_Tip) m_Tip!.Value = pack ? TipWithPack : TipLevelsOnly;
        if (m_BtnPlay && m_BtnPlay!.Transform is RectTransform play) play.AnchoredPosition = new Vector2(pack ? PlayBesidePackX : 0f, play.AnchoredPosition.Y);
    }

    public void OnClickClose() => Close(true);

    public void OnClickPack()
    {
        Close(true);
        VeviviDirarManager.CloseForm((int)UIFormType.VeviviDirarDialog);
        AnalyticsEventReporter.TrackHolidayPackagePopupShow(PackSource);
        VeviviDirarManager.OpenForm((int)UIFormType.DiscountGiftDialog, null);
    }

    public void OnClickPlay()
    {
        Close(true);
        VeviviDirarManager.CloseForm((int)UIFormType.VeviviDirarDialog);
        int level = PuzzleMatchManager.CurrentLevel;
        OpenLevelGoal(new LevelGoalDialogData { levelNum = level, source = PlaySource, playAction = GoToLevel, closeAction = static () => { } });
    }

    /// <summary>Into the match-3 level scene from the home, through the scene curtain.</summary>
    static void GoToLevel()
    {
        if (GameEntry.Procedure?.CurrentProcedure is not ProcedureBase from)
        {
            Log.Error("want more gifts: no shell procedure to change the scene from; the level is not entered");
            return;
        }
        SceneTransition.Instance.PerformTransition(Constant.Config.CandyScene, 0f, key =>
            ((GameEntry.Procedure?.CurrentProcedure as ProcedureBase) ?? from).SwitchScene(key, true, false, false, Constant.Config.DressUpScene));
    }

    public static GameObject BuildTemplate()
    {
        var (_, content) = VeviviDirarParts.Form<WantMoreGiftDialog>("WantMoreGiftDialog", new Vector2(330, 330), out var d);
        VeviviDirarParts.PanelBg(content);
        d.m_BtnClose = VeviviDirarParts.Close(content, new Vector2(152, 152), d.OnClickClose);
        VeviviDirarParts.Label(content, "Title", "More gifts!", 24, VeviviDirarParts.Title, new Vector2(280, 40), new Vector2(0, 128));
        VeviviDirarParts.Picture(content, "Gift", VeviviDirarArt.Gift, 90, new Vector2(-70, 50));
        VeviviDirarParts.Picture(content, "Rabbit", VeviviDirarArt.Rabbit, 90, new Vector2(70, 50));
        d.m_Tip = VeviviDirarParts.Label(content, "Tip", TipWithPack, 15, VeviviDirarParts.Dark, new Vector2(290, 60), new Vector2(0, -30), bold: false, wrap: true);
        d.m_BtnPack = VeviviDirarParts.Button(content, "BtnPack", "blue", "Gift pack", new Vector2(140, 56), new Vector2(-78, -112), d.OnClickPack, 18);
        d.m_BtnPlay = VeviviDirarParts.Button(content, "BtnPlay", "primary", "Play", new Vector2(140, 56), new Vector2(PlayBesidePackX, -112), d.OnClickPlay, 20);
        return content.Parent!.GameObject;
    }
}
