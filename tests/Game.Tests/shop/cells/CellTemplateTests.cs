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
        void Listen(string text, string stack, LogType type) { if (type == LogType.Error) errors.Add(text); }
        Log.MessageReceived += Listen;
        GameObject template;
        try { template = Builders[index](new GameObject("Parent", typeof(RectTransform)).Transform); }
        finally { Log.MessageReceived -= Listen; }
        Assert.Empty(errors);
        Assert.False(template.ActiveSelf);
        var cell = template.GetComponent<StoreDialogBaseCell>()!;
        foreach (var f in CellKit.Fields(cell.GetType())) Assert.True(f.GetValue(cell) != null, $"{template.Name}.{f.Name} is not set");
        if (cell is BigNoLifeCell or HalloweenCell or BigLifeCell or VipSubscriptBeforeCell or VipSubscriptAfterCell)
        {
            // Each mark sits alone in its frame, so hiding the frame hides only the mark.
            var right = CellKit.Label(cell, "PercentUpLab");
            Assert.Single(right.Transform.Parent!.GetComponentsInChildren<Text>(true));
            Assert.NotSame(right.Transform.Parent, CellKit.Label(cell, "LeftMarkLab").Transform.Parent);
        }
        if (cell is VipSubscriptAfterCell after)
        {
            Assert.NotSame(after.BoardBoosterLab!.Transform.Parent, after.LimitStepLab!.Transform.Parent);
            Assert.Same(after.GetBtn, after.BuyButton);
        }

        var copy = EngineObject.Instantiate(template, template.Transform.Parent);
        copy.SetActive(true);
        var copied = copy.GetComponent<StoreDialogBaseCell>()!;
        var item = new IAPDataItemModel { id = 7, type = 1, purchase_id = "x", rewards = new() };
        copied.RefreshUI(item, null);
        var taps = new List<(StoreDialogBaseCell, IAPDataItemModel)>();
        copied.ClickPurchase = m => taps.Add((copied, m));
        cell.ClickPurchase = m => taps.Add((cell, m));
        copied.BuyButton!.Press();
        Assert.Equal(new[] { (copied, item) }, taps);
    }
}
