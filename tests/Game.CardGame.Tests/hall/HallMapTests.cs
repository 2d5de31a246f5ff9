/*
 * Tests the hall's island map: its level nodes and stars, the arrow that marks the selected level,
 * and the change to the next island or into a round. A test first writes a record with Win, then
 * calls EnterHall, whose callback sets the selection and GameSession values before the scene
 * loads, since the map reads them while it starts. Arrow moves are followed by stepping the host's
 * time and listening for MapJumpFinishedEvent. The fixture switches the menu's popup and start
 * hold off here, so the map can be driven alone.
 */
using System.Numerics;
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class HallMapTests : HallFixture
{
    /// <summary>
    /// Drops the depth, as the arrow and a node are compared only by their place on the map plane.
    /// </summary>
    static Vector3 Flat(Vector3 v) => new(v.X, v.Y, 0f);

    [Fact]
    public void The_selected_island_shows_a_node_per_level_with_the_records_stars_and_the_arrow_on_the_selected_level()
    {
        // Levels 1 to 4 are won and 5 is unlocked; level 2 gets two stars so that a partly filled
        // row is covered as well.
        Win(4, level => level == 2 ? 2 : 3);
        EnterHall(() => MgrUser.Instance.SetSelectedLevel(3));
        // Nodes without a LevelButton are left out. The comparison is of sequences, so the levels
        // must also stand in rising order in NodeList.
        var levels = Hall.NodeList.Where(n => n.GetComponent<LevelButton>() != null).Select(n => n.GetComponent<LevelButton>()!.level).ToList();
        Assert.Equal(Enumerable.Range(1, 18), levels);
        Assert.Equal("island1", Hall.IslandMap!.Name.Replace("(Clone)", ""));
        Assert.Same(Hall.IslandMap, Hall.IsLandObjPar!.GetChild(0).GameObject);
        Assert.True(Hall.IslandObjX > 5f && Hall.IslandObjY > 5f);

        Sprite? Star(int level, int k) => Node(level).Find("StarGroup/star0" + k)!.GetComponent<SpriteRenderer>()!.Sprite;
        var fill = ArtRegistry.Get("Art/Icons/star");
        var empty = ArtRegistry.Get("Art/Icons/star_empty");
        Assert.Equal(new[] { fill, fill, fill }, new[] { Star(1, 1), Star(1, 2), Star(1, 3) });
        Assert.Equal(new[] { fill, fill, empty }, new[] { Star(2, 1), Star(2, 2), Star(2, 3) });
        Assert.Equal(new[] { empty, empty, empty }, new[] { Star(6, 1), Star(6, 2), Star(6, 3) });

        Assert.True(Hall.CurLevelArrow!.ActiveSelf);
        Assert.Equal(Flat(Node(3).Position), Flat(Hall.CurLevelArrow.Transform.Position));
    }

    [Fact]
    public void JumpToObject_is_one_half_second_jump_that_ends_exactly_on_the_node_and_says_so_once()
    {
        Win(8, _ => 3);
        EnterHall(() => MgrUser.Instance.SetSelectedLevel(3));
        var finished = new List<int>();
        EventManager.Instance!.AddListener<MapJumpFinishedEvent>(e => finished.Add(e.level));
        var from = Hall.CurLevelArrow!.Transform.Position;
        var target = Node(7);
        // Order matters: the arrow is put on level 3 first, then the selection moves to 7, and
        // only then does the link start the jump from where the arrow stands.
        Hall.SelectLevelArrow(3);
        MgrUser.Instance.SetSelectedLevel(7);
        Hall.LinkLevelByLevelId(7);
        Host.StepSeconds(0.25f);
        var mid = Hall.CurLevelArrow.Transform.Position;
        // A straight glide would be at this height halfway through. Being more than 0.5 above it
        // at a quarter second shows the arc of a jump.
        float lineY = (from.Y + target.Position.Y) / 2f;
        Assert.True(mid.Y > lineY + 0.5f, $"the arrow did not jump: {mid.Y} against {lineY}");
        Assert.Empty(finished);
        // This makes 0.55 seconds in all, just past the half-second jump, so the event has been
        // sent and the arrow rests on the node.
        Host.StepSeconds(0.3f);
        Assert.Equal(new[] { 7 }, finished);
        Assert.Equal(Flat(target.Position), Flat(Hall.CurLevelArrow.Transform.Position));
    }

    [Fact]
    public void After_Next_the_arrow_starts_on_the_level_left_and_a_level_off_the_island_hides_it()
    {
        Win(9, _ => 3);
        EnterHall(() =>
        {
            MgrUser.Instance.SetSelectedLevel(10);
            GameSession.startType = GameStartType.NEXT;
            GameSession.preLevelId = 9;
        });
        // The hall's own start can already have put startType back to NORMAL, so it is set again
        // for the direct call. With NEXT the arrow takes preLevelId 9, not the selected level 10.
        GameSession.startType = GameStartType.NEXT;
        Hall.UpdateArrowPosition();
        Assert.Equal(Flat(Node(9).Position), Flat(Hall.CurLevelArrow!.Transform.Position));

        GameSession.startType = GameStartType.NORMAL;
        // The loaded island has levels 1 to 18, so level 30 has no node for the arrow to stand on.
        Hall.SelectLevelArrow(30);
        Hall.UpdateArrowPosition();
        Assert.False(Hall.CurLevelArrow.ActiveSelf);
    }

    [Fact]
    public void Next_past_the_islands_last_level_loads_the_next_island_then_jumps_the_arrow_to_the_new_level()
    {
        Win(18, _ => 3);
        var finished = new List<int>();
        EnterHall(() =>
        {
            MgrUser.Instance.SetSelectedIsland(1);
            MgrUser.Instance.SetSelectedLevel(19);
            GameSession.startType = GameStartType.NEXT;
            GameSession.preLevelId = 18;
            EventManager.Instance!.AddListener<MapJumpFinishedEvent>(e => finished.Add(e.level));
        });
        // The first frames: island 1 has no node 19, so the arrow hides and island 2 loads.
        Assert.True(Host.StepUntil(() => MgrUser.Instance.GetSelectedIsland() == 2, 10));
        Assert.StartsWith("island2", Hall.IslandMap!.Name, StringComparison.Ordinal);
        // The level left moves from 18 to 19 with the island change. Level 18 has no node on
        // island 2, so the arrow has to start on 19 itself.
        Assert.Equal(19, GameSession.preLevelId);
        Host.Step(2);
        Assert.Equal(GameStartType.NORMAL, GameSession.startType);
        Assert.True(Hall.CurLevelArrow!.ActiveSelf);
        Assert.Equal(Flat(Node(19).Position), Flat(Hall.CurLevelArrow.Transform.Position));
        // The arrow already stands on node 19, but the jump has not finished. Code waiting for the
        // landing must go by the event and not by the arrow's position.
        Assert.Empty(finished);
        Host.StepSeconds(1.2f);
        Assert.Equal(new[] { 19 }, finished);
    }

    [Theory]
    [InlineData(9, 301)]  // the last open island: the next row is not released
    [InlineData(10, 5)]   // an island without a map
    public void A_walk_with_nowhere_to_go_stops_once_on_the_last_open_island(int island, int level)
    {
        EnterHall(() =>
        {
            MgrUser.Instance.SetSelectedIsland(island);
            MgrUser.Instance.SetSelectedLevel(level);
            GameSession.startType = GameStartType.NEXT;
            GameSession.preLevelId = level - 1;
        });
        // Thirty frames let the walk settle. The second thirty show that it does not start again:
        // the map object stays the same and the message is logged once.
        Host.Step(30);
        Assert.Equal(GameStartType.NORMAL, GameSession.startType);
        Assert.Equal(9, MgrUser.Instance.GetSelectedIsland());
        var map = Hall.IslandMap;
        Host.Step(30);
        Assert.Same(map, Hall.IslandMap);
        Assert.Single(Logged, l => l.text.Contains("the arrow's walk stops here", StringComparison.Ordinal));
        Assert.False(Hall.CurLevelArrow!.ActiveSelf);
    }

    [Fact]
    public void IsLandClick_and_IsLandDarg_come_back_one_and_two_seconds_after_their_last_clearing()
    {
        EnterHall();
        Hall.IsLandClick = false;
        Host.StepSeconds(0.5f);
        // The second clearing restarts the wait. After another 0.9 seconds, 1.4 from the first
        // clearing, the flag is still off; it returns by 1.1 seconds after the second.
        Hall.IsLandClick = false;
        Host.StepSeconds(0.9f);
        Assert.False(Hall.IsLandClick);
        Host.StepSeconds(0.2f);
        Assert.True(Hall.IsLandClick);

        Hall.IsLandDarg = false;
        Host.StepSeconds(1f);
        // The same restart with a two-second wait: still off 2.9 seconds after the first clearing,
        // because only 1.9 have passed since this one.
        Hall.IsLandDarg = false;
        Host.StepSeconds(1.9f);
        Assert.False(Hall.IsLandDarg);
        Host.StepSeconds(0.2f);
        Assert.True(Hall.IsLandDarg);
    }

    /// <summary>
    /// Empty text counts as an integer here, so a true result does not promise that int.Parse will
    /// accept the text.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("+12", true)]
    [InlineData("-3", true)]
    [InlineData("18", true)]
    [InlineData("1a", false)]
    [InlineData("1.5", false)]
    [InlineData("SpecialReward18", false)]
    public void IsInt_takes_an_optional_sign_and_digits_only(string text, bool isInt) => Assert.Equal(isInt, MgrGameHall.IsInt(text));

    [Fact]
    public void A_level_started_from_the_hall_enters_its_round_and_the_hall_goes()
    {
        Win(4, _ => 3);
        EnterHall();
        EventManager.Instance!.TriggerEvent(new StartGameEvent(GameDataMgr.Instance.GetLevelRow(3)));
        // Both halves are needed: the round can exist while the hall is still loaded, and the
        // change is complete only when the hall's scene has gone.
        Assert.True(Host.StepUntil(() => MgrGame.Instance != null && !SceneManager.GetSceneByName(HallScene.Name).IsLoaded, 300), "the round did not replace the hall");
        Assert.Equal(3, GameSession.levelId);
        Assert.True(SceneManager.GetSceneByName(SwitchGameManager.GameSceneName).IsLoaded);
        Assert.Contains(Logged, l => l.text == "SceneLoading.LoadStart() iSceneId: 5");
        // The curtain can outlast the hall's scene, so its end is awaited before the errors are
        // checked; errors raised while it lifts count too.
        Assert.True(Host.StepUntil(() => EngineObject.FindObjectOfType<HallRoundCurtain>() == null, 60), "the curtain stayed");
        Assert.Empty(Errors);
    }
}
