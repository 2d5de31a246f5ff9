using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;
using Game.UI;

namespace Solitaire;

/// <summary>Tells what leaving a card level loses (form 20006): Continue (and the back key) resumes the round, Close
/// leaves it as a loss.</summary>
public sealed class ExitLevelTipDialog : BaseDialog, IBackKeyAction
{
    public const int FormId = 20006;
    public const int ContinueSound = 2012;

    public sealed class Arg
    {
        public int coinNum;
        public int cloverNum;
        /// <summary>Run when the player chooses to leave; without it the round is ended as left from its settings.</summary>
        public Action? onLeave;
    }

    public Text? coinText, cloverText;
    public Button? closeBtn, continueBtn;

    // An opening without numbers shows the last ones again.
    static Arg? s_arg;

    static ExitLevelTipDialog() => EngineLoop.AddResetHook(() => s_arg = null);

    public Arg? arg => s_arg;

    /// <summary>Opens the form over a paused round; false when the shell has none, so the caller shows its own.</summary>
    public static bool TryOpenForm(Arg arg)
    {
        var ui = GameEntry.UI;
        if (ui == null || GameEntry.DataTable?.GetDataTable<QXGame.DRUIForm>()?.GetDataRow(FormId) == null) return false;
        if (ui.OpenUIForm(FormId, arg, true, false) == null) return false;
        MgrGame.Instance?.SetPause(true);
        return true;
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        closeBtn?.OnClick.AddListener(ClickCloseView);
        continueBtn?.OnClick.AddListener(ClickContinue);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is Arg given) s_arg = given;
        RefreshView();
    }

    public void RefreshView()
    {
        if (s_arg == null) return;
        if (coinText) coinText!.Value = s_arg.coinNum.ToString(CultureInfo.InvariantCulture);
        if (cloverText) cloverText!.Value = s_arg.cloverNum.ToString(CultureInfo.InvariantCulture);
        // The question lists only what leaving takes now: coins the streak has already paid back are no loss, and a
        // "0 coins" cell beside the fail panel's collected coins reads as a contradiction.
        bool coins = s_arg.coinNum > 0, clovers = s_arg.cloverNum > 0 || !coins;
        PlaceCell(coinText, coins, clovers ? -CellOffset : 0f);
        PlaceCell(cloverText, clovers, coins ? CellOffset : 0f);
    }

    const float CellOffset = 180f;

    /// <summary>Whether the coin cell is shown (a loss of 0 coins hides it).</summary>
    public bool IsCoinCellShown => coinText?.Transform.Parent?.GameObject.ActiveSelf ?? false;

    /// <summary>Whether the clover cell is shown.</summary>
    public bool IsCloverCellShown => cloverText?.Transform.Parent?.GameObject.ActiveSelf ?? false;

    static void PlaceCell(Text? count, bool shown, float x)
    {
        if (count?.Transform.Parent is not RectTransform cell) return;
        cell.GameObject.SetActive(shown);
        cell.AnchoredPosition = new Vector2(x, cell.AnchoredPosition.Y);
    }

    public void ClickCloseView()
    {
        var leave = s_arg?.onLeave;
        if (GameEntry.UI != null) UIExtension.CloseUIForm(GameEntry.UI, FormId);
        // The round was paused when the tip opened; it ends unpaused, as the HUD's own leave does.
        MgrGame.Instance?.SetPause(false);
        if (leave != null) leave();
        else MgrGame.Instance?.ExitGameImme(LevelFailedSourceType.SettingOut);
    }

    public void ClickContinue()
    {
        MgrGame.Instance?.SetPause(false);
        if (GameEntry.UI != null) UIExtension.CloseUIForm(GameEntry.UI, FormId);
        UISound.Play(ContinueSound);
    }

    /// <summary>The back key stays in the round, as Continue does.</summary>
    public bool OnBackKey()
    {
        ClickContinue();
        return true;
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("ExitLevelTipDialog");
        var f = root.AddComponent<ExitLevelTipDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 720), Vector2.Zero);
        var t = panel.Transform;
        FormBuilder.Label(t, "Title", "Leave the level?", 64, FormBuilder.TextOnLight, new Vector2(800, 100), new Vector2(0, 270), bold: true);
        FormBuilder.Label(t, "Text", "Leaving now loses", 48, FormBuilder.TextSecondary, new Vector2(800, 70), new Vector2(0, 160));
        var coins = FormBuilder.Image(t, "Coins", "Art/UI/cell", new Vector2(320, 110), new Vector2(-180, 30));
        FormBuilder.Image(coins.Transform, "Coin", "Art/Icons/coin", new Vector2(90, 90), new Vector2(-110, 0)).PreserveAspect = true;
        f.coinText = FormBuilder.Label(coins.Transform, "Count", "0", 48, FormBuilder.TextOnLight, new Vector2(200, 80), new Vector2(30, 0), bold: true);
        var clovers = FormBuilder.Image(t, "Clovers", "Art/UI/cell", new Vector2(320, 110), new Vector2(180, 30));
        FormBuilder.Image(clovers.Transform, "Clover", "Art/Icons/clover", new Vector2(90, 90), new Vector2(-110, 0)).PreserveAspect = true;
        f.cloverText = FormBuilder.Label(clovers.Transform, "Count", "0", 48, FormBuilder.TextOnLight, new Vector2(200, 80), new Vector2(30, 0), bold: true);
        f.continueBtn = FormBuilder.Button(t, "ContinueButton", "primary", "Continue", new Vector2(360, 150), new Vector2(-190, -220), () => { });
        f.closeBtn = FormBuilder.Button(t, "LeaveButton", "secondary", "Leave", new Vector2(360, 150), new Vector2(190, -220), () => { });
        return root;
    }
}
