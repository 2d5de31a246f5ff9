using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.Tests.Home.Main;
using Game.UI;
using QXGame;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

/// <summary>The book-dinner (10024) and nail-art (10052) dialogs over the real home, with the task's feedback popups recorded.</summary>
public sealed class SpecialTaskDialogTests : IDisposable
{
    readonly TaskDialogFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    HeadlessHost Host => m_fx.Home.Host;

    static string Nail(int id, string path) => $"|{id}|1|{path}|{path.Replace('/', '_')}|s1|s2|1|31|false|0|-1.0|-1.0||false|0|0|0|";

    void Start(int restaurant = 0)
    {
        m_fx.Chapter(new[] { Task(1) }, 1, m => m.CurrentCharacter.restaurantType = restaurant, new[] { 1 });
        string dir = Path.Combine(m_fx.Home.Content, DataTables);
        File.WriteAllText(Path.Combine(dir, "DinnerSkin.txt"), string.Join("\n",
            "|1|2|dinner/candle_table|Candlelit|dinner_candle|1|1", "|2|2|dinner/terrace|Terrace|dinner_terrace|2|1",
            "|3|2|rose/red|Red roses|rose_red|1|2", "|4|2|rose/white|White roses|rose_white|2|2") + "\n");
        File.WriteAllText(Path.Combine(dir, "SkinList.txt"), string.Join("\n", Nail(31, "nail/red"), Nail(32, "nail/blue")) + "\n");
        var tables = FrameworkHost.Get<DataTableComponent>();
        tables.DestroyDataTable<DRSkinList>();
        tables.LoadDataTable("DinnerSkin", false, "DinnerSkin");
        tables.LoadDataTable("SkinList", false, "SkinList");
        Assert.True(Host.StepUntil(() => tables.HasDataTable<DRDinnerSkin>() && tables.HasDataTable<DRSkinList>(), 120));
    }

    T Open<T>(UIFormType form, object data) where T : UGuiForm
    {
        UIExtension.OpenUIForm(HomeFixture.Ui, (int)form, data);
        Host.Step(3);
        var d = HomeFixture.Form((int)form) as T;
        Assert.NotNull(d);
        return d!;
    }

    static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    [Theory]
    [InlineData(1, 0, new[] { "Candlelit", "Terrace" }, "BlingAnimator")]
    [InlineData(2, 2, new[] { "White roses" }, "MidAnimator")]
    [InlineData(2, 1, new[] { "Red roses" }, "FirstAnimator")]
    public void The_dinner_lists_its_processs_rows_picks_the_first_slides_its_bar_in_and_confirm_sparkles_and_closes(
        int process, int restaurant, string[] titles, string sparkle)
    {
        Start(restaurant);
        int confirmed = 0;
        var d = Open<BookDinnerDialog>(UIFormType.BookDinnerDialog, new BookDinnerDialogData { dinnerProcessType = process, ConfirmBlock = () => confirmed++ });
        Assert.Equal(titles, d.CellList.Select(c => c.Lable!.Value));
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, titles.Length - 1)), d.CellList.Select(c => c.Selected));
        var c = HomeFixture.Me.Model.CurrentCharacter;
        if (process == 1) Assert.Equal(("dinner/candle_table", 1), (c.DinnerScenesSkin, c.restaurantType));
        else Assert.Equal(restaurant == 2 ? "rose/white" : "rose/red", c.DinnerRoseSkin);

        Assert.Equal(BookDinnerDialog.BarHiddenY, d.BottomeBar!.AnchoredPosition.Y, 1);
        Host.StepSeconds(0.15f);
        Assert.Equal(BookDinnerDialog.BarHiddenY, d.BottomeBar.AnchoredPosition.Y, 1);
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, d.BottomeBar.AnchoredPosition.Y, 1);

        if (d.CellList.Count > 1)
        {
            d.CellList[1].OnClickCell();
            Assert.Equal(new[] { false, true }, d.CellList.Select(x => x.Selected));
            Assert.Equal("dinner/terrace", HomeFixture.Me.Model.CurrentCharacter.DinnerScenesSkin);
        }
        d.OnClickConfirm();
        var lit = (GameObject)typeof(BookDinnerDialog).GetField(sparkle)!.GetValue(d)!;
        Assert.True(Shown(lit));
        Assert.False(Shown(d.BottomeBar.GameObject));
        Host.StepSeconds(1.4f);
        Assert.Equal(0, confirmed);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, confirmed);
        Assert.Null(HomeFixture.Form((int)UIFormType.BookDinnerDialog));
    }

    [Fact]
    public void A_dinner_with_nothing_to_offer_hides_its_bar_and_closes_after_a_moment()
    {
        Start(restaurant: 3);
        int confirmed = 0;
        var d = Open<BookDinnerDialog>(UIFormType.BookDinnerDialog, new BookDinnerDialogData { dinnerProcessType = 2, ConfirmBlock = () => confirmed++ });
        Assert.Empty(d.CellList);
        Assert.False(Shown(d.BottomeBar!.GameObject));
        Host.StepSeconds(1.6f);
        Assert.Equal(1, confirmed);
        Assert.Null(HomeFixture.Form((int)UIFormType.BookDinnerDialog));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_nail_pick_paints_and_saves_the_nails_and_confirm_closes_then_shows_the_tasks_feedback(bool testSwitch)
    {
        Start();
        DressUpServices.TestSwitch = () => testSwitch;
        var skins = DressUpTables.Skins(new[] { 31, 32 });
        int confirmed = 0;
        var d = Open<NailArtDialog>(UIFormType.NailArtDialog, new NailArtDialogData
        {
            task = new DressUpTaskEntry { Task = DressUpTables.Task(1)!, Skins = skins },
            ConfirmBlock = () => confirmed++,
        });
        Assert.Equal(2, d.CellList.Count);
        Assert.False(Shown(d.ConfrimBtn));
        var skeleton = d.SpineManager!.skeletonGraphic!.Skeleton!;
        Assert.Equal(TaskSceneArt.HandSkin, skeleton.Skin!.Name);

        d.CellList[1].OnClickCell();
        Assert.Equal(new[] { false, true }, d.CellList.Select(c => c.Selected));
        Assert.True(Shown(d.ConfrimBtn));
        Assert.True(d.NailStart!.IsPlaying);
        Assert.Equal("nail/blue", HomeFixture.Me.Model.CurrentCharacter.nailSkin);
        var blue = skeleton.Data.FindSkin("nail/blue")!;
        Assert.All(blue.Attachments, a => Assert.Same(a.Attachment, skeleton.Skin.GetAttachment(a.SlotIndex, a.Name)));

        d.OnClickConfirm();
        Assert.False(d.NailStart.IsPlaying);
        Assert.Equal(0, d.NailStart.ParticleCount);
        Assert.True(d.NailEnd!.IsPlaying);
        Host.StepSeconds(0.9f);
        Assert.Equal(0, confirmed);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, confirmed);
        Assert.Null(HomeFixture.Form((int)UIFormType.NailArtDialog));
        Host.Step(3);
        Assert.Equal(testSwitch ? 0 : 1, m_fx.Home.Opened.Count(o => o.Id == (int)UIFormType.TaskFeedBack));
    }
}
