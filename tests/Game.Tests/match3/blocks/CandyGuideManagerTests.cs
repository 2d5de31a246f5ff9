/*
 * Tests how CandyGuideManager picks, starts, steps through and ends a level guide. The constructor
 * points the manager's static hooks at a plain canvas and a recording form opener, then replaces
 * its guide list with five small entries that the tests reach by index or id. A test usually calls
 * Show, steps the fixture's host so that a tip can appear, and moves the guide on with NextGuide
 * or EndGuide. It then reads the outcome from the end callbacks, the reported analytics steps, the
 * saved marks and the manager's own state.
 */
using Engine;
using Engine.UI;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Tests.Player;
using Game.Tests.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

/// <summary>The level guides: which level shows which guide and when, the booster hand-out, the guided cells and the
/// steps up to the end.</summary>
public sealed class CandyGuideManagerTests : IDisposable
{
    readonly PlayerFixture m_fx = new(CandyBoosterInventory.BoosterChangedEvent);
    readonly LogCapture m_log = new();
    /// <summary>
    /// Holds one value per end callback: true when a guide was shown or counts as shown, false when
    /// none was started. Its length also proves that an end is reported only once.
    /// </summary>
    readonly List<bool> m_ends = new();
    readonly List<(int Form, object Data, bool Enqueue, bool Jump)> m_opened = new();
    readonly CandyGuideManager m_guides;

    /// <summary>
    /// The hooks are static, so they are set here before the manager is used, and a test that needs
    /// another hook, such as LevelEnded, sets it itself. OpenForm only records its arguments, so no
    /// dialog really opens and a test must call the close action by hand.
    /// </summary>
    public CandyGuideManagerTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        CandyGuideManager.HudObject = () => canvas.Transform;
        CandyGuideManager.OpenForm = (form, data, enqueue, jump) =>
        {
            m_opened.Add((form, data, enqueue, jump));
            return 1;
        };
        m_guides = CandyGuideManager.Instance;
        // The order matters, because tests address entries by index: 0 is id 3, 1 is id 7, 2 is id
        // 8 with no template, and 3 and 4 are the bonus entries (type 1). Ids 3 and 7 wait 0.5 s
        // between their two steps.
        m_guides.guideDatasNew = new List<GuideData>
        {
            Guide(3, 0, Step(14, 15, wait: 0.5f), Step(0, 0)),
            Guide(7, 0, Step(14, 15, wait: 0.5f), Step(20, 29)),
            Guide(8, 0, new GuideStepData { guidePrefab = null }),
            Guide(0, 1, Step(0, 0)),
            Guide(1, 1, Step(0, 0), Step(0, 0)),
        };
    }

    /// <summary>
    /// Releases the two helpers in the reverse order of their creation.
    /// </summary>
    public void Dispose()
    {
        m_log.Dispose();
        m_fx.Dispose();
    }

    static GuideData Guide(int id, int type, params GuideStepData[] steps) => new() { id = id, type = type, steps = steps.ToList() };

    /// <summary>
    /// A pair of 0 and 0 stands for a step without guided cells, since a zero on either side
    /// switches the pair off. The wait is the delay after this step before the next one shows.
    /// </summary>
    static GuideStepData Step(int a, int b, float wait = 0f) => new()
    {
        swapTileIndexA = a,
        swapTileIndexB = b,
        guidePrefab = CandyGuideTipsTemplate.Low,
        guideTips = "Swap them",
        waitTime2Next = wait,
    };

    void Show(LevelType type, int level, int guideID) => m_guides.Try2ShowGuide(type, level, guideID, m_ends.Add);

    /// <summary>
    /// Reads the reported steps back as text in the order sent, so a test can compare the whole
    /// history or just the last entry.
    /// </summary>
    List<(string Level, string Step, string Action)> Steps() => m_fx.Analytics("match_level_step")
        .Select(u => (u.Fields["level"], u.Fields["step"], u.Fields["action"])).ToList();

    [Fact]
    public void One_manager_lives_on_and_a_second_removes_itself()
    {
        // The frame step gives the second component time to remove itself. Assert.False then uses
        // the engine object's conversion to bool, which is false once the object is destroyed,
        // although the C# reference is not null.
        var second = new GameObject("another").AddComponent<CandyGuideManager>();
        m_fx.Host.Step(1);
        Assert.Same(m_guides, CandyGuideManager.instance);
        Assert.False(second);
    }

    [Fact]
    public void A_level_past_the_loop_bound_ends_at_once_without_a_step()
    {
        // Guide 7 exists and level 1200 carries no mark, so only the level number can be the
        // reason for the refusal. The callback has already run when Show returns, before a frame
        // is stepped.
        Show(LevelType.Normal, 1200, 7);
        Assert.Equal(new[] { false }, m_ends);
        Assert.False(m_guides.inGuide);
        m_fx.Host.Step(3);
        Assert.Null(m_guides.currentTips);
        Assert.Empty(Steps());
    }

    /// <summary>
    /// Covers the two moments at which a level can end: during the 0.5 s wait between steps, and
    /// while a tip is on screen. In both cases the guide must count as shown, so the callback gets
    /// true and the level's mark is saved.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_step_shows_once_the_level_has_ended_under_its_result_dialog(bool endedDuringTheWait)
    {
        bool ended = false;
        CandyGuideManager.LevelEnded = () => ended;
        Show(LevelType.Normal, 13, 7);
        m_fx.Host.Step(2);
        Assert.NotNull(m_guides.currentTips);

        if (endedDuringTheWait)
        {
            // The guided swap wins the level before the next step's wait is over.
            m_guides.NextGuide();
            ended = true;
            // 0.7 s is past the 0.5 s wait, so the second step would be on screen by now if the
            // ended level did not stop it.
            m_fx.Host.StepSeconds(0.7f);
        }
        else
        {
            ended = true;
            CandyGuideManager.EndForLevelEnd();
            m_fx.Host.Step(1);
        }
        Assert.Null(m_guides.currentTips);
        Assert.False(m_guides.inGuide);
        Assert.Equal(new[] { true }, m_ends);
        Assert.Equal(1, PlayerPrefs.GetInt("Candy_Game_Guide_Param_13"));
    }

    [Fact]
    public void A_normal_level_shows_its_guide_once_per_level_number()
    {
        Show(LevelType.Normal, 12, 7);
        Assert.True(m_guides.inGuide);
        m_fx.Host.Step(2);
        Assert.NotNull(m_guides.currentTips);
        Assert.Equal(0, m_guides.stepIndex);
        Assert.Equal(new[] { ("12", "0", "show") }, Steps());
        Assert.Empty(m_ends);

        // Ending with true does three things the next lines check: it passes true to the callback,
        // saves the mark under the level number and clears inGuide. The tip object itself is gone
        // one frame later.
        m_guides.EndGuide(true);
        Assert.Equal(new[] { true }, m_ends);
        Assert.Equal(1, PlayerPrefs.GetInt("Candy_Game_Guide_Param_12"));
        Assert.False(m_guides.inGuide);
        m_fx.Host.Step(1);
        Assert.Null(m_guides.currentTips);

        Show(LevelType.Normal, 12, 7);
        Assert.Equal(new[] { true, false }, m_ends);
        Assert.False(m_guides.inGuide);
        // Another level number with the same guide id shows it again.
        Show(LevelType.Normal, 13, 7);
        Assert.True(m_guides.inGuide);
    }

    [Fact]
    public void The_bonus_guide_is_the_first_bonus_entry_and_runs_once_at_all()
    {
        // No entry has id 99, so the bonus choice cannot depend on the id. It takes index 3, the
        // first entry of type 1, whose single step means that one NextGuide ends the guide.
        Show(LevelType.Bonus, 40, 99);
        Assert.Same(m_guides.guideDatasNew[3], m_guides.currentGuideData);
        m_fx.Host.Step(2);
        m_guides.NextGuide();
        m_fx.Host.Step(2);
        Assert.Equal(new[] { true }, m_ends);
        Assert.Equal(1, PlayerPrefs.GetInt(CandyGuideManager.SAVE_GUIDE_FLAG_BONUS));
        // Level 41 is new and id 1 does match a bonus entry, yet the guide is refused: the bonus
        // mark is one flag shared by the bonus levels, not one per level number.
        Show(LevelType.Bonus, 41, 1);
        Assert.Equal(new[] { true, false }, m_ends);
        Assert.Null(m_guides.currentGuideData);
    }

    /// <summary>
    /// Entry 2 has a step whose guidePrefab is null, so there is nothing to show. The guide still
    /// ends with true, and no "show" step is reported.
    /// </summary>
    [Fact]
    public void A_guide_whose_first_step_has_no_template_ends_at_once_as_shown()
    {
        Show(LevelType.Normal, 12, 8);
        m_fx.Host.Step(2);
        Assert.Equal(new[] { true }, m_ends);
        Assert.Empty(Steps());
    }

    [Fact]
    public void Another_level_type_ends_at_once_and_marks_nothing()
    {
        // The cast gives a level type that is neither of the two with guides. Neither the level's
        // own mark nor the bonus flag may be written, or a later real guide would be refused.
        Show((LevelType)2, 12, 7);
        Assert.Equal(new[] { false }, m_ends);
        Assert.False(PlayerPrefs.HasKey("Candy_Game_Guide_Param_12"));
        Assert.False(PlayerPrefs.HasKey(CandyGuideManager.SAVE_GUIDE_FLAG_BONUS));
    }

    [Fact]
    public void A_missing_guide_list_leaves_no_guide_and_a_broken_one_is_refused_with_a_reason()
    {
        // Parse reports failure by returning null and filling the error text, not by throwing. An
        // object instead of a list and a list holding a null entry are both refused.
        Assert.Null(GuideListFile.Parse("{ \"id\": 1 }", out string error));
        Assert.NotEmpty(error);
        Assert.Null(GuideListFile.Parse("[null]", out error));
        Assert.Contains("empty", error);
        // Enum values are written by name in the JSON, and a position is a list of two numbers,
        // here x 10 and y -20.
        var list = GuideListFile.Parse("[{\"id\": 4, \"type\": 0, \"showItemGuide\": \"Bomb\", \"steps\": [{\"swapTileIndexA\": 3, "
            + "\"candyColors\": [\"Red\"], \"dialogPosition\": [10, -20]}]}]", out _)!;
        var step = Assert.Single(Assert.Single(list).steps);
        Assert.Equal(GuideItemKind.Bomb, list[0].showItemGuide);
        Assert.Equal(new[] { CandyColor.Red }, step.candyColors);
        Assert.Equal(new System.Numerics.Vector2(10, -20), step.dialogPosition);
    }

    [Fact]
    public void The_shipped_guides_give_level_1_two_swap_steps_and_level_2_the_bomb()
    {
        var shipped = GuideListFile.LoadBuiltIn();
        // The guide is found through the level's own guideID, as a level's guide id need not equal
        // its number. Single also fails if two normal guides share that id.
        var first = shipped.Single(g => g.type == 0 && g.id == LevelConfigManager.LoadCandyLevelConfig(1)!.guideID);
        Assert.Equal(2, first.steps.Count);
        Assert.All(first.steps, s => Assert.NotNull(CandyGuideTips.TemplateOf(s.guidePrefab)));
        Assert.Equal(GuideItemKind.Bomb, shipped.Single(g => g.type == 0 && g.id == LevelConfigManager.LoadCandyLevelConfig(2)!.guideID).showItemGuide);
        Assert.Contains(shipped, g => g.type == 1);
    }

    // ----- the booster hand-out -----

    [Fact]
    public void A_bomb_guide_queues_the_booster_dialog_whose_end_hands_out_a_bomb_and_shows_the_first_step()
    {
        // With an item set, the first tip has to wait for the dialog. Two frames after Show there
        // is one queued form and still no tip; only the close action hands out the bomb and lets
        // the first step show.
        m_guides.guideDatasNew[1].showItemGuide = GuideItemKind.Bomb;
        // The count is compared with its earlier value, so the test does not depend on how many
        // bombs the player starts with.
        int before = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb);
        Show(LevelType.Normal, 12, 7);
        m_fx.Host.Step(2);
        var (form, data, enqueue, jump) = Assert.Single(m_opened);
        Assert.Equal((int)UIFormType.BoosterUseGuideDialog, form);
        Assert.True(enqueue);
        Assert.False(jump);
        var open = Assert.IsType<BoosterUseGuideDialog.Data>(data);
        Assert.Equal(CandyBoosterType.Bomb, open.boosterType);
        Assert.Null(m_guides.currentTips);

        open.closeAction!();
        Assert.Equal(before + 1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb));
        Assert.Contains(CandyBoosterInventory.BoosterChangedEvent, m_fx.Events);
        m_fx.Host.Step(2);
        Assert.NotNull(m_guides.currentTips);
        Assert.Equal(new[] { ("12", "0", "show") }, Steps());
    }

    [Theory]
    [InlineData(GuideItemKind.Lollipop, CandyBoosterType.Lollipop)]
    [InlineData(GuideItemKind.Bomb, CandyBoosterType.Bomb)]
    [InlineData(GuideItemKind.Switch, CandyBoosterType.Switch)]
    [InlineData(GuideItemKind.ColorBomb, CandyBoosterType.ColorBomb)]
    [InlineData(GuideItemKind.MagicWand, CandyBoosterType.MagicWand)]
    public void Each_booster_kind_introduces_its_booster(GuideItemKind kind, CandyBoosterType type)
    {
        m_guides.guideDatasNew[1].showItemGuide = kind;
        Show(LevelType.Normal, 12, 7);
        // No frame is stepped first, so the dialog must be requested inside the Show call itself.
        Assert.Equal(type, Assert.IsType<BoosterUseGuideDialog.Data>(Assert.Single(m_opened).Data).boosterType);
    }

    // ----- the guided cells and the steps -----

    [Theory]
    [InlineData(14, 15, 14, true)]
    [InlineData(14, 15, 15, true)]
    [InlineData(14, 15, 16, false)]
    [InlineData(14, 15, 0, false)]
    [InlineData(0, 15, 15, false)]
    [InlineData(14, 0, 14, false)]
    public void Only_the_current_steps_swap_pair_is_guided(int a, int b, int cell, bool guided)
    {
        // Changes entry 0 before the guide starts. The rows with a zero on one side show that the
        // other cell is then not guided either: with 0 and 15, cell 15 gives false.
        m_guides.guideDatasNew[0].steps[0].swapTileIndexA = a;
        m_guides.guideDatasNew[0].steps[0].swapTileIndexB = b;
        // The pair is already in the list, but without a running guide no cell is guided.
        Assert.False(m_guides.IsGuidingTile(cell));
        Show(LevelType.Normal, 12, 3);
        m_fx.Host.Step(2);
        Assert.Equal(guided, m_guides.IsGuidingTile(cell));
    }

    [Fact]
    public void Each_step_is_clicked_on_after_its_wait_and_past_the_last_the_guide_ends_once()
    {
        Show(LevelType.Normal, 12, 7);
        m_fx.Host.Step(2);
        var first = m_guides.currentTips;
        // The click is reported at once, while the next step waits 0.5 s: after 0.3 s it has not
        // shown, and after 0.3 + 0.4 = 0.7 s it has.
        m_guides.NextGuide();
        Assert.Equal(("12", "0", "click"), Steps()[^1]);
        m_fx.Host.StepSeconds(0.3f);
        Assert.Equal(0, Steps().Count(s => s == ("12", "1", "show")));
        m_fx.Host.StepSeconds(0.4f);
        Assert.Equal(("12", "1", "show"), Steps()[^1]);
        Assert.False(first);
        // The guided pair has moved from 14 and 15 to the second step's 20 and 29, so the old
        // cells are free again.
        Assert.True(m_guides.IsGuidingTile(29));
        Assert.False(m_guides.IsGuidingTile(14));

        m_guides.NextGuide();
        m_fx.Host.Step(3);
        Assert.Equal(new[] { true }, m_ends);
        Assert.False(m_guides.inGuide);
        Assert.Null(m_guides.currentStepData);
        Assert.False(m_guides.IsGuidingTile(29));
        // Further frames must not repeat the end callback.
        m_fx.Host.Step(3);
        Assert.Single(m_ends);
    }

    [Fact]
    public void The_holiday_gift_guide_ignores_the_once_only_mark_and_the_bound_and_highlights_the_gift()
    {
        // The mark is set in advance and level 1500 lies above the 1200 that Show refuses, so a
        // normal call would be turned down on both counts.
        PlayerPrefs.SetInt("Candy_Game_Guide_Param_1500", 1);
        m_guides.TryShowGuideByHolidayGift(LevelType.Normal, -1, 1500, 7, m_ends.Add, new List<int> { 42 });
        Assert.True(m_guides.inGuide);
        // The passed gift cells are placed in the highlight list of the guide's first step.
        Assert.Equal(new[] { 42 }, m_guides.currentGuideData!.steps[0].highlightTiles);
        m_fx.Host.Step(2);
        Assert.NotNull(m_guides.currentTips);
        // An unknown guide id is still refused. The single false also shows that the guide started
        // above has not reported an end.
        m_guides.TryShowGuideByHolidayGift(LevelType.Normal, -1, 1500, 99, m_ends.Add, new List<int> { 42 });
        Assert.Equal(new[] { false }, m_ends);
    }
}
