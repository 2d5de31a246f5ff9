using System.Numerics;
using Engine;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.Tests.Shell;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Board;

/// <summary>The shipped level guides on the real board, entered from the home and played with the pointer.</summary>
public sealed class GuideBoardTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose() => f.Dispose();

    CandyGameScene Enter(int level)
    {
        // The home's new-player guide goes first; these players come to the board past it.
        foreach (var form in GameEntry.UI!.GetUIGroup(CandyGameScene.DialogGroupName)!.GetAllUIForms()) GameEntry.UI.CloseUIForm(form);
        Game.Tools.Match3Debug.Enter(ShellGame.Current!, level, 0);
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        f.Host.Step(2);
        return CandyGameScene.Instance!;
    }

    /// <summary>Waits for the guide's tip of a step to show its content (past the goal panel and the blocker).</summary>
    CandyGuideTips TipOf(int step)
    {
        var guides = CandyGuideManager.Instance;
        Assert.True(f.Host.StepUntil(() => guides.stepIndex == step && guides.currentTips is { } t && t.ContentShown, 1200),
            "step " + step + " did not show");
        return guides.currentTips!;
    }

    Vector2 ScreenOf(CandyGameScene scene, int cell)
    {
        var s = scene.mainCamera!.WorldToScreenPoint(scene.tilePositions[cell]);
        return new Vector2(s.X, s.Y);
    }

    void Drag(CandyGameScene scene, int from, int to)
    {
        f.Host.Input.Press(ScreenOf(scene, from));
        f.Host.Step();
        f.Host.Input.MoveTo(ScreenOf(scene, to));
        f.Host.Step();
        f.Host.Input.Release();
        f.Host.Step();
    }

    [Fact]
    public void Level_1_takes_only_the_guided_swaps_steps_on_after_each_and_never_guides_again()
    {
        var scene = Enter(1);
        int moves = scene.currentLimit;
        TipOf(0);
        // A cell off the guided pair takes no press, so no swap starts from it.
        var before = scene.tiles.ToList();
        f.Host.Input.Press(ScreenOf(scene, 30));
        f.Host.Step();
        Assert.Null(scene.selectedTile);
        f.Host.Input.MoveTo(ScreenOf(scene, 31));
        f.Host.Step();
        f.Host.Input.Release();
        f.Host.StepSeconds(1f);
        Assert.Equal(before, scene.tiles);
        Assert.Equal(moves, scene.currentLimit);
        Assert.Equal(0, CandyGuideManager.Instance.stepIndex);

        Drag(scene, 40, 39);
        // The count is the red goal's: at least the three matched are gone (the refill may bring more lines).
        var count = System.Text.RegularExpressions.Regex.Match(TipOf(1).guideText!.Value, @"^Well done! Match three again: (\d+) red candies to go\.$");
        Assert.True(count.Success);
        Assert.InRange(int.Parse(count.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 0, 7);
        Assert.Equal(moves - 1, scene.currentLimit);
        Drag(scene, 69, 60);
        Assert.True(f.Host.StepUntil(() => !CandyGuideManager.Instance.inGuide, 600), "the guide did not end");
        Assert.Equal(moves - 2, scene.currentLimit);
        Assert.Equal(1, PlayerPrefs.GetInt(CandyGuideManager.LevelKey(1), 0));
        Assert.False(scene.GetFlag(CandyGameScene.Flag.OnCandyGuide));

        // The way home and level 1 again: the goal panel runs, no guide follows.
        CandyGuideManager.Instance.Try2ShowGuide(LevelType.Normal, 1, scene.level!.guideID, null);
        Assert.False(CandyGuideManager.Instance.inGuide);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Level_2_hands_out_a_bomb_then_its_tip_shows_over_the_board_in_booster_mode(int width, int height)
    {
        f.Host.Resize(width, height);
        int bombs = CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb);
        var scene = Enter(2);
        var tips = TipOf(0);
        Assert.Equal(bombs + 1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.Bomb));
        Assert.True(scene.GetFlag(CandyGameScene.Flag.OnBoosterMode));
        Assert.Equal(CandyBoosterType.Bomb, scene.currentBoosterButton!.GetCandyBoosterType());
        Assert.StartsWith("A bomb for you!", tips.guideText!.Value);
        Assert.True(tips.continueBtnObj!.ActiveSelf);
        // OK is pressed with the pointer; it lies over the bottom bar, which must not take the same touch.
        var ok = (Engine.UI.RectTransform)tips.continueBtnObj.Transform;
        var canvas = ok.GetComponentInParent<Engine.UI.Canvas>()!.RootCanvas;
        var cam = canvas.RenderMode == Engine.UI.RenderMode.ScreenSpaceOverlay ? null : canvas.WorldCamera;
        var at = Engine.UI.RectTransformUtility.WorldToScreenPoint(cam, ok.TransformPoint(new System.Numerics.Vector3(ok.Rect.Center, 0f)));
        f.Host.Input.Press(at);
        f.Host.Step();
        f.Host.Input.Release();
        f.Host.Step();
        Assert.True(f.Host.StepUntil(() => !CandyGuideManager.Instance.inGuide, 300), "the guide did not end");
        f.Host.StepSeconds(0.5f);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.OnBoosterMode));
        Assert.Equal(CandyBoosterType.Bomb, scene.currentBoosterButton!.GetCandyBoosterType());
    }
}
