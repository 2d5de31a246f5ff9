/*
 * Checks blocks whose hits count toward an obstacle goal and send a copy to that goal's marker:
 * cameras, bone cans and tote bags. Board builds a level with the given goals and a hand-made goal
 * UI, Block places a piece, Hit explodes it, and Flights counts the copies on their way. A hit
 * counts at once, while the copy leaves after the block's FlyDelay, so tests step time to just
 * before and just after that moment. Random timing and idle choice go through the static hooks of
 * GoalUnitFlight, which a test may replace.
 */
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Blockers;

public sealed class GoalUnitBlockTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes an instance for each test, so this puts the real random functions
    /// back after a test that replaced the static hooks. Without it a fixed value would leak into
    /// later tests.
    /// </summary>
    public void Dispose()
    {
        GoalUnitFlight.RandomRange = Rng.Range;
        GoalUnitFlight.RandomInt = Rng.Range;
    }

    /// <summary>
    /// Goals enter through the level edit, and the markers are then built from that same list, so
    /// each test's goals have markers. gameUi is assigned last, once the UI it points to is
    /// complete.
    /// </summary>
    static PieceBoard Board(bool bigUI, params (BigObjectKind kind, int amount)[] goals)
    {
        var b = new PieceBoard(bigUI: bigUI, edit: l =>
        {
            foreach (var (kind, amount) in goals) l.goals.Add(new CollectObstacleGoal { obstacleType = kind, amount = amount });
        });
        var ui = new GameObject("ui").AddComponent<GameUi>();
        ui.goalUi = new GameObject("goals").AddComponent<GoalUi>();
        ui.goalUi.Transform.SetParent(ui.Transform, false);
        ui.goalUi.Transform.Position = new System.Numerics.Vector3(0f, 6f, 0f);
        ui.goalUi.Build(b.Level.goals, 8f);
        b.Scene.gameUi = ui;
        return b;
    }

    /// <summary>
    /// A flying copy carries a GoalUiElement just as the fixed markers do, so only the " flight"
    /// name ending tells them apart.
    /// </summary>
    static int Flights(PieceBoard b) => b.Scene.gameUi!.GetComponentsInChildren<GoalUiElement>().Count(e => e.GameObject.Name.EndsWith(" flight"));

    static T Block<T>(PieceBoard b, SpecialBlockType type, int x, int y) where T : SpecialBlock => b.Put<T>(b.Pools.GetSpecialBlockPool(type), x, y);

    /// <summary>
    /// Hits by piece, not by position and id. The bone goal test, on the big-UI board, builds
    /// position hits itself.
    /// </summary>
    static void Hit(PieceBoard b, Block block) => b.Scene.ExplodeTiles(new ExplosionData { tiles = { block }, explosionType = ExplosionType.Bomb });

    [Fact]
    public void Without_an_open_marker_a_hit_counts_nothing_and_starts_nothing()
    {
        using var b = Board(false, (BigObjectKind.Bone, 1));
        // The level has only a bone goal, so the camera's photo has no marker to go to. The hit
        // must leave the count, the sound and the block untouched.
        var camera = Block<CameraBlock>(b, SpecialBlockType.Camera, 1, 1);
        Hit(b, camera);
        b.Host.StepSeconds(1f);
        Assert.Equal(0, b.Scene.gameState!.collectedObstacle[BigObjectKind.Photo]);
        Assert.DoesNotContain(CameraBlock.Sound, b.Sounds);
        Assert.Equal(0, Flights(b));
        Assert.Same(camera, b.Scene.GetTile(1, 1));

        // Covers the other way to have no open marker: one exists for bones but is already
        // completed. The cans must react as little as the camera did.
        b.Scene.gameUi!.goalUi!.GetGoalUiElement(BigObjectKind.Bone)!.isCompleted = true;
        var cans = Block<BoneCansBlock>(b, SpecialBlockType.BoneCans, 2, 2);
        Hit(b, cans);
        b.Host.StepSeconds(0.5f);
        Assert.Equal(0, b.Scene.gameState.collectedObstacle[BigObjectKind.Bone]);
        Assert.DoesNotContain(BoneCansBlock.FlashSound, b.Sounds);
        Assert.Same(cans, b.Scene.GetTile(2, 2));
    }

    [Fact]
    public void A_camera_flashes_counts_a_photo_and_its_copy_rises_then_flies_to_the_marker()
    {
        using var b = Board(false, (BigObjectKind.Photo, 3));
        var marker = b.Scene.gameUi!.goalUi!.GetGoalUiElement(BigObjectKind.Photo)!;
        var camera = Block<CameraBlock>(b, SpecialBlockType.Camera, 4, 6);
        Hit(b, camera);
        // The count rises with the hit itself, before the copy has even appeared.
        Assert.Equal(1, b.Scene.gameState!.collectedObstacle[BigObjectKind.Photo]);
        Assert.Contains(CameraBlock.Sound, b.Sounds);
        Assert.True(b.Fx.CameraFlashPool!.Transform.ChildCount > 0);
        Assert.True(camera.animatorObj!.Playing);
        // Brackets the delay: nothing flies 0.05 s before FlyDelay, and one copy exists 0.05 s
        // after it.
        b.Host.StepSeconds(CameraBlock.FlyDelay - 0.05f);
        Assert.Equal(0, Flights(b));
        b.Host.StepSeconds(0.1f);
        var copy = Assert.Single(b.Scene.gameUi.GetComponentsInChildren<GoalUiElement>(), e => e.GameObject.Name.EndsWith(" flight"));
        Assert.False(copy.amount!.GameObject.ActiveSelf);
        float startY = copy.Transform.LocalPosition.Y;
        // Long enough for the rise and the growth to 1.1 times size, but not for the arrival; the
        // copy is still alive to be measured.
        b.Host.StepSeconds(0.6f);
        Assert.True(copy.Transform.LocalPosition.Y > startY);
        Assert.Equal(1.1f, copy.Transform.LocalScale.X, 2);
        b.Host.StepSeconds(3f);
        // An engine object converts to false once destroyed, so this checks that the copy is gone
        // after landing.
        Assert.False(copy);
        Assert.Same(camera, b.Scene.GetTile(4, 6));
        // Two still to collect.
        Assert.Equal("2", marker.amount!.Value);
    }

    /// <summary>
    /// Seconds are distance times perUnit plus jitter, with a floor of 0.05. For example 8 * 0.0625
    /// + 0.08 = 0.58 and 12 / 12 - 0.08 = 0.92, while 0.5 * 0.0625 - 0.08 is negative and becomes
    /// 0.05. The second row, 0.5 / 12 = 0.042, meets the floor even without jitter.
    /// </summary>
    [Theory]
    [InlineData(-0.08f, 0.5f, 0.0625f, 0.05f)]
    [InlineData(0f, 0.5f, 1f / 12f, 0.05f)]
    [InlineData(0.08f, 8f, 0.0625f, 0.58f)]
    [InlineData(-0.08f, 12f, 1f / 12f, 0.92f)]
    public void A_flight_takes_its_distance_and_jitter_and_never_less_than_a_twentieth(float jitter, float distance, float perUnit, float seconds)
    {
        GoalUnitFlight.RandomRange = (_, _) => jitter;
        Assert.Equal(seconds, GoalUnitFlight.FlightSeconds(distance, perUnit), 4);
    }

    [Fact]
    public void The_hit_completing_the_bone_goal_flies_every_queued_point_and_removes_every_bone_can()
    {
        using var b = Board(true, (BigObjectKind.Bone, 2));
        var first = Block<BoneCansBlock>(b, SpecialBlockType.BoneCans, 1, 3);
        var second = Block<BoneCansBlock>(b, SpecialBlockType.BoneCans, 6, 3);
        var third = Block<BoneCansBlock>(b, SpecialBlockType.BoneCans, 4, 7);
        // Position hits need their own ids, "a" and "b", so that the second counts as a new
        // explosion.
        b.Scene.ExplodeTiles(new ExplosionData { id = "a", tilePos = new BoardPos(1, 3), explosionType = ExplosionType.Bomb });
        // The first of two bones only queues its start point. The second hit empties the queue and
        // launches both flights together, without waiting for FlyDelay.
        Assert.Single(b.Scene.needBoneCansGoalPos);
        Assert.Contains(BoneCansBlock.FlashSound, b.Sounds);
        b.Scene.ExplodeTiles(new ExplosionData { id = "b", tilePos = new BoardPos(6, 3), explosionType = ExplosionType.Bomb });
        Assert.Empty(b.Scene.needBoneCansGoalPos);
        Assert.Equal(2, Flights(b));
        // The third can was never hit, yet reaching the goal removes it with the others.
        foreach (var cans in new[] { first, second, third }) Assert.False(cans.GameObject.ActiveSelf);
        Assert.Null(b.Scene.GetTile(1, 3));
        Assert.Null(b.Scene.GetTile(4, 7));
        Assert.Contains(BoneCansBlock.BrokenSound, b.Sounds);
        Assert.True(b.Fx.BoneCansOpenPool!.Transform.ChildCount >= 3);
        Assert.True(b.Fx.LipstickPool!.Transform.ChildCount >= 3);
        // The removed blocks' own delayed flights never start.
        b.Host.StepSeconds(BoneCansBlock.FlyDelay + 0.05f);
        // Still 2: had the delayed flights of the two hit cans survived their removal, the count
        // would be higher by now.
        Assert.Equal(2, Flights(b));
    }

    [Fact]
    public void Completing_the_dog_goal_takes_every_tote_bag_off_and_a_later_hit_does_nothing()
    {
        using var b = Board(false, (BigObjectKind.Dog, 1));
        var bag = Block<ToteBagBlock>(b, SpecialBlockType.ToteBag, 2, 2);
        var other = Block<ToteBagBlock>(b, SpecialBlockType.ToteBag, 5, 5);
        Hit(b, bag);
        Assert.Equal(1, b.Scene.gameState!.collectedObstacle[BigObjectKind.Dog]);
        Assert.Null(b.Scene.GetTile(2, 2));
        // This bag was not hit. The goal of one dog was met by the first bag, and that clears the
        // rest from the board too.
        Assert.Null(b.Scene.GetTile(5, 5));
        Assert.False(other.GameObject.ActiveSelf);
        Assert.DoesNotContain(BoneCansBlock.BrokenSound, b.Sounds);
        // Hands the reached total to the goal UI before the next hit. A bag placed afterwards then
        // finds no open goal, and the count stays at 1.
        b.Scene.gameUi!.UpdateGoals(b.Scene.gameState);
        var again = Block<ToteBagBlock>(b, SpecialBlockType.ToteBag, 3, 3);
        Hit(b, again);
        Assert.Equal(1, b.Scene.gameState.collectedObstacle[BigObjectKind.Dog]);
    }

    [Fact]
    public void A_tote_bag_puppy_runs_to_the_marker_at_its_animation_signal()
    {
        using var b = Board(false, (BigObjectKind.Dog, 3));
        var marker = b.Scene.gameUi!.goalUi!.GetGoalUiElement(BigObjectKind.Dog)!;
        var bag = Block<ToteBagBlock>(b, SpecialBlockType.ToteBag, 2, 2);
        Hit(b, bag);
        // FlyDelay alone is not enough: the fly sound must wait until the flying marker's
        // animation has also run for FlyingMarkerOutSeconds.
        b.Host.StepSeconds(ToteBagBlock.FlyDelay + 0.05f);
        Assert.DoesNotContain(ToteBagBlock.FlySound, b.Sounds);
        b.Host.StepSeconds(BlockerTemplates.FlyingMarkerOutSeconds);
        Assert.Contains(ToteBagBlock.FlySound, b.Sounds);
        b.Host.StepSeconds(2f);
        Assert.Contains(ToteBagBlock.ArriveSound, b.Sounds);
        // One of three dogs is collected, so the goal stays open and the bag keeps its cell for
        // further hits.
        Assert.Same(bag, b.Scene.GetTile(2, 2));
        // Two still to collect.
        Assert.Equal("2", marker.amount!.Value);
    }

    [Fact]
    public void A_tote_bag_idles_after_three_seconds_then_every_six_and_a_new_start_resets_it()
    {
        using var b = new PieceBoard();
        int pick = 5;
        // The hook returns whatever pick holds at the time of the call, so changing pick steers
        // the next idle. Here 5 and 9 give IdelAnimation and 4 gives JumpAnimation.
        GoalUnitFlight.RandomInt = (_, _) => pick;
        var bag = Block<ToteBagBlock>(b, SpecialBlockType.ToteBag, 2, 2);
        b.Host.StepSeconds(ToteBagBlock.FirstIdle - 0.1f);
        // LastIdle stays null until the first idle plays, which happens between 0.1 s before and
        // 0.1 s after FirstIdle.
        Assert.Null(bag.LastIdle);
        b.Host.StepSeconds(0.2f);
        Assert.Equal(ToteBagBlock.IdelAnimation, bag.LastIdle);
        pick = 4;
        b.Host.StepSeconds(ToteBagBlock.IdleEvery);
        Assert.Equal(ToteBagBlock.JumpAnimation, bag.LastIdle);
        Assert.Equal(ToteBagBlock.JumpAnimation, bag.m_Animation!.AnimationState!.GetCurrent(0)!.Animation.Name);

        pick = 9;
        // Init restarts the wait at FirstIdle but leaves LastIdle alone, so the old jump is still
        // reported until the new wait ends. Without the restart the next idle would be due a full
        // IdleEvery after the jump.
        bag.Init();
        b.Host.StepSeconds(ToteBagBlock.FirstIdle - 0.1f);
        Assert.Equal(ToteBagBlock.JumpAnimation, bag.LastIdle);
        b.Host.StepSeconds(0.2f);
        Assert.Equal(ToteBagBlock.IdelAnimation, bag.LastIdle);
    }
}
