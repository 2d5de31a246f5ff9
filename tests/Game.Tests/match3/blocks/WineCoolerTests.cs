/*
 * Drives a wine cooler on a built board through swaps, matches and direct hits, and checks its
 * wine colour, remaining cups, collected count, sounds and displayed skin. Each test calls Open
 * first, because the helpers all reach the scene through the board it stores. A hit lowers the
 * layer count at once, while the cup leaves the picture later, so the tests step the host before
 * looking at the skin again. On the plain board EndGravity must come between two hits for both to
 * count; the big board gives each hit its own id instead.
 */
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Board;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

/// <summary>The wine cooler on its shipped level (30): eight cups over (3..4, 3..4), wine Red then Blue; level 34 is the
/// same cabinet with no colours.</summary>
public sealed class WineCoolerTests : IDisposable
{
    BuiltBoard? m_board;
    /// <summary>
    /// Filled by the handler that Open attaches, so sounds played while the board is being built
    /// are not in it.
    /// </summary>
    readonly List<string> m_sounds = new();

    BuiltBoard Open(bool bigBoard = false, int level = 30)
    {
        m_board = new BuiltBoard(level, bigBoard);
        SoundManager.Instance!.Played += s =>
        {
            if (s != "CandyMatch") m_sounds.Add(s);
        };
        return m_board;
    }

    public void Dispose() => m_board?.Dispose();

    CandyGameScene Scene => m_board!.Scene;

    /// <summary>
    /// Found through the part at (3,3), so it works only while the cabinet still covers that cell.
    /// Tests that clear the cabinet keep the result in a local first.
    /// </summary>
    WineCoolerBigBlock Cooler => Assert.IsType<WineCoolerSmallBlock>(Scene.GetTile(3, 3)).Owner!;

    static readonly (int x, int y)[] Cells = { (3, 3), (4, 3), (3, 4), (4, 4) };

    /// <summary>
    /// Reports the end of falling for single tiles and for multi-cell tiles, then runs two frames.
    /// This is the settling after which the plain board accepts another cup.
    /// </summary>
    void EndGravity()
    {
        Scene.OnTileGravityEnd(false);
        Scene.OnMultiTileGravityEnd(false);
        m_board!.Host.Step(2);
    }

    /// <summary>A direct hit on a part, in the board's hit form.</summary>
    void Hit(int x = 3, int y = 3)
    {
        var part = (WineCoolerSmallBlock)Scene.GetTile(x, y)!;
        // A fresh id makes each call a separate explosion, so consecutive hits on the big board
        // each count.
        if (Scene.IsIdMode) part.DestroyBlockInternal(Guid.NewGuid().ToString(), ExplosionType.Bomb, false, null);
        else part.DestroyBlockInternal(ExplosionType.Bomb, false, null);
    }

    /// <summary>
    /// True only if each attachment of the named skin is on the skeleton's current skin, so a
    /// single missing one gives false.
    /// </summary>
    bool HasAttachment(string skin)
    {
        var skeleton = Cooler.m_Animation!.Skeleton!;
        var data = skeleton.Data.FindSkin(skin)!;
        return data.Attachments.All(a => skeleton.Skin!.GetAttachment(a.SlotIndex, a.Name) != null);
    }

    [Fact]
    public void The_wine_moves_on_after_swaps_taps_and_boosters_and_takes_no_hit_while_it_pours()
    {
        var b = Open();
        var cooler = Cooler;
        Assert.Equal(CandyColor.Red, cooler.CurrentColor);
        Assert.True(HasAttachment("Red/Red_jiuye4"));
        // An operation of None leaves the wine as it is.
        cooler.OnTerminusGravityEnd(OperationType.None);
        Assert.Equal(CandyColor.Red, cooler.CurrentColor);
        cooler.OnTerminusGravityEnd(OperationType.Swap);
        Assert.Equal(CandyColor.Blue, cooler.CurrentColor);
        Assert.True(cooler.isChangingColor);
        // CurrentColor turns Blue as soon as the pour starts, but the blue wine is shown only once
        // colorChangeDelay has passed.
        Assert.False(HasAttachment("Blue/Blue_jiuye4"));
        Assert.Contains(b.Log.Infos, l => l == "OnTerminusGravityEnd ===Swap");
        // A second operation during the pour changes nothing, and no hit counts.
        cooler.OnTerminusGravityEnd(OperationType.Click);
        Assert.Equal(CandyColor.Blue, cooler.CurrentColor);
        Hit();
        Assert.Equal(8, cooler.currentLayer);
        // The extra 0.05 s carries the clock safely past the end of the pour.
        b.Host.StepSeconds(cooler.colorChangeDelay + 0.05f);
        Assert.False(cooler.isChangingColor);
        Assert.True(HasAttachment("Blue/Blue_jiuye4"));
        // With two colours the sequence wraps, so the step after Blue is Red again.
        cooler.OnTerminusGravityEnd(OperationType.Booster);
        Assert.Equal(CandyColor.Red, cooler.CurrentColor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_neighbour_match_counts_only_in_the_wine_colour_and_a_direct_hit_always(bool bigBoard)
    {
        var b = Open(bigBoard);
        var cooler = Cooler;
        var part = (WineCoolerSmallBlock)Scene.GetTile(3, 3)!;
        var blue = b.Scene.tilePool!.GetCandyPool(CandyColor.Blue)!.GetObject()!.GetComponent<Candy>()!;
        var red = b.Scene.tilePool.GetCandyPool(CandyColor.Red)!.GetObject()!.GetComponent<Candy>()!;
        void Neighbour(Candy c)
        {
            if (Scene.IsIdMode) part.DestroyBlockInternal(Guid.NewGuid().ToString(), ExplosionType.Match, true, c);
            else part.DestroyBlockInternal(ExplosionType.Match, true, c);
        }
        // The wine starts Red, so a blue neighbour takes nothing and the eight cups remain.
        Neighbour(blue);
        Assert.Equal(8, cooler.currentLayer);
        Neighbour(red);
        Assert.Equal(7, cooler.currentLayer);
        // The plain rules: one cup until the board settles; the big board's: one per explosion.
        Hit();
        // The board has not settled since the red match took a cup. The plain board therefore
        // stays at 7, while the big board sees a new id and drops to 6.
        Assert.Equal(bigBoard ? 6 : 7, cooler.currentLayer);
        Assert.Equal(bigBoard ? 2 : 1, Scene.gameState!.collectedObstacle[BigObjectKind.Wine]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cups_leave_in_their_order_each_counted_and_the_last_clears_the_cabinet(bool bigBoard)
    {
        var b = Open(bigBoard);
        var cooler = Cooler;
        // The cup numbers in the order they leave, as used in the skin names; the first hit takes
        // cup 4 and the last takes cup 5.
        int[] order = { 4, 8, 3, 7, 2, 6, 1, 5 };
        for (int i = 0; i < 8; i++)
        {
            Hit();
            if (!bigBoard) Assert.True(HasAttachment("WineGlass/jiubei" + order[i]), "the cup waits for the shake");
            b.Host.StepSeconds(0.3f);
            Assert.Equal(i + 1, Scene.gameState!.collectedObstacle[BigObjectKind.Wine]);
            // The eighth hit removes the cabinet, and HasAttachment looks it up through its cell,
            // so the skin is checked only after the first seven.
            if (i < 7)
            {
                Assert.False(HasAttachment("WineGlass/jiubei" + order[i]));
                Assert.False(HasAttachment("Red/Red_jiuye" + order[i]));
                if (i + 1 < 8) Assert.True(HasAttachment("WineGlass/jiubei" + order[i + 1]));
            }
            EndGravity();
        }
        // Eight cups make seven ordinary sounds and one separate sound for the last.
        Assert.Equal(7, m_sounds.Count(s => s == WineCoolerBigBlock.CupSound));
        Assert.Single(m_sounds, WineCoolerBigBlock.LastCupSound);
        Assert.All(Cells, c => Assert.IsNotType<WineCoolerSmallBlock>(Scene.GetTile(c.x, c.y)));
        Assert.False(cooler.GameObject.ActiveSelf);
        Assert.DoesNotContain(cooler, Scene.multiTiles);
        // The goal display counts down, so eight collected cups leave it at 0.
        Assert.Equal("0", Scene.gameUi!.goalUi!.GetGoalUiElement(BigObjectKind.Wine)!.amount!.Value);
    }

    [Fact]
    public void A_hit_whose_shake_is_replaced_before_its_event_still_takes_its_cup()
    {
        var b = Open();
        var cooler = Cooler;
        Hit();
        // The hit has been counted, but its cup is still displayed and waits for the shake.
        Assert.Equal(1, cooler.WaitingCups);
        // The next hit restarts the shake before its event: the first cup leaves with the old shake, the second at its own.
        EndGravity();
        Hit();
        b.Host.Step(1);
        // One frame after the second hit, cup 4 is already gone while cup 8 still waits for its
        // own shake.
        Assert.False(HasAttachment("WineGlass/jiubei4"));
        Assert.True(HasAttachment("WineGlass/jiubei8"));
        b.Host.StepSeconds(0.3f);
        Assert.False(HasAttachment("WineGlass/jiubei8"));
        Assert.Equal(0, cooler.WaitingCups);
    }

    [Fact]
    public void Without_colours_the_error_is_logged_any_neighbour_counts_and_the_cabinet_still_clears()
    {
        // Level 34 is level 30 with the cooler's colour list left empty.
        var b = Open(level: 34);
        Assert.Contains(b.Log.Errors, e => e == WineCoolerBigBlock.EmptyColorsError);
        var cooler = Cooler;
        Assert.Null(cooler.CurrentColor);
        // The cabinet and its glasses still show, without wine.
        Assert.True(HasAttachment("WineGlass/jiubei4"));
        Assert.False(HasAttachment("Red/Red_jiuye4"));
        // With no colour to move on to, a swap starts no pour, so later hits are not blocked.
        cooler.OnTerminusGravityEnd(OperationType.Swap);
        Assert.False(cooler.isChangingColor);
        var part = (WineCoolerSmallBlock)Scene.GetTile(3, 3)!;
        var green = b.Scene.tilePool!.GetCandyPool(CandyColor.Green)!.GetObject()!.GetComponent<Candy>()!;
        for (int i = 0; i < 8; i++)
        {
            // The form without an id fits here because Open built the plain board. Each pass ends
            // with EndGravity, so all eight matches count.
            part.DestroyBlockInternal(ExplosionType.Match, true, green);
            b.Host.StepSeconds(0.3f);
            EndGravity();
        }
        Assert.Equal(8, Scene.gameState!.collectedObstacle[BigObjectKind.Wine]);
        Assert.False(cooler.GameObject.ActiveSelf);
    }
}
