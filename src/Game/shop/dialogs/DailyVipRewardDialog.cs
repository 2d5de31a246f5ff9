using System.Numerics;
using Engine;
using Game.Player;
using Game.Shop.Cells;
using Game.UI;
using Game.UI.LevelFlow;
using QXGame;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.Shop.Dialogs;

/// <summary>
/// The daily VIP reward (form 10018), opened by a VIP daily claim: its Get is the claim's one grant, 200 diamonds, one
/// booster drawn from four and 30 minutes of free lives. Its close, however it closes, runs the claim's completion.
/// </summary>
public sealed class DailyVipRewardDialog : BaseDialog
{
    public const int Diamonds = 200;
    public const int FreeLifeSeconds = 1800;
    public const string GainSource = "daily_vip";
    /// <summary>The boosters one is drawn from, as reward ids: Bomb, ColorBomb, Lollipop, Switch.</summary>
    public static readonly int[] Boosters = { ItemRewardGranter.FirstBooster + 1, ItemRewardGranter.FirstBooster + 3, ItemRewardGranter.FirstBooster, ItemRewardGranter.FirstBooster + 2 };

    /// <summary>Draws an index below the given count; uniform by default, settable so a test can pick.</summary>
    public static Func<int, int> Draw { get; set; } = n => Random.Shared.Next(n);

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DailyVipRewardDialog), BuildTemplate));

    DailyVipRewardInfo? m_info;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_info = userData as DailyVipRewardInfo;
        if (m_info == null) Log.Warning($"daily VIP reward opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        var done = m_info?.CloseAction;
        m_info = null;
        done?.Invoke();
    }

    /// <summary>The Get button: the dialog closes, then the reward is paid. The claim's time was stored by the claim,
    /// not here.</summary>
    public void OnTapToGet()
    {
        Close(true);
        ProxyManager.userProxy?.AddDiamond(Diamonds, true);
        GrantDailyBooster(Draw, GainSource);
        LiveCDManager.Instance.StartLifeNotConsumeCountDown(FreeLifeSeconds);
    }

    /// <summary>One booster of the four, drawn by <paramref name="draw"/>, to the match-3 stock under the source, with no
    /// change event and no diamond cost. Returns the reward id of the one given.</summary>
    public static int GrantDailyBooster(Func<int, int> draw, string source)
    {
        int id = Boosters[Math.Clamp(draw(Boosters.Length), 0, Boosters.Length - 1)];
        var stock = PlayerStateHooks.Boosters;
        if (stock == null) Log.Error($"{source}: no booster stock; the daily booster is not given");
        else stock.AddBooster(id - ItemRewardGranter.FirstBooster, 1, source, false, 0);
        return id;
    }

    public static GameObject BuildTemplate()
    {
        StoreCellArt.Register();
        LevelFlowArt.Register();
        var root = FormBuilder.Root("DailyVipRewardDialog", 0);
        var dialog = root.AddComponent<DailyVipRewardDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Image(root.Transform, "Panel", StoreCellArt.VipBg, new Vector2(900, 820), Vector2.Zero).Transform;
        Icon(panel, "Crown", StoreCellArt.Crown, 130, new Vector2(0, 320));
        FormBuilder.Label(panel, "Title", "Your VIP gift today", 56, OnColour, new Vector2(820, 80), new Vector2(0, 210), bold: true, shadow: true);
        var row = FormBuilder.Rect(panel, "Rewards", new Vector2(820, 220), new Vector2(0, 20));
        var slots = new (string Name, string Icon, string Text)[]
        {
            ("Diamonds", TrailEffectUI.DiamondIcon, "200"), ("Booster", LevelFlowArt.Booster(1), "x1"), ("FreeLives", LevelFlowArt.LifeUnlimited, "30min"),
        };
        for (int i = 0; i < slots.Length; i++)
        {
            var slot = Strip(row, slots[i].Name, StoreCellArt.Strip, new Vector2(220, 210), new Vector2(-250 + i * 250, 0), Color.White.WithAlpha(0.16f));
            Icon(slot.Transform, "Icon", slots[i].Icon, 110, new Vector2(0, 26));
            FormBuilder.Label(slot.Transform, "Count", slots[i].Text, 40, OnColour, new Vector2(200, 56), new Vector2(0, -66), bold: true, shadow: true);
        }
        FormBuilder.Label(panel, "Note", "One booster of four, drawn for you", 32, Color.Hex("#FFE27A"), new Vector2(820, 50), new Vector2(0, -140));
        FormBuilder.Button(panel, "GetBtn", "primary", "Get", new Vector2(360, 110), new Vector2(0, -280), dialog.OnTapToGet);
        return root;
    }
}
