/*
 * Checks that GameUiMgr accepts only plain template names, that a guide which cannot be shown does
 * not block the round, and that world points map to canvas positions measured from its centre. The
 * guide tests plant a bad template name in the session or the guide table, then look at
 * m_GameState.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class GameUiMgrTests : RoundFixture
{
    [Theory]
    [InlineData("GuideLevel1", true)]
    [InlineData("bg_3", true)]
    [InlineData("../GuideLevel1", false)]
    [InlineData("Guide/Level1", false)]
    [InlineData("C:\\x", false)]
    [InlineData("", false)]
    public void Only_plain_names_from_tables_are_looked_up(string name, bool plain) =>
        Assert.Equal(plain, GameUiMgr.IsPlainName(name));

    [Fact]
    public void A_guide_template_named_by_a_path_is_refused_and_the_deal_goes_on()
    {
        var mg = Build(5);
        Host.Step();
        GameSession.guideRow = new GuideRow { id = 3, templateName = "../../Secret" };
        GameUiMgr.Instance!.ShowGuideProcess();
        Assert.Contains(Errors, e => e.Contains("not a plain name"));
        Assert.Equal(0, mg.m_GameState);
    }

    [Fact]
    public void The_first_level_guide_without_a_popup_does_not_hold_the_round()
    {
        // The guide table must be loaded before its row can be changed, and changed before Enter
        // starts the level.
        CardGameStartup.InitOnce();
        GameDataMgr.Instance.GuideList.First(r => r.id == 1).templateName = "NoSuchGuide";
        var mg = Enter(1, 0);
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900));
        Assert.NotNull(GameSession.guideRow);
    }

    [Fact]
    public void A_world_point_maps_to_the_canvas_around_its_centre()
    {
        Build(5);
        Host.Step();
        var ui = GameUiMgr.Instance!;
        var size = ui.CanvasRect!.Rect.Size;
        // The view's centre (a little above the table's, for the room over its top row) maps to the canvas's.
        var cam = MainCamera.main ?? Camera.Main!;
        var centre = cam.Transform.Position;
        var mid = ui.GetUiPos(new Vector3(centre.X, centre.Y, 0f));
        Assert.Equal(0f, mid.X, 2);
        Assert.Equal(0f, mid.Y, 2);
        var top = ui.GetUiPos(new Vector3(centre.X, centre.Y + cam.OrthographicSize, 0f));
        // OrthographicSize is half the view's height, so this point lies on the top edge, half the
        // canvas height above its centre.
        Assert.Equal(size.Y * 0.5f, top.Y, 2);
    }
}
