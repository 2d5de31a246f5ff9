using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>
/// The guided openings of the card levels, played by clicks as a new player meets them: every popup, gift and
/// prop-use guide lets go, and the first card after the guide can be collected.
/// </summary>
public sealed class GuidedOpeningTests : RoundEndFixture
{
    static GameUiMgr Hud => GameUiMgr.Instance!;

    /// <summary>The card levels whose first game opens with a level guide, as the guide table has them.</summary>
    public static readonly int[] GuidedLevels = { 1, 4, 6, 12, 18, 20, 36, 54 };

    public static TheoryData<int> Levels => new(GuidedLevels);

    [Fact]
    public void The_guided_levels_are_those_of_the_guide_table()
    {
        CardGameStartup.InitOnce();
        var table = GameDataMgr.Instance.GuideList.Where(r => r.kind == 1).Select(r => r.trigger).Distinct().Order();
        Assert.Equal(GuidedLevels, table);
    }

    static Vector2 At(Transform t) => new(t.Position.X, t.Position.Y);

    static bool Shown(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    /// <summary>One click on whatever guide waits for the player; false when none does.</summary>
    bool AnswerGuide()
    {
        var popup = Hud.m_GuidePraent!.GetComponentInChildren<GuideUi>();
        if (Shown(popup))
        {
            var ok = popup!.GetComponentsInChildren<Button>().First(b => b.Name == "OK");
            Host.Click(At(ok.Transform));
            return true;
        }
        // The exit guide of level 6 and its steps through the player info: the player taps where the hand points.
        var overlay = Hud.HallGuideUI;
        if (Shown(overlay) && overlay!.currentRow != null && !overlay.menuMoving)
        {
            overlay.OnClickEvent();
            return true;
        }
        var item = Hud.m_ItemGuideUi!;
        var icon = item.Transform.Find(ItemGuideUi.IconPath)!;
        if (Shown(item) && icon.GameObject.ActiveSelf)
        {
            Host.Click(At(icon));
            return true;
        }
        return false;
    }

    static List<GPoker> Pointed() =>
        Hud.HallGuideUI!.views.Where(v => v.Root.ActiveInHierarchy && v.Data is { IsActive: true, NeedHandTip: true } && v.Data.PosTransform != null)
            .Select(v => v.Data!.PosTransform!.GetComponentInChildren<GPoker>()).OfType<GPoker>().ToList();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_guided_opening_lets_go_and_a_first_card_is_collected(int level)
    {
        var mg = Enter(level, 0);
        var row = GameDataMgr.Instance.GuideList.First(r => r.kind == 1 && r.trigger == level);
        // A row with a popup or a gift is done once played; the others (the exit guide) show elsewhere.
        bool played = Templates.Has("Guide/" + row.templateName) || !string.IsNullOrEmpty(row.rewardItems);
        int tableau = -1, clicks = 0;
        // Until a tableau card has gone to the pile: answer the guide that waits, else tap what the hand points at,
        // else a card that fits, else the stock.
        while (tableau < 0 || mg.m_FlopAreaPokerList.Count == tableau)
        {
            Assert.True(clicks++ < 60, $"level {level}: no card collected after {clicks} clicks (state {mg.m_GameState}, guided {Hud.m_IsGuided})");
            Assert.True(Host.StepUntil(() => mg.m_GameState == 5 && mg.m_CanTouchCard && mg.m_CollectPokerList.All(c => !c.m_IsCollecting)
                || AnyGuideWaits(), 1200), $"level {level}: the opening never hands play over (state {mg.m_GameState})");
            if (AnswerGuide()) continue;
            Host.StepSeconds(0.1f);
            if (AnyGuideWaits()) continue;
            if (tableau < 0) tableau = mg.m_FlopAreaPokerList.Count;
            var top = mg.CollectTop!;
            var card = Pointed().FirstOrDefault()
                ?? Uncovered(mg).FirstOrDefault(c => GPoker.IsRankNeighbour(c.pokerNum, top.pokerNum))
                ?? mg.m_DrawAreaPokerList.LastOrDefault();
            Assert.NotNull(card);
            Click(card!);
            Host.StepSeconds(0.8f);
        }
        Assert.Equal(played, MgrUser.Instance.IsGuideShown(row.id));
        Assert.False(Hud.m_IsGuided, $"level {level}: a guide still holds the round");
        Assert.False(Shown(Hud.m_ItemGuideUi));
        Assert.Empty(Errors);
    }

    bool AnyGuideWaits()
    {
        var popup = Hud.m_GuidePraent!.GetComponentInChildren<GuideUi>();
        var item = Hud.m_ItemGuideUi!;
        return Shown(popup) || (Shown(item) && item.Transform.Find(ItemGuideUi.IconPath)!.GameObject.ActiveSelf);
    }

    /// <summary>Level 4's gift: the Extra Time prop flies to its tile, and one tap on the tile the guide rings uses it.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Level_four_gift_is_used_by_one_tap_on_the_guide_or_on_the_tile_and_the_guide_lets_go(bool onTheGuide)
    {
        var mg = Enter(4, 0);
        int before = MgrUser.Instance.GetItemNum(MgrGame.PropAddTime);
        Assert.True(Host.StepUntil(AnyGuideWaits, 600));
        Assert.True(AnswerGuide());
        var item = Hud.m_ItemGuideUi!;
        var icon = item.Transform.Find(ItemGuideUi.IconPath)!;
        Assert.True(Host.StepUntil(AnyGuideWaits, 900), "the prop-use guide never points at the tile");
        var tile = item.guideTarget!;
        Assert.Equal(before + 1, MgrUser.Instance.GetItemNum(MgrGame.PropAddTime));
        // A tap over the tile reaches the guide's icon, drawn above the raised tile.
        var hits = new List<RaycastResult>();
        GraphicRaycaster.RaycastAll(At(tile), hits);
        Assert.Same(icon.GameObject, hits[0].GameObject);
        if (onTheGuide) Host.Click(At(icon));
        else tile.GetComponent<ItemButton>()!.OnItemClick();
        Host.StepSeconds(1.6f);

        Assert.Equal(before, MgrUser.Instance.GetItemNum(MgrGame.PropAddTime));
        Assert.False(Shown(item));
        Assert.False(Hud.m_IsGuided);
        Assert.Null(tile.GetComponent<Canvas>());
        Assert.Equal(5, mg.m_GameState);
        // Play goes on: a tap on the stock draws its top card.
        int stock = mg.m_DrawAreaPokerList.Count;
        Click(mg.m_DrawAreaPokerList[^1]);
        Assert.True(Host.StepUntil(() => mg.m_DrawAreaPokerList.Count == stock - 1, 120), "the stock takes no tap after the gift");
        // A second tap on the tile only says the prop is in use.
        tile.GetComponent<ItemButton>()!.OnItemClick();
        Assert.Equal(before, MgrUser.Instance.GetItemNum(MgrGame.PropAddTime));
    }
}
