/*
 * Runs the dialog in which a gift box flies to the middle, opens, lines up icons for its boosters
 * and sends them to candies on the board. The constructor supplies a board camera through the
 * static BoardCamera hook, which the dialog needs for showing its icons. Open passes two
 * callbacks: one adds each handed-out pair to m_spawned, the other counts closes in m_closes.
 * Tests step the frames until posList, m_spawned or Closed reaches the expected state. Cases that
 * lack boosters, a candy, the camera or the box's event check that the level still goes on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Home.Main;
using Game.Match3.Flow;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Flow;

public sealed class ConsecutiveSuccessAnimationDialogTests : IDisposable
{
    readonly FlowGame f = new();
    readonly Camera m_camera;
    readonly List<(Tile Tile, CandyBoosterType Booster)> m_spawned = new();
    int m_closes;

    public ConsecutiveSuccessAnimationDialogTests()
    {
        // The camera looks along z from -10 at candies on z 0; with an orthographic size of 10 it
        // covers 20 board units in height, so candies at y -6 are in view. It stays disabled, as
        // it is needed for converting positions and not for drawing.
        var go = new GameObject("TestBoardCamera");
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        m_camera = go.AddComponent<Camera>();
        m_camera.Orthographic = true;
        m_camera.OrthographicSize = 10f;
        m_camera.Enabled = false;
        ConsecutiveSuccessAnimationDialog.BoardCamera = () => m_camera;
    }

    public void Dispose() => f.Dispose();

    static Candy Candy(float x, float y)
    {
        var go = new GameObject("TestCandy");
        var candy = go.AddComponent<Candy>();
        go.Transform.Position = new Vector3(x, y, 0f);
        return candy;
    }

    static readonly CandyBoosterType[] Four =
    {
        CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb,
    };

    /// <summary>
    /// Candies and boosters are matched by index, and a null candy marks a target that is gone.
    /// Waits up to 60 frames for the form to open, so the caller gets it early in the box's flight.
    /// </summary>
    ConsecutiveSuccessAnimationDialog Open(List<Candy?> targets, IEnumerable<CandyBoosterType> boosters)
    {
        ConsecutiveSuccessAnimationDialog.Open(-5.12f, -6.04f, 0f, targets, boosters.ToList(), (t, b) => m_spawned.Add((t, b)), () => m_closes++);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.ConsecutiveSuccessAnimationDialog), 60), "the gift did not open");
        return (ConsecutiveSuccessAnimationDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.ConsecutiveSuccessAnimationDialog)!;
    }

    static bool Closed => !FlowGame.IsOpen(UIFormType.ConsecutiveSuccessAnimationDialog);

    [Fact]
    public void The_box_grows_into_the_middle_opens_and_hands_each_booster_to_its_candy_in_order()
    {
        var candies = Enumerable.Range(0, 4).Select(i => (Candy?)Candy(-3f + 2f * i, -6f)).ToList();
        var dialog = Open(candies, Four);
        var box = dialog.GiftBoxTransfom!;
        // A frame or two into its flight from (-272, -304) at 0.15.
        Assert.InRange(box.AnchoredPosition.X, -272f, -220f);
        Assert.InRange(box.LocalScale.X, 0.15f, 0.2f);
        f.Host.StepSeconds(0.62f);
        Assert.Equal(0.55f, box.LocalScale.X, 2);
        Assert.Equal(dialog.GiftBoxFinalPos!.AnchoredPosition, box.AnchoredPosition);
        // The box opens 0.2 s later; its "appear" throws the icons into the row one by one.
        Assert.True(f.Host.StepUntil(() => dialog.posList.Count == 1, 120), "no icon left the box");
        Assert.True(dialog.Icon1!.GameObject.ActiveSelf);
        Assert.Same(dialog.Horizal, dialog.Icon1.Sprite);
        Assert.True(f.Host.StepUntil(() => dialog.posList.Count == 4, 120));
        // The whole row stands before the first booster is handed out; the hand-over starts after
        // the fourth icon.
        Assert.Empty(m_spawned);
        Assert.True(f.Host.StepUntil(() => m_spawned.Count == 4, 400), "the boosters never reached the candies");
        Assert.Equal(Four, m_spawned.Select(s => s.Booster));
        Assert.Equal(candies.Cast<Tile>(), m_spawned.Select(s => s.Tile));
        Assert.True(f.Host.StepUntil(() => Closed, 30));
        Assert.Equal(1, m_closes);
        Assert.Single(f.Analytics("janegift_booms_get"));
        f.Host.StepSeconds(4f);
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void Icons_line_up_two_and_a_half_board_units_apart_two_above_the_box()
    {
        var dialog = Open(Enumerable.Range(0, 4).Select(i => (Candy?)Candy(i, -6f)).ToList(), Four);
        Assert.True(f.Host.StepUntil(() => dialog.posList.Count == 4, 200));
        var at = Enumerable.Range(0, 4).Select(i => dialog.RowPoint(i, 4)).ToList();
        // 2.5 units apart on the board; one unit upwards is as far in canvas units as it is across.
        float unit = (at[1].X - at[0].X) / 2.5f;
        Assert.True(unit > 0f);
        for (int i = 1; i < 4; i++) Assert.Equal(2.5f * unit * i, at[i].X - at[0].X, 1);
        // The icons' parent is scaled, so the box position is divided by that scale to compare
        // both in the icons' own space. With the first icon 4 units left of the box and steps of
        // 2.5, the row stands at -4, -1.5, 1 and 3.5 units from it.
        var final = dialog.GiftBoxFinalPos!.AnchoredPosition / dialog.Icon1!.Transform.Parent!.LocalScale.X;
        Assert.Equal(final.X - 4f * unit, at[0].X, 0);
        Assert.Equal(final.Y + 2f * unit, at[0].Y, 0);
    }

    [Fact]
    public void A_missing_candy_skips_its_icon_and_its_booster()
    {
        var dialog = Open(new List<Candy?> { Candy(0, -6), null, Candy(2, -6) }, Four.Take(3));
        Assert.True(f.Host.StepUntil(() => Closed, 600));
        Assert.Equal(new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardRoundBomb }, m_spawned.Select(s => s.Booster));
        // The third icon keeps index 2 rather than moving up to 1, so icon, candy and booster stay
        // matched across the gap.
        Assert.Equal(new[] { 0, 2 }, dialog.posList);
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void Without_boosters_the_box_goes_in_and_out_and_the_level_goes_on()
    {
        Open(new List<Candy?>(), Array.Empty<CandyBoosterType>());
        f.Host.StepSeconds(0.5f);
        Assert.False(Closed);
        Assert.True(f.Host.StepUntil(() => Closed, 300));
        Assert.Empty(m_spawned);
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void Without_the_board_camera_every_booster_is_placed_at_once_and_the_level_goes_on()
    {
        // Replaces the hook set by the constructor; xUnit builds a new instance for each test, so
        // the next one gets its camera back.
        ConsecutiveSuccessAnimationDialog.BoardCamera = () => null;
        var dialog = Open(new List<Candy?> { Candy(0, -6), Candy(1, -6) }, Four.Take(2));
        Assert.True(f.Host.StepUntil(() => Closed, 200), "the gift stayed open with no camera");
        Assert.Equal(2, m_spawned.Count);
        Assert.Empty(dialog.posList);
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void A_box_that_never_raises_appear_still_hands_out_the_boosters()
    {
        var dialog = Open(new List<Candy?> { Candy(0, -6) }, Four.Take(1));
        // A box with no skeleton raises no events.
        dialog.GiftBox = null;
        // The box is due to open at about 0.8 s, from where the dialog waits AppearTimeout for the
        // event. This stops 0.2 s before that wait ends, when the dialog must still be open.
        f.Host.StepSeconds(0.8f + ConsecutiveSuccessAnimationDialog.AppearTimeout - 0.2f);
        Assert.False(Closed);
        Assert.True(f.Host.StepUntil(() => Closed, 60));
        Assert.Single(m_spawned);
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void Closing_drops_the_home_s_raised_diamond_and_coin_cells()
    {
        var home = (UIMainForm)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm)!;
        // Raising a cell gives it a Canvas of its own; the null checks at the end show that
        // closing takes it away again.
        home.HighlightTopBarItem(900, 1);
        home.HighlightTopBarItem(900, 2);
        Open(new List<Candy?>(), Array.Empty<CandyBoosterType>());
        Assert.True(f.Host.StepUntil(() => Closed, 300));
        Assert.Null(home.DiamondCurrentCell!.GetComponent<Canvas>());
        Assert.Null(home.CoinCurrentCell!.GetComponent<Canvas>());
    }

    [Theory]
    [InlineData(CandyBoosterType.BoardHorizontalBomb, "Horizal")]
    [InlineData(CandyBoosterType.BoardVerticalBomb, "Verticle")]
    [InlineData(CandyBoosterType.BoardRoundBomb, "RoundBomb")]
    [InlineData(CandyBoosterType.BoardColorBomb, "ColorBomb")]
    [InlineData(CandyBoosterType.Lollipop, null)]
    [InlineData(CandyBoosterType.Step5, null)]
    public void Each_board_booster_has_its_icon_and_others_none(CandyBoosterType type, string? field)
    {
        var dialog = Open(new List<Candy?>(), Array.Empty<CandyBoosterType>());
        var expected = field switch
        {
            "Horizal" => dialog.Horizal,
            "Verticle" => dialog.Verticle,
            "RoundBomb" => dialog.RoundBomb,
            "ColorBomb" => dialog.ColorBomb,
            _ => null,
        };
        // Without this check a sprite missing from the dialog would compare null with null and
        // pass.
        if (field != null) Assert.NotNull(expected);
        Assert.Same(expected, dialog.SpriteOf(type));
    }
}
