using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shop.Cells;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;
using QXGame;
using static Game.Shop.Cells.StoreCellParts;

namespace Game.Shop.Dialogs;

/// <summary>
/// The daily VIP reward (form 10018), opened by a VIP daily claim that has already paid: it shows each reward the claim
/// paid with its own picture, a timed one as time, and its Get only closes it. Its close, however it closes, runs the
/// claim's completion.
/// </summary>
public sealed class DailyVipRewardDialog : BaseDialog
{
    public const int Diamonds = VipDailyReward.GiftDiamonds;
    public const int FreeLifeSeconds = VipDailyReward.GiftFreeLifeSeconds;
    public const string GainSource = VipDailyReward.GainSource;
    /// <summary>The boosters one is drawn from, as reward ids: Bomb, ColorBomb, Lollipop, Switch.</summary>
    public static readonly int[] Boosters = VipDailyReward.GiftBoosters;
    /// <summary>The reward places of the dialog: the most a claim pays.</summary>
    public const int Slots = 5;

    /// <summary>Draws an index below the given count; uniform by default, settable so a test can pick.</summary>
    public static Func<int, int> Draw { get; set; } = n => Random.Shared.Next(n);

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DailyVipRewardDialog), BuildTemplate));

    DailyVipRewardInfo? m_info;
    readonly List<(GameObject Slot, Image Icon, Text Count)> m_slots = new();

    readonly List<(string Icon, string Text)> m_shown = new();

    /// <summary>The rows shown: each paid reward's picture and text, in order.</summary>
    public IReadOnlyList<(string Icon, string Text)> ShownRows => m_shown;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_info = userData as DailyVipRewardInfo;
        if (m_info == null) Log.Warning($"daily VIP reward opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        ShowPaid(m_info?.Paid ?? new List<ServerItemData>());
    }

    void ShowPaid(List<ServerItemData> paid)
    {
        if (m_slots.Count == 0)
        {
            var row = Transform.Find("Panel/Rewards");
            for (int i = 0; row != null && i < Slots; i++)
            {
                var slot = row.Find("Reward" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                var icon = slot?.Find("Icon")?.GetComponent<Image>();
                var count = slot?.Find("Count")?.GetComponent<Text>();
                if (slot != null && icon != null && count != null) m_slots.Add((slot.GameObject, icon, count));
            }
        }
        m_shown.Clear();
        for (int i = 0; i < m_slots.Count; i++)
        {
            var (slot, icon, count) = m_slots[i];
            bool shown = i < paid.Count;
            slot.SetActive(shown);
            if (!shown) continue;
            var (picture, text) = RowOf(paid[i]);
            icon.Sprite = ArtRegistry.Get(picture);
            count.Value = text;
            m_shown.Add((picture, text));
        }
        if (paid.Count > m_slots.Count) Log.Error($"daily VIP reward: {paid.Count} rewards paid, {m_slots.Count} places to show them");
    }

    /// <summary>A paid reward's picture and text: coins and diamonds as a grouped count, a booster as "x" and its count,
    /// timed lives and timed boosters as their time.</summary>
    public static (string Icon, string Text) RowOf(ServerItemData item) => item.id switch
    {
        ItemRewardGranter.Coin => (TrailEffectUI.CoinIcon, StoreDialogBaseCell.CountText(item.num)),
        ItemRewardGranter.Diamond => (TrailEffectUI.DiamondIcon, StoreDialogBaseCell.CountText(item.num)),
        >= ItemRewardGranter.FirstBooster and <= ItemRewardGranter.LastBooster =>
            (LevelFlowArt.Booster(item.id - ItemRewardGranter.FirstBooster), "x" + item.num.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        ItemRewardGranter.UnlimitedLives => (LevelFlowArt.LifeUnlimited, ItemAmountFormatter.GetDurationText(item.num)),
        VipDailyReward.LimitStepItem => (LevelFlowArt.Step5, ItemAmountFormatter.GetDurationText(item.num)),
        >= ItemRewardGranter.FirstTimedBooster and < ItemRewardGranter.LastTimedBooster =>
            (LevelFlowArt.Booster(item.id - ItemRewardGranter.FirstTimedBooster + 5), ItemAmountFormatter.GetDurationText(item.num)),
        _ => (TrailEffectUI.CoinIcon, item.num.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        var done = m_info?.CloseAction;
        m_info = null;
        done?.Invoke();
    }

    /// <summary>The Get button: the dialog closes. The claim paid and stored everything before it opened.</summary>
    public void OnTapToGet() => Close(true);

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
        var row = FormBuilder.Rect(panel, "Rewards", new Vector2(860, 220), new Vector2(0, 20));
        // Up to five places, laid out side by side; the ones a claim does not fill are hidden and the rest close up.
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        for (int i = 0; i < Slots; i++)
        {
            var slot = Strip(row, "Reward" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), StoreCellArt.Strip, new Vector2(160, 200), Vector2.Zero, Color.White.WithAlpha(0.16f));
            Icon(slot.Transform, "Icon", TrailEffectUI.DiamondIcon, 96, new Vector2(0, 26));
            FormBuilder.Label(slot.Transform, "Count", "", 36, OnColour, new Vector2(156, 56), new Vector2(0, -66), bold: true, shadow: true);
        }
        FormBuilder.Button(panel, "GetBtn", "primary", "Get", new Vector2(360, 110), new Vector2(0, -280), dialog.OnTapToGet);
        return root;
    }
}
