/*
 * Measures the finished layout by bringing cards and HUD bars into the same screen pixels and
 * comparing their edges. The first test checks the camera size formula alone; the second resizes
 * the window, enters a round with a large stock and checks the cards, the two bars and the title
 * in turn. The resize and the stock size must come before EnterAndPlay, so that the round is laid
 * out for them. A real click on the top stock card closes the test.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

/// <summary>The card table in windows of every shape: each card in view, the stock clear of the level bar and the prop bar.</summary>
public class TableViewTests : RoundFixture
{
    /// <summary>
    /// The size is half the visible height, so 5 shows 10 units. Below the page's shape it grows to
    /// keep the width: 5 * 0.5625 / 0.403 = 6.979.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 5f)]          // wider than a portrait page: 10 units high
    [InlineData(0.5625f, 5f)]       // the page's own shape
    [InlineData(0.403f, 6.979f)]    // narrower: as wide as the page, so taller
    public void The_table_camera_shows_ten_units_high_and_a_page_wide(float aspect, float size)
    {
        Assert.Equal(size, TableCameraFit.SizeFor(aspect, 9f / 16f), 2);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(400, 992)]
    public void Every_card_is_in_the_window_and_the_bars_leave_the_stock_free(int w, int h)
    {
        Host.Resize(w, h);
        Row(5).StockSize = 22;
        var mg = EnterAndPlay(5);
        var cam = MainCamera.main!;
        foreach (var card in mg.m_FlopAreaPokerList.Concat(mg.m_DrawAreaPokerList).Concat(mg.m_CollectPokerList))
        {
            // Projects two opposite corners of the card, which is enough for an upright rectangle.
            // One pixel of slack absorbs rounding.
            var half = GPoker.BodySize * 0.5f * card.rootTransForm.LossyScale.X;
            var p = card.rootTransForm.Position;
            var lo = cam.WorldToScreenPoint(new Vector3(p.X - half.X, p.Y - half.Y, 0f));
            var hi = cam.WorldToScreenPoint(new Vector3(p.X + half.X, p.Y + half.Y, 0f));
            Assert.True(lo.X >= -1f && lo.Y >= -1f && hi.X <= w + 1f && hi.Y <= h + 1f,
                $"{card.rootTransForm.Name} spans ({lo.X:0},{lo.Y:0})-({hi.X:0},{hi.Y:0}) in {w} x {h}");
        }
        var bar = (RectTransform)GameUiMgr.Instance!.StartUiElement[1].Transform;
        // One array serves every GetWorldCorners call, so each result must be reduced to a number
        // before the next call overwrites it.
        var corners = new Vector3[4];
        bar.GetWorldCorners(corners);
        float barTop = corners.Max(c => c.Y);
        var top = mg.m_DrawAreaPokerList[^1];
        float stockBottom = cam.WorldToScreenPoint(top.rootTransForm.Position - new Vector3(0f, GPoker.BodySize.Y * 0.5f * top.rootTransForm.LossyScale.Y, 0f)).Y;
        Assert.True(stockBottom >= barTop - 1f, $"the stock's lower edge at {stockBottom:0} is under the prop bar's top at {barTop:0}");
        var level = (RectTransform)GameUiMgr.Instance.StartUiElement[0].Transform;
        level.GetWorldCorners(corners);
        float levelBottom = corners.Min(c => c.Y);
        float stockTop = cam.WorldToScreenPoint(top.rootTransForm.Position + new Vector3(0f, GPoker.BodySize.Y * 0.5f * top.rootTransForm.LossyScale.Y, 0f)).Y;
        Assert.True(stockTop <= levelBottom + 1f, $"the stock's upper edge at {stockTop:0} is over the level bar's bottom at {levelBottom:0}");
        // The top row keeps off the title and its streak bar.
        float titleBottom = float.MaxValue;
        // Passing false skips inactive children, so hidden parts of the bar do not push the limit
        // down.
        foreach (var rt in level.GetComponentsInChildren<RectTransform>(false))
        {
            rt.GetWorldCorners(corners);
            titleBottom = Math.Min(titleBottom, corners.Min(c => c.Y));
        }
        foreach (var card in mg.m_FlopAreaPokerList)
        {
            var half = GPoker.BodySize * 0.5f * card.rootTransForm.LossyScale.X;
            float cardTop = cam.WorldToScreenPoint(card.rootTransForm.Position + new Vector3(0f, half.Y, 0f)).Y;
            // The gap is 1.5 percent of the window's height, about 14 pixels at 960.
            Assert.True(cardTop <= titleBottom - 0.015f * h, $"{card.rootTransForm.Name}'s top at {cardTop:0} touches the title's bottom at {titleBottom:0}");
        }
        // Edges alone would not show that the card can be pressed, so a click must really draw it.
        Host.Click(ScreenOf(top));
        Host.StepSeconds(0.6f);
        Assert.DoesNotContain(top, mg.m_DrawAreaPokerList);
    }
}
