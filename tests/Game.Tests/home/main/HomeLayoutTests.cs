/*
 * Opens the home form at several window sizes and checks where its controls land on screen. OpenAt
 * sizes the window, opens the home and adds a separately instantiated dress prefab whose
 * ChapterBanner the tests measure against. Find then looks objects up by name, ScreenRect turns
 * them into upright rectangles, and Overlap compares two of these. Tests that need the home
 * without its first guide mark the guide completed before calling OpenAt, because opening the home
 * is what starts it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Home.Main;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using Solitaire;
using static Game.Tests.Home.Main.HomeFixture;

namespace Game.Tests.Home.Main;

/// <summary>The home in windows of every shape: the level button on screen and answering a click, nothing over the
/// chapter banner, the tasks percentage legible.</summary>
public sealed class HomeLayoutTests : IDisposable
{
    readonly HomeFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Takes the smallest and largest coordinates of the four corners, so the result does not
    /// depend on corner order. The tests compare it directly with the window's width and height and
    /// click at its centre.
    /// </summary>
    static Rect ScreenRect(Transform t)
    {
        var c = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        return Rect.MinMax(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a ending at x
    /// = 100 and b starting at 100, b.XMin &lt; a.XMax is 100 &lt; 100, which is false.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    public void While_the_first_guide_shows_only_the_task_button_under_its_hole_takes_a_click(int w, int h)
    {
        // The guide status is left alone here, so opening the home starts the guide at Task1.
        var (home, _) = OpenAt(w, h);
        Assert.Equal(NewUserGuideUI.Task1, (Form((int)UIFormType.NewUserGuideUI) as NewUserGuideUI)?.status);
        // Both clicks land outside the guide's hole. No goal dialog and a status still at Task1
        // show that they did not get through to the level flow or move the guide on.
        f.Host.Click(ScreenRect(Find(home.Transform, "3MatchBtn")).Center);
        f.Host.Click(ScreenRect(Find(home.Transform, "SettingBtn")).Center);
        f.Host.Step(3);
        Assert.Null(Form((int)UIFormType.PokerLevelGoalDialog));
        Assert.Equal(NewUserGuideUI.Task1, Me.Model.newUserGuideStatus);

        // The same kind of click on the button under the hole does get through: it opens the task
        // dialog, moves the status to TaskItem1 and closes the guide form.
        f.Host.Click(ScreenRect(Find(home.Transform, "TaskBtn")).Center);
        f.Host.Step(3);
        Assert.Contains((int)UIFormType.TaskDialog, f.OpenedIds);
        Assert.Equal(NewUserGuideUI.TaskItem1, Me.Model.newUserGuideStatus);
        Assert.Null(Form((int)UIFormType.NewUserGuideUI));
    }

    /// <summary>
    /// Searches inactive objects too and returns the first match. First throws when nothing has the
    /// name, so renaming an object in the home breaks these tests at the lookup.
    /// </summary>
    static RectTransform Find(Transform root, string name) =>
        root.GameObject.GetComponentsInChildren<RectTransform>(true).First(t => t.Name == name);

    (UIMainForm home, RectTransform banner) OpenAt(int w, int h)
    {
        // The resize comes before the home opens, so the form is built at the tested size and not
        // at the previous one.
        f.Host.Resize(w, h);
        var home = f.OpenHome();
        HomeFormTemplates.RegisterAll();
        // The dress prefab is instantiated directly, without going through the form system, as it
        // only has to supply a banner rectangle.
        var dress = EngineObject.Instantiate(Resources.Load<GameObject>(AssetUtility.GetUIPrefab("UIDressMain#10100"))!);
        // The lives cell is switched on before the two steps, so that it takes part in the layout
        // that the tests measure.
        home.LiveCurrentCell!.SetActive(true);
        f.Host.Step(2);
        return (home, Find(dress.Transform, "ChapterBanner"));
    }

    [Fact]
    public void The_offers_column_stacks_the_entrances_that_show_so_none_covers_another()
    {
        Me.Model.newUserGuideStatus = NewUserGuideUI.Completed;
        var (home, _) = OpenAt(540, 960);
        var area = home.IAPArea!.Transform;
        // The new player's gift, the vevivi pack and the piggy bank are given places that others also use.
        foreach (var name in new[] { "newPlayerGiftEntrance", "VeviviDirarDiscountGiftEntry", "moneyBoxCell", "vipEntrance" })
            Find(area, name).GameObject.SetActive(true);
        // The entrances were only just activated; their rectangles are read after these steps,
        // once the column has had frames to place them.
        f.Host.Step(2);
        // Keeps the active direct children in sibling order. The ordering check at the end relies
        // on this, since it compares each entry with the one before it.
        var shown = Enumerable.Range(0, area.ChildCount).Select(i => area.GetChild(i)).Where(c => c.GameObject.ActiveSelf)
            .Select(c => (c.Name, rect: ScreenRect(c))).ToList();
        // Guards the loops below, which would pass without checking anything if few or no
        // entrances were showing.
        Assert.True(shown.Count >= 6, string.Join(", ", shown.Select(s => s.Name)));
        // Compares each pair in both directions; the name test is what stops an entrance from
        // being compared with itself.
        foreach (var a in shown)
            foreach (var b in shown)
                if (a.Name != b.Name) Assert.False(Overlap(a.rect, b.rect), $"{a.Name} at {a.rect} covers {b.Name} at {b.rect}");
        // Each shows below the one before it, in the column's order, or opens the next column to its right.
        for (int i = 1; i < shown.Count; i++)
            Assert.True(shown[i].rect.YMin >= shown[i - 1].rect.YMax - 0.5f || shown[i].rect.YMax <= shown[i - 1].rect.YMin + 0.5f
                || shown[i].rect.XMin >= shown[i - 1].rect.XMax - 0.5f, $"{shown[i].Name} is neither below {shown[i - 1].Name} nor in the next column");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    public void With_every_side_entrance_shown_they_wrap_into_columns_none_covered_and_none_under_the_bottom_panel(int w, int h)
    {
        Me.Model.newUserGuideStatus = NewUserGuideUI.Completed;
        var (home, _) = OpenAt(w, h);
        // This switch is static and outlives the test, so the finally block must turn it off again
        // even when an assertion throws.
        Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = true;
        try
        {
            foreach (var area in new[] { home.IAPArea!.Transform, home.RightArea!.Transform })
                for (int i = 0; i < area.ChildCount; i++) area.GetChild(i).GameObject.SetActive(true);
            // These three buttons sit outside the two columns, so they are activated by name.
            foreach (var name in new[] { "NotePad", "FbLoginBtn", "DressUpBtn" }) Find(home.Transform, name).GameObject.SetActive(true);
            f.Host.Step(2);
            // Collects the active children with their rectangles at the time of the call, so it
            // must run after the steps above.
            List<(string Name, Rect Rect)> Shown(Transform area) => Enumerable.Range(0, area.ChildCount).Select(i => area.GetChild(i))
                .Where(c => c.GameObject.ActiveSelf).Select(c => (c.Name, ScreenRect(c))).ToList();
            var left = Shown(home.IAPArea.Transform);
            var right = Shown(home.RightArea.Transform);
            Assert.True(left.Count >= 10 && right.Count >= 7, $"{left.Count} offers, {right.Count} events shown");
            // Both columns hold more than fits in one, so each has opened a second.
            Assert.Equal((2, 2), (home.IAPArea.GetComponent<EntranceColumns>()!.ColumnCount, home.RightArea.GetComponent<EntranceColumns>()!.ColumnCount));
            // Both columns and the three single buttons go into one list, so the pair check also
            // catches a left entrance reaching a right one or a button between them.
            var all = left.Concat(right).Concat(new[] { "NotePad", "FbLoginBtn", "DressUpBtn" }.Select(n => (Name: n, Rect: ScreenRect(Find(home.Transform, n))))).ToList();
            var panel = ScreenRect(Find(home.Transform, "BottomMainArea"));
            foreach (var a in all)
            {
                // The bounds are inclusive: in a 540 wide window an entrance with XMax of exactly
                // 540 still passes.
                Assert.True(a.Rect.XMin >= 0 && a.Rect.YMin >= 0 && a.Rect.XMax <= w && a.Rect.YMax <= h, $"{a.Name} at {a.Rect} is inside {w} x {h}");
                Assert.False(Overlap(a.Rect, panel), $"{a.Name} at {a.Rect} slides under the bottom panel at {panel}");
                foreach (var b in all)
                    if (a.Name != b.Name) Assert.False(Overlap(a.Rect, b.Rect), $"{a.Name} at {a.Rect} covers {b.Name} at {b.Rect}");
            }
        }
        finally { Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = false; }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(400, 992)]
    public void The_level_button_is_inside_the_window_and_a_click_on_it_opens_the_level_dialog(int w, int h)
    {
        Me.Model.newUserGuideStatus = NewUserGuideUI.Completed;
        var (home, _) = OpenAt(w, h);
        var button = ScreenRect(Find(home.Transform, "3MatchBtn"));
        Assert.True(button.XMin >= 0 && button.YMin >= 0 && button.XMax <= w && button.YMax <= h, $"the level button at {button} is inside {w} x {h}");
        foreach (var name in new[] { "CoinCurrentCell", "SettingBtn", "storeEntrance", "IAPHomeEntrance", "TaskBtn" })
        {
            var r = ScreenRect(Find(home.Transform, name));
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= w && r.YMax <= h, $"{name} at {r} is inside {w} x {h}");
        }
        // Clicks the screen point instead of calling the button's handler, so anything lying over
        // the button's centre would take the click and fail the test.
        f.Host.Click(button.Center);
        f.Host.Step(3);
        // Either dialog will do, because the kind of goal dialog depends on which mode the current
        // level plays.
        Assert.NotNull(Form((int)UIFormType.PokerLevelGoalDialog) ?? Form((int)UIFormType.LevelGoalDialog));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    [InlineData(400, 992)]
    public void The_stories_tile_and_the_lives_cell_keep_off_the_chapter_banner(int w, int h)
    {
        // The guide may be showing here, which does not matter, as the test reads rectangles and
        // clicks nothing.
        var (home, banner) = OpenAt(w, h);
        var bannerRect = ScreenRect(banner);
        foreach (var name in new[] { "storeEntrance", "IAPHomeEntrance", "LiveCurrentCell", "DiamondCurrentCell", "CoinCurrentCell", "SettingBtn" })
            Assert.False(Overlap(ScreenRect(Find(home.Transform, name)), bannerRect), $"{name} overlaps the chapter banner");
    }

    [Fact]
    public void The_tasks_percentage_is_legible_on_its_bar_and_on_its_fill()
    {
        var (home, _) = OpenAt(540, 960);
        var label = home.txtTaskProgress!;
        var bar = Find(home.Transform, "ProgressBar").GetComponent<Image>()!;
        var cream = FormBuilder.Cream;
        Assert.True(Legibility.PixelSize(label) >= 14f, $"{Legibility.PixelSize(label)} px");
        // As progress grows the fill moves under the label, so the text has to stand out against
        // both the empty bar and the fill.
        foreach (var behind in new[] { bar, home.imgTaskProgress! })
        {
            double ratio = Legibility.Contrast(label.Color, Legibility.Middle(behind, cream));
            Assert.True(ratio >= 4.5, $"\"0%\" against {behind.Name}: {ratio:0.00} : 1");
        }
    }

    [Fact]
    public void The_tasks_bar_fills_from_its_left_end()
    {
        var (home, _) = OpenAt(540, 960);
        var fill = home.imgTaskProgress!;
        // A filled image is cut off according to its fill amount instead of being stretched, and
        // the horizontal method makes that cut travel along the bar's width.
        Assert.Equal(Image.Type.Filled, fill.ImageType);
        Assert.Equal(Image.FillMethod.Horizontal, fill.Method);
    }
}
