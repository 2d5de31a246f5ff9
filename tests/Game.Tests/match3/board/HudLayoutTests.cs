using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3.Board;

namespace Game.Tests.Match3.Board;

/// <summary>The two HUD layouts and the big board's character portrait.</summary>
public sealed class HudLayoutTests
{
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
        Assert.Equal(GameUi.NoPortraitGoalWidth, panel.SizeDelta.X);
        Assert.Equal(GameUiBuilder.BigGoalHeight, panel.SizeDelta.Y);
    }

    [Fact]
    public void A_character_outside_the_table_leaves_the_camera_and_none_hides_the_portrait()
    {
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
        ui.backButton!.OnClick.AddListener(() => asked++);
        var bar = bigBoard ? ui.topBarBgNew! : ui.topBarBg!;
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
        Assert.Equal(("Time", "Time"), (ui.limitTitleText!.Value, ui.limitTitleTextNew!.Value));
        Assert.Matches(@"^\d\d:\d\d$", ui.movesAmountText!.Value);
        b.Rebuild(BuiltBoard.Record(5, 5));
        b.Host.Step(2);
        Assert.Equal(("Moves", "Moves"), (ui.limitTitleText.Value, ui.limitTitleTextNew.Value));
    }

    [Fact]
    public void Both_top_bars_keep_below_a_notch()
    {
        float TopOf(int inset)
        {
            using var b = new BuiltBoard(beforeBuild: () => Screen.SafeAreaTopInset = inset);
            b.Host.Step(2);
            var ui = b.Scene.gameUi!;
            var area = (RectTransform)ui.topBarBg!.Transform.Parent!;
            Assert.Same(area, ui.topBarBgNew!.Transform.Parent);
            Assert.Equal(-Game.Common.ScreenMarginHelper.GetScreenMarginTop(1920f), area.OffsetMax.Y, 1);
            return ui.topBarBg.RectTransform.Position.Y;
        }
        float free = TopOf(0);
        float notched = TopOf(96);
        Assert.True(notched < free - 1f, $"the bar stays at {notched} under a notch (free: {free})");
    }

    [Fact]
    public void The_classic_layout_never_moves_the_portrait_camera()
    {
        var kept = GameUi.SpawnedCharacterId;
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
        var table = PortraitCameraTable.Parse("""{ "fieldOfView": 50, "cameras": [ { "ids": [16, 17], "position": [0.05, 4, -3] } ] }""", out float fov);
        Assert.Equal(50f, fov);
        Assert.Equal(new Vector3(0.05f, 4f, -3f), table[17]);
        Assert.ThrowsAny<System.Text.Json.JsonException>(() => PortraitCameraTable.Parse("{ cameras", out _));
    }
}
