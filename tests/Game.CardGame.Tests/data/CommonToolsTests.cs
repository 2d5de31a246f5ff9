/*
 * Checks the shared helpers of the card game: curve and text parsing, time stamps, level prop
 * selection, sprite loading, particle and layer walks over an object tree, object pools and file
 * writes. Most cases pair a normal input with one that has to be answered by an empty, null, -1 or
 * unchanged result instead of an exception. Several helpers read static state such as
 * GameClock.Source and GameSession.levelData, so the tests that set it restore or clear it in
 * finally.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public class CommonToolsTests : CardDataFixture
{
    [Fact]
    public void Cubic_bezier_at_half()
    {
        // At one half the four points weigh 1/8, 3/8, 3/8 and 1/8. X is 3/8 + 1/8 = 0.5 and Y is
        // 3/8 + 3/8 = 0.75.
        var p = CommonTools.CubicBezierPoint(0.5f, Vector3.Zero, new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0));
        Assert.Equal(0.5f, p.X, 5);
        Assert.Equal(0.75f, p.Y, 5);
    }

    [Theory]
    [InlineData("3,20", new[] { 3, 20 }, false)]
    [InlineData("7", new[] { 7 }, false)]
    [InlineData("1,,2", new int[0], true)]
    [InlineData("", new int[0], true)]
    [InlineData("a,2", new int[0], true)]
    public void Int_lists_parse_or_answer_empty_with_a_log_line(string text, int[] expected, bool logged)
    {
        // One bad piece spoils the whole list: '1,,2' gives no numbers at all rather than 1 and 2.
        // The array and list forms must agree.
        Assert.Equal(expected, CommonTools.ParseIntArray(text));
        Assert.Equal(expected, CommonTools.ParseIntList(text));
        Assert.Equal(logged, Errors.Any());
    }

    [Fact]
    public void Split_by_semicolon_keeps_empty_pieces() => Assert.Equal(new[] { "a", "", "b" }, CommonTools.SplitBySemicolon("a;;b"));

    [Fact]
    public void A_time_stamp_is_local_epoch_plus_its_whole_seconds()
    {
        var before = GameClock.Source;
        GameClock.Source = new ManualTimeSource(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc), Common.TestZones.PlusEight);
        try
        {
            // Midnight UTC of the epoch is 08:00 in a zone eight hours ahead, and the .75 is cut
            // off, not rounded up.
            var expected = new DateTime(1970, 1, 1, 8, 0, 0).AddSeconds(1700000000);
            Assert.Equal(expected, CommonTools.TimestampToDateTime("1700000000.75"));
            Assert.Null(CommonTools.TimestampToDateTime("soon"));
            Assert.Single(Errors);
        }
        finally { GameClock.Source = before; }
    }

    [Fact]
    public void Level_prop_slots_follow_the_row_prop_list()
    {
        GameSession.levelData = new LevelConfigRow { PropList = new List<int> { 201, 202, 203 } };
        try
        {
            // Slots are positions in PropList counted from 0, so slot 1 selects prop 202 and
            // leaves 201 alone. A prop outside the list, such as 301, has index -1 and must read
            // as not selected instead of failing on that index.
            CommonTools.SetLevelPropSelected(1, true);
            Assert.True(CommonTools.IsLevelPropSelected(202));
            Assert.False(CommonTools.IsLevelPropSelected(201));
            Assert.Equal(-1, CommonTools.GetLevelPropIndex(301));
            Assert.False(CommonTools.IsLevelPropSelected(301));
            CommonTools.ClearLevelPropSelection();
            Assert.False(CommonTools.GetLevelPropSelected(1));
        }
        finally { GameSession.levelData = null; CommonTools.ResetSelectedProps(); }
    }

    [Fact]
    public void The_coin_item_loads_the_gold_sprite_and_an_unknown_sprite_is_none()
    {
        Assert.Equal("Gold", CommonTools.LoadUiSprite("1")!.Name);
        Assert.Null(CommonTools.LoadUiSprite("no_such_sprite"));
        Assert.Null(CommonTools.LoadTemplate("NoSuchTemplate"));
        Assert.Null(ResourceLoader.GetGameSprite("no_such_sprite"));
    }

    [Fact]
    public void Particle_duration_is_minus_one_with_a_looping_child_and_0_with_no_system()
    {
        var root = new GameObject("fx");
        Assert.Equal(0f, CommonTools.GetParticleDuration(root.Transform, true));
        var a = new GameObject("a");
        a.Transform.SetParent(root.Transform, false);
        var ps = a.AddComponent<ParticleSystem>();
        ps.Main.Loop = false;
        ps.Main.Duration = 1f;
        ps.Main.StartLifetime = 0.5f;
        // Duration 1 plus start lifetime 0.5 gives 1.5, the time until the last particle is gone.
        // The system sits on a child, so the walk has to go below the root.
        Assert.Equal(1.5f, CommonTools.GetParticleDuration(root.Transform, true));
        var b = new GameObject("b");
        b.Transform.SetParent(root.Transform, false);
        b.AddComponent<ParticleSystem>().Main.Loop = true;
        // One endless system outweighs the finite 1.5 of its sibling, so callers must treat -1 as
        // no end and not as a length.
        Assert.Equal(-1f, CommonTools.GetParticleDuration(root.Transform, true));
    }

    [Fact]
    public void Layer_is_set_on_every_object_of_the_tree_even_when_the_root_has_it()
    {
        var root = new GameObject("card");
        var child = new GameObject("face");
        child.Transform.SetParent(root.Transform, false);
        int castHit = LayerMask.NameToLayer("CastHit");
        // The root gets the layer beforehand: a helper that stopped at a root already on the layer
        // would leave the child behind.
        root.Layer = castHit;
        CommonTools.SetLayerRecursively(root.Transform, "CastHit");
        Assert.Equal(castHit, child.Layer);
        // A layer name that does not exist must leave the tree as it was.
        CommonTools.SetLayerRecursively(root.Transform, "NoSuchLayer");
        Assert.Equal(castHit, child.Layer);
    }

    [Fact]
    public void A_pooled_object_comes_back_active_and_a_second_put_is_ignored()
    {
        var pools = new GameObject("pools").AddComponent<ObjectPools>();
        var template = new GameObject("spark");
        pools.templates.Add(template);
        var made = pools.GetObject(0)!;
        Assert.True(made.ActiveSelf);
        pools.PutObject(made, 0);
        // If the second put counted, the pool would hold the same object twice and hand it to two
        // users at once. FreeCount must therefore stay 1.
        pools.PutObject(made, 0);
        Assert.Equal(1, pools.FreeCount(0));
        Assert.False(made.ActiveSelf);
        Assert.Same(made, pools.GetObject(0));
        Assert.True(made.ActiveSelf);
        Assert.NotSame(made, pools.GetObject(0));
    }

    [Fact]
    public void A_prewarmed_pool_hands_out_its_waiting_copies_hidden_until_taken_before_making_more()
    {
        var pools = new GameObject("pools").AddComponent<ObjectPools>();
        pools.templates.Add(new GameObject("spark"));
        pools.Prewarm(0, 2);
        // Prewarm fills up to the wanted number; it does not add two more to the two already
        // waiting.
        pools.Prewarm(0, 2);
        pools.Prewarm(5, 2); // no template: nothing made
        Assert.Equal(2, pools.FreeCount(0));
        Assert.Equal(0, pools.FreeCount(5));
        var waiting = Enumerable.Range(0, pools.Transform.ChildCount).Select(i => pools.Transform.GetChild(i).GameObject).ToList();
        Assert.Equal(2, waiting.Count);
        Assert.All(waiting, go => Assert.False(go.ActiveSelf));
        var a = pools.GetObject(0)!;
        var b = pools.GetObject(0)!;
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        // Compared as sets, because the order in which waiting copies are handed out is not part
        // of the rule. Once both are taken, the next request has to make a new object.
        Assert.Equal(waiting.ToHashSet(), new HashSet<GameObject> { a, b });
        Assert.DoesNotContain(pools.GetObject(0)!, waiting);
    }

    [Theory]
    [InlineData("stats/run.txt", true)]
    [InlineData("../outside.txt", false)]
    [InlineData("/etc/outside.txt", false)]
    public void Files_are_written_only_inside_the_player_data_folder(string path, bool written)
    {
        Assert.Equal(written, FileMgr.WriteFile(path, "a", false));
        if (!written) return;
        // The last argument chooses appending: false above started the file with 'a', true adds
        // 'b', giving 'ab'.
        Assert.True(FileMgr.WriteFile(path, "b", true));
        Assert.Equal("ab", File.ReadAllText(Path.Combine(Application.PersistentDataPath, path)));
    }
}
