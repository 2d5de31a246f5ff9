using System.Numerics;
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
        Assert.Equal(Vector2.Zero, ui.GetUiPos(new Vector3(0f, 0f, 0f)));
        var top = ui.GetUiPos(new Vector3(0f, 5f, 0f));
        Assert.Equal(size.Y * 0.5f, top.Y, 2);
    }
}
