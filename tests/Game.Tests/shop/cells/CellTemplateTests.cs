/*
 * Runs the template builders and checks what they leave behind. The first theory goes through the
 * Builders array by index: it builds under a fresh parent, looks for logged errors and unset
 * fields, then instantiates the template, refreshes the copy and presses its button. The second
 * refreshes a bundle row with a reward list and checks which booster labels are shown and where
 * they sit. The player is set up in the constructor, before either theory runs.
 */
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shop.Cells;
using Game.Tests.Player;

namespace Game.Tests.Shop.Cells;

/// <summary>The code-built templates of the bundle rows and VIP cards: every field set, marks and rows in their own
/// holders, and each copy's buy button handing on its own item.</summary>
public sealed class CellTemplateTests : NetFixture
{
    public CellTemplateTests() => InitPlayer();

    /// <summary>
    /// The builders that take a flag appear once with it off and once with it on; the Halloween row
    /// takes none. A builder added here is picked up by the theory, since the indexes are counted
    /// from the array.
    /// </summary>
    static readonly Func<Transform, GameObject>[] Builders =
    {
        t => BundleCellTemplates.BigNoLife(t, false), t => BundleCellTemplates.BigNoLife(t, true),
        t => BundleCellTemplates.BigLife(t, false), t => BundleCellTemplates.BigLife(t, true),
        t => BundleCellTemplates.ResourceBag(t, false), t => BundleCellTemplates.ResourceBag(t, true),
        BundleCellTemplates.Halloween,
        t => VipCardTemplates.Before(t, false), t => VipCardTemplates.Before(t, true),
        t => VipCardTemplates.After(t, false), t => VipCardTemplates.After(t, true),
    };

    public static TheoryData<int> Indexes() => new(Enumerable.Range(0, Builders.Length));

    [Theory]
    [MemberData(nameof(Indexes))]
    public void Every_field_is_set_and_a_copy_buys_its_own_item(int index)
    {
        var errors = new List<string>();
        // The log event is static, so the listener is removed in the finally block even when a
        // builder throws. Errors are collected only while the template is built.
        void Listen(string text, string stack, LogType type) { if (type == LogType.Error) errors.Add(text); }
        Log.MessageReceived += Listen;
        GameObject template;
        try { template = Builders[index](new GameObject("Parent", typeof(RectTransform)).Transform); }
        finally { Log.MessageReceived -= Listen; }
        Assert.Empty(errors);
        // A template stays switched off, which is why the copy has to be switched on before use.
        Assert.False(template.ActiveSelf);
        var cell = template.GetComponent<StoreDialogBaseCell>()!;
        foreach (var f in CellKit.Fields(cell.GetType())) Assert.True(f.GetValue(cell) != null, $"{template.Name}.{f.Name} is not set");
        if (cell is BigNoLifeCell or HalloweenCell or BigLifeCell or VipSubscriptBeforeCell or VipSubscriptAfterCell)
        {
            // Each mark sits alone in its frame, so hiding the frame hides only the mark.
            var right = CellKit.Label(cell, "PercentUpLab");
            Assert.Single(right.Transform.Parent!.GetComponentsInChildren<Text>(true));
            // A shared frame would make one mark's visibility decide the other's.
            Assert.NotSame(right.Transform.Parent, CellKit.Label(cell, "LeftMarkLab").Transform.Parent);
        }
        if (cell is VipSubscriptAfterCell after)
        {
            Assert.NotSame(after.BoardBoosterLab!.Transform.Parent, after.LimitStepLab!.Transform.Parent);
            Assert.Same(after.GetBtn, after.BuyButton);
        }

        // The copy becomes a sibling of the template. Its button and handler have to be its own,
        // or the press below would reach the template.
        var copy = EngineObject.Instantiate(template, template.Transform.Parent);
        copy.SetActive(true);
        var copied = copy.GetComponent<StoreDialogBaseCell>()!;
        var item = new IAPDataItemModel { id = 7, type = 1, purchase_id = "x", rewards = new() };
        copied.RefreshUI(item, null);
        var taps = new List<(StoreDialogBaseCell, IAPDataItemModel)>();
        // Both cells get a callback that records who was called. One entry naming the copy shows
        // that the press neither reached the template nor fired twice.
        copied.ClickPurchase = m => taps.Add((copied, m));
        cell.ClickPurchase = m => taps.Add((cell, m));
        copied.BuyButton!.Press();
        Assert.Equal(new[] { (copied, item) }, taps);
    }

    /// <summary>Reward lists and the boosters the strip then lists, in order ("Field:text").</summary>
    public static TheoryData<string, IAPRewardsItem[], string> BoosterStrips => new()
    {
        // The Halloween bundle of the stand-in's shop: two boosters and a timed board round bomb.
        { "Halloween", new[] { CellKit.R("coin", 2000), CellKit.R("diamond", 200), CellKit.R("Lollipop", 2), CellKit.R("Bomb", 2), CellKit.R("BoardRoundBomb", 1, 1800, IAPRewardsItem.WayTime) },
            "HorizalBottomBomb:x2|RoundBottomBomb:x2|BoardDuration:30min" },
        { "BigNoLife", new[] { CellKit.R("Switch", 1), CellKit.R("MagicWand", 0) }, "VerticalBottomBomb:x1" },
        { "BigNoLife", new[] { CellKit.R("coin", 100) }, "" },
        { "BigLife", new[] { CellKit.R("Lollipop", 1), CellKit.R("Bomb", 1), CellKit.R("Switch", 1), CellKit.R("ColorBomb", 1), CellKit.R("MagicWand", 1), CellKit.R("BoardColorBomb", 1, 3600, IAPRewardsItem.WayTime) },
            "HorizalBottomBomb:x1|RoundBottomBomb:x1|VerticalBottomBomb:x1|ColorBottomBomb:x1|MagicBottomBomb:x1|BoardDuration:1h" },
    };

    [Theory]
    [MemberData(nameof(BoosterStrips))]
    public void A_bundle_lists_only_the_boosters_it_grants_side_by_side_in_the_strip_middle(string row, IAPRewardsItem[] rewards, string shown)
    {
        var parent = new GameObject("Parent", typeof(RectTransform)).Transform;
        var template = row switch
        {
            "Halloween" => BundleCellTemplates.Halloween(parent),
            "BigLife" => BundleCellTemplates.BigLife(parent, false),
            _ => BundleCellTemplates.BigNoLife(parent, false),
        };
        var cell = template.GetComponent<StoreDialogBaseCell>()!;
        cell.RefreshUI(new IAPDataItemModel { type = 100, purchase_id = "pack", rewards = rewards.ToList() }, null);

        // The shown labels are joined in this order, so the expected text depends on it and not on
        // the order of the rewards.
        var names = new[] { "HorizalBottomBomb", "RoundBottomBomb", "VerticalBottomBomb", "ColorBottomBomb", "MagicBottomBomb", "BoardDuration" };
        // A label that is switched off counts as not granted. MagicWand with a num of 0 is dropped
        // in this way, and a bundle with only coins leaves the list empty.
        var labels = names.Select(n => CellKit.Label(cell, n)).Where(l => l.GameObject.ActiveSelf).ToList();
        Assert.Equal(shown, string.Join("|", labels.Select(l => l.GameObject.Name + ":" + l.Value)));
        foreach (var name in names)
        {
            var label = CellKit.Label(cell, name);
            // The picture is a sibling of its label, found by the label's name plus Icon, and has
            // to be on or off together with it.
            Assert.Equal(label.GameObject.ActiveSelf, label.Transform.Parent!.Find(name + "Icon")!.GameObject.ActiveSelf);
        }
        // Evenly spaced about the strip's middle, each picture over its count.
        var xs = labels.Select(l => l.RectTransform.AnchoredPosition.X).ToList();
        // Positions are multiples of BoosterStep around 0: three labels sit at -1, 0 and 1 steps,
        // two would sit at -0.5 and 0.5, and a single one at 0. With none shown the loop does not
        // run.
        for (int i = 0; i < xs.Count; i++) Assert.Equal((i - (xs.Count - 1) / 2f) * RewardLabels.BoosterStep, xs[i], 3);
        foreach (var label in labels)
            Assert.Equal(label.RectTransform.AnchoredPosition.X, label.Transform.Parent!.Find(label.GameObject.Name + "Icon")!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition.X, 3);
        // The timed board booster shows its own kind's picture.
        var board = rewards.FirstOrDefault(r => RewardLabels.BoardBoosterOf(r.type) != null);
        // Lists without a board bomb skip this check, as there is no timed booster to compare.
        if (board != null)
            Assert.Same(ArtRegistry.Get(Game.UI.LevelFlow.LevelFlowArt.Booster(RewardLabels.BoardBoosterOf(board.type)!.Value)),
                CellKit.Label(cell, "BoardDuration").Transform.Parent!.Find("BoardDurationIcon")!.GameObject.GetComponent<Image>()!.Sprite);
    }
}
