/*
 * Builds board scenes and checks which of the two HUD layouts is filled and shown, where the
 * portrait camera stands and whether the goal icons fit their panel. BuiltBoard makes the scene,
 * and the tests then read its gameUi, some of them after stepping the host a few frames. The
 * spawned character comes from the static hook GameUi.SpawnedCharacterId, so it has to be set
 * before the board is built and put back afterwards; BigBoardWith does both for the big board.
 * WorldBox brings panel, icons and amounts into one space so that the goal test can compare them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3.Board;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>The two HUD layouts and the big board's character portrait.</summary>
public sealed class HudLayoutTests
{
    /// <summary>
    /// The hook is needed only while the constructor runs, so it is restored before the board
    /// reaches the caller, and also when building throws. Null means that no character is spawned.
    /// The caller owns the board and must dispose it.
    /// </summary>
    static BuiltBoard BigBoardWith(int? character)
    {
        var kept = GameUi.SpawnedCharacterId;
        GameUi.SpawnedCharacterId = () => character;
        try
        {
            return new BuiltBoard(1, bigBoard: true);
        }
        finally
        {
            GameUi.SpawnedCharacterId = kept;
        }
    }

    /// <summary>
    /// Ids 7 and 21 expect one and the same position, while 1 and 22 differ from it only slightly,
    /// so a lookup that mixes up neighbouring rows shows here.
    /// </summary>
    [Theory]
    [InlineData(3, 0.3f, 6f, -3f)]
    [InlineData(7, -0.06f, 2.53f, -2f)]
    [InlineData(21, -0.06f, 2.53f, -2f)]
    [InlineData(1, -0.05f, 2.53f, -2f)]
    [InlineData(22, 0.07f, 3.1f, -2f)]
    public void The_portrait_camera_stands_where_the_table_puts_the_character(int id, float x, float y, float z)
    {
        using var b = BigBoardWith(id);
        var ui = b.Scene.gameUi!;
        Assert.Equal(new Vector3(x, y, z), ui.characterCamera!.Transform.Position);
        Assert.Equal(60f, ui.characterCamera.FieldOfView);
        Assert.False(ui.characterCamera.Orthographic);
        Assert.True(ui.characterObj!.ActiveSelf);
        Assert.True(ui.topBarBgNew!.GameObject.ActiveSelf);
        Assert.False(ui.topBarBg!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Character_12_has_no_portrait_and_a_goal_panel_715_wide()
    {
        using var b = BigBoardWith(12);
        var ui = b.Scene.gameUi!;
        Assert.False(ui.characterObj!.ActiveSelf);
        var panel = (RectTransform)ui.goalUi!.Transform;
        // The width and height are compared with the constants the layout uses, so a changed
        // constant moves the expectation along with it.
        Assert.Equal(GameUi.NoPortraitGoalWidth, panel.SizeDelta.X);
        Assert.Equal(GameUiBuilder.BigGoalHeight, panel.SizeDelta.Y);
    }

    [Fact]
    public void A_character_outside_the_table_leaves_the_camera_and_none_hides_the_portrait()
    {
        // Id 99 has no camera position, so the camera stays at the origin while the portrait is
        // still shown. Only a null id hides the portrait. The first board is disposed before the
        // second is built.
        using (var b = BigBoardWith(99))
        {
            var camera = b.Scene.gameUi!.characterCamera!;
            Assert.Equal(Vector3.Zero, camera.Transform.Position);
            Assert.True(b.Scene.gameUi.characterObj!.ActiveSelf);
        }
        using (var b = BigBoardWith(null))
            Assert.False(b.Scene.gameUi!.characterObj!.ActiveSelf);
    }

    [Fact]
    public void The_big_board_writes_into_its_own_headline_moves_and_goal_panel_and_shows_its_bottom_bar()
    {
        using var b = BigBoardWith(3);
        var ui = b.Scene.gameUi!;
        // The names without New are the references the HUD writes through. On the big board they
        // must point to the very objects of the new layout, otherwise headline, moves and goals
        // would be written into the hidden one.
        Assert.Same(ui.goalUiNew, ui.goalUi);
        Assert.Same(ui.levelHeadlineTextNew, ui.levelHeadlineText);
        Assert.Same(ui.movesAmounTextNew, ui.movesAmountText);
        Assert.Same(ui.LeftMoveEffectNew, ui.LeftMoveEffect);
        Assert.Equal("level  1", ui.levelHeadlineTextNew!.Value);
        Assert.Same(ui.BottomBtnsNew, ui.BottomBtns);
        Assert.True(ui.BottomPanelNew!.ActiveSelf);
        Assert.False(ui.BottomPanelOld!.ActiveSelf);
        Assert.Same(ui.BottomBtnsNew[0], b.Scene.buyBooster1Button);
        Assert.Same(ui.BottomBtnsNew[4], b.Scene.buyBoosterMagicButton);
        // With a portrait, one goal takes two columns at full scale.
        var grid = ui.goalUi!.group!.GetComponent<GridLayoutGroup>()!;
        Assert.Equal(2, grid.ConstraintCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_back_button_of_the_shown_top_bar_asks_to_leave(bool bigBoard)
    {
        using var b = new BuiltBoard(1, bigBoard: bigBoard);
        var ui = b.Scene.gameUi!;
        int asked = 0;
        // The listener sits on ui.backButton, but the press below goes to the button found under
        // the visible bar. A count of one therefore proves that the button the player sees reaches
        // the listener, and does so once.
        ui.backButton!.OnClick.AddListener(() => asked++);
        var bar = bigBoard ? ui.topBarBgNew! : ui.topBarBg!;
        // ActiveInHierarchy also fails when a parent of the bar is switched off, which the bar's
        // own flag would not reveal.
        Assert.True(bar.GameObject.ActiveInHierarchy);
        var shown = bar.Transform.Find("BackButton")!.GetComponent<Button>()!;
        Assert.True(shown.IsActive());
        shown.Press();
        Assert.Equal(1, asked);
    }

    [Fact]
    public void A_time_level_titles_its_clock_time_and_a_moves_level_moves_in_both_bars()
    {
        using var b = new BuiltBoard(12);
        var ui = b.Scene.gameUi!;
        b.Host.Step(2);
        Assert.Equal(Quilvane.Game.Common.LimitType.Time, b.Scene.level!.limitType);
        // Both bars get the title, although only one of them is visible, so neither can show a
        // stale word.
        Assert.Equal(("Time", "Time"), (ui.limitTitleText!.Value, ui.limitTitleTextNew!.Value));
        Assert.Matches(@"^\d\d:\d\d$", ui.movesAmountText!.Value);
        // The same board is rebuilt with a moves level and the same ui is read again, so the
        // titles have to change back from Time rather than merely start out right.
        b.Rebuild(BuiltBoard.Record(5, 5));
        b.Host.Step(2);
        Assert.Equal(("Moves", "Moves"), (ui.limitTitleText.Value, ui.limitTitleTextNew.Value));
    }

    [Fact]
    public void The_limit_title_reads_the_players_language_and_swaps_with_the_level_kind()
    {
        using var b = new BuiltBoard(12);
        var ui = b.Scene.gameUi!;
        b.Host.Step(2);
        // Localization is static and outlives this board, so it is kept here and restored in the
        // finally block for the tests that follow.
        var saved = Game.Shell.GameEntry.Localization;
        try
        {
            var words = new Framework.LocalizationComponent();
            // The moves title is given as a raw string and the time title only as a fallback.
            // SetLimitTitle(true) thus has to reach the fallback dictionary, while
            // SetLimitTitle(false) finds its word directly.
            words.AddRawString(GameUi.MovesTextId, "手数");
            words.AddFallbackString(GameUi.TimeTextId, "Time (English dictionary)");
            Game.Shell.GameEntry.Localization = words;
            ui.SetLimitTitle(true);
            Assert.Equal(("Time (English dictionary)", "Time (English dictionary)"), (ui.limitTitleText!.Value, ui.limitTitleTextNew!.Value));
            ui.SetLimitTitle(false);
            Assert.Equal(("手数", "手数"), (ui.limitTitleText.Value, ui.limitTitleTextNew.Value));
        }
        finally
        {
            Game.Shell.GameEntry.Localization = saved;
        }
    }

    [Fact]
    public void Both_top_bars_keep_below_a_notch()
    {
        float TopOf(int inset)
        {
            // The inset is set before the HUD is built, and the expected margin below is asked for
            // while that inset is still in force.
            using var b = new BuiltBoard(beforeBuild: () => Screen.SafeAreaTopInset = inset);
            b.Host.Step(2);
            var ui = b.Scene.gameUi!;
            var area = (RectTransform)ui.topBarBg!.Transform.Parent!;
            Assert.Same(area, ui.topBarBgNew!.Transform.Parent);
            // Both bars hang in one area whose top edge is pulled down by the margin, hence the
            // minus sign. Moving that area moves the two bars together.
            Assert.Equal(-Game.Common.ScreenMarginHelper.GetScreenMarginTop(1920f), area.OffsetMax.Y, 1);
            return ui.topBarBg.RectTransform.Position.Y;
        }
        float free = TopOf(0);
        float notched = TopOf(96);
        // World Y grows upwards, so a bar below the notch has the smaller value. The extra unit
        // keeps rounding from passing as a move.
        Assert.True(notched < free - 1f, $"the bar stays at {notched} under a notch (free: {free})");
    }

    [Fact]
    public void The_classic_layout_never_moves_the_portrait_camera()
    {
        var kept = GameUi.SpawnedCharacterId;
        // Character 3 does have a camera position, (0.3, 6, -3) on the big board. The camera
        // staying at the origin is therefore due to the classic layout and not to a missing row.
        GameUi.SpawnedCharacterId = () => 3;
        try
        {
            using var b = new BuiltBoard();
            var ui = b.Scene.gameUi!;
            Assert.Equal(Vector3.Zero, ui.characterCamera!.Transform.Position);
            Assert.False(ui.characterObj!.ActiveSelf);
            Assert.True(ui.topBarBg!.GameObject.ActiveSelf);
            Assert.NotSame(ui.goalUiNew, ui.goalUi);
        }
        finally
        {
            GameUi.SpawnedCharacterId = kept;
        }
    }

    [Fact]
    public void The_camera_table_reads_its_rows_and_broken_text_throws_for_the_reader_to_log()
    {
        // One row may list several ids. Looking up 17, the second of the two, shows that the
        // position is stored for each id and not just for the first.
        var table = PortraitCameraTable.Parse("""{ "fieldOfView": 50, "cameras": [ { "ids": [16, 17], "position": [0.05, 4, -3] } ] }""", out float fov);
        Assert.Equal(50f, fov);
        Assert.Equal(new Vector3(0.05f, 4f, -3f), table[17]);
        // ThrowsAny also accepts types derived from JsonException, which the JSON reader may throw
        // for malformed text.
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => PortraitCameraTable.Parse("{ cameras", out _));
    }

    /// <summary>
    /// Six colours are the most goals the test below can ask for: Take would return fewer for a
    /// larger count, and the check on elements.Count would then fail.
    /// </summary>
    static readonly CandyColor[] s_goalColours = { CandyColor.Blue, CandyColor.Green, CandyColor.Orange, CandyColor.Purple, CandyColor.Yellow, CandyColor.Red };

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite each other, so they are enough for an unrotated
    /// rect. Min and Max keep the box in order even if a negative scale swaps the corners.
    /// </summary>
    static (Vector2 min, Vector2 max) WorldBox(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return (new Vector2(MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y)), new Vector2(MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y)));
    }

    // Level 85 has five goals; four and six are laid out the same way.
    [Theory]
    [InlineData(false, 3, 5)]
    [InlineData(false, 3, 4)]
    [InlineData(true, 3, 5)]
    [InlineData(true, 3, 4)]
    [InlineData(true, null, 5)]
    [InlineData(true, 12, 5)]
    [InlineData(true, 12, 6)]
    [InlineData(true, 3, 3)]
    [InlineData(true, 3, 2)]
    public void Every_goal_icon_and_amount_keeps_inside_the_goal_panel_readably_and_apart(bool bigBoard, int? character, int count)
    {
        // The classic rows do not use their character value, since only BigBoardWith sets the
        // hook.
        using var b = bigBoard ? BigBoardWith(character) : new BuiltBoard(1);
        var ui = b.Scene.gameUi!;
        var goals = s_goalColours.Take(count).Select(c => (CandyGoal)new CollectCandyGoal { candyType = c, amount = 15 }).ToList();
        ui.SetGoals(goals, b.Scene.goalTemplate, 85);
        // The panel's world width divided by its SizeDelta.X is the scale from panel units to
        // world units. The smallest icon width allowed below, 0.6 × 96 × 0.8 = 46.08 units, is
        // converted with it.
        var panel = WorldBox((RectTransform)ui.goalUi!.Transform);
        var elements = ui.goalUi.elements;
        Assert.Equal(count, elements.Count);
        var icons = elements.Select(e => WorldBox(e.iconImage!.RectTransform)).ToList();
        foreach (var (e, icon) in elements.Zip(icons))
        {
            Assert.True(icon.min.X >= panel.min.X - 0.5f && icon.max.X <= panel.max.X + 0.5f && icon.min.Y >= panel.min.Y - 0.5f && icon.max.Y <= panel.max.Y + 0.5f,
                $"icon {icon} leaves the panel {panel}");
            // The amount's rect can be taller than its text, so only its centre and one line of
            // text are held to the panel. A font size of 30 in a rect 40 high that measures 20 in
            // the world gives a line of 15.
            var amount = WorldBox(e.amount!.RectTransform);
            var centre = (amount.min + amount.max) / 2f;
            Assert.InRange(centre.X, panel.min.X, panel.max.X);
            Assert.InRange(centre.Y, panel.min.Y, panel.max.Y);
            // The amount's line of text stays inside the panel and under its icon.
            float line = e.amount.FontSize * (amount.max.Y - amount.min.Y) / e.amount.RectTransform.SizeDelta.Y;
            Assert.True(centre.Y - line / 2f >= panel.min.Y - 0.5f, $"the amount's text leaves the panel's bottom ({centre.Y - line / 2f} < {panel.min.Y})");
            Assert.True(centre.Y < (icon.min.Y + icon.max.Y) / 2f);
            // Icons stay at least 60% of their full size (96 at the element's 0.8).
            Assert.True(icon.max.X - icon.min.X >= 0.6f * 96f * 0.8f * (panel.max.X - panel.min.X) / ((RectTransform)ui.goalUi.Transform).SizeDelta.X,
                $"icon {icon.max.X - icon.min.X} wide is too small to read");
        }
        // Each pair is compared once. Two icons overlap only if they cross by more than half a
        // unit on both axes: spans of 0 to 40 and 40 to 80 count as apart, because 40 is not below
        // 39.5.
        for (int i = 0; i < icons.Count; i++)
            for (int j = i + 1; j < icons.Count; j++)
                Assert.False(icons[i].min.X < icons[j].max.X - 0.5f && icons[j].min.X < icons[i].max.X - 0.5f
                    && icons[i].min.Y < icons[j].max.Y - 0.5f && icons[j].min.Y < icons[i].max.Y - 0.5f, $"icons {i} and {j} overlap");
    }
}
