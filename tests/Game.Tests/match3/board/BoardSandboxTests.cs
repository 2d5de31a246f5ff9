/*
 * Runs the sandbox board from a built-in level in test mode and checks what the player would see
 * and click. BuildWhenStarted does not hand back a scene, so the host is stepped before
 * CandyGameScene.Instance is read. One test checks that the cells are filled and drawn; the other
 * follows a click through to the emptied cell, the curtain's count and the match outlines.
 */
using Engine;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Tests.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class BoardSandboxTests : IDisposable
{
    readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_sandbox_level_places_every_candy_from_the_pools_and_draws_it()
    {
        using var log = new LogCapture();
        var level = LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + "90")!;
        BoardSandbox.BuildWhenStarted(level, testMode: true);
        m_host.Step(3);
        var scene = CandyGameScene.Instance!;
        Assert.Equal(81, scene.tiles.Count(t => t != null));
        // OfType also lets derived candies through, whose art may differ, so the exact type is
        // asked for before the sprite is compared.
        var red = scene.tiles.OfType<Candy>().First(c => c.color == CandyColor.Red && c.GetType() == typeof(Candy));
        Assert.True(red.GameObject.ActiveInHierarchy);
        Assert.True(red.mainSprite!.Enabled);
        Assert.Same(ArtRegistry.Get(PieceArt.Candy(CandyColor.Red, false)), red.mainSprite.Sprite);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void In_test_mode_a_click_explodes_the_piece_under_it_and_the_outlines_follow()
    {
        var level = LevelConfigManager.LoadBuiltIn(LevelConfigManager.NormalFolder + "90")!;
        BoardSandbox.BuildWhenStarted(level, testMode: true);
        m_host.Step(3);
        var scene = CandyGameScene.Instance!;
        var outlines = scene.GetComponent<MatchOutlines>()!;
        // The sandbox's first row opens with three reds: one row match among those outlined.
        Assert.Contains(outlines.Found, m => m.type == Quilvane.Game.Common.MatchType.Horizontal && m.tiles.All(t => t.y == 0 && t.x < 3));
        var red = scene.GetTile(0, 0)!;
        // The click point is worked out from the piece's world position, so it holds for whatever
        // camera size the board picks.
        var screen = scene.mainCamera!.WorldToScreenPoint(red.Transform.Position);
        m_host.Click(new System.Numerics.Vector2(screen.X, screen.Y));
        m_host.Step(3);
        Assert.Null(scene.GetTile(0, 0));
        // The sandbox's red curtain waits for one red candy: this one flies into it and counts for no candy goal.
        Assert.Equal(0, scene.gameState!.collectedCandies[CandyColor.Red]);
        Assert.Equal(0, scene.curtains.Single().GetComponent<Quilvane.Game.Common.Curtain>()!.fakeRemainCount);
        // The same search as before the click. With (0, 0) empty the three reds no longer form a
        // row, so the outlines must have been found afresh.
        Assert.DoesNotContain(outlines.Found, m => m.type == Quilvane.Game.Common.MatchType.Horizontal && m.tiles.All(t => t.y == 0 && t.x < 3));
    }
}
