/*
 * Covers the dinner from the choice rows to the drawn scene. BookDinnerChoice.RowsFor filters the
 * rows offered at a step, Store writes a picked row into the player's current character, and
 * DinnerSpineManager composes one skin from those saved fields. The first two are tested on parsed
 * rows alone, the last on a hand-made skeleton in the headless engine.
 */
using Engine;
using Framework;
using Game.Home.DressUp;
using Game.Player;
using QXGame;

namespace Game.Tests.Home.DressUp;

/// <summary>The dinner's choices and its scene skeleton: which rows are offered, what a pick saves, how the scene is composed.</summary>
public sealed class DinnerChoiceTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Goes through the real row parser, so the column order of the text matters: restaurant and
    /// process are the last two columns.
    /// </summary>
    static DRDinnerSkin Row(int id, string path, int restaurant, int process)
    {
        string text = $"|{id}|2|{path}|Title|sprite|{restaurant}|{process}";
        var row = new DRDinnerSkin();
        Assert.True(row.ParseDataRow(new DataRowSegment(text, 0, text.Length), null));
        return row;
    }

    static readonly DRDinnerSkin[] Rows =
    {
        Row(1, "scenes/a", 1, 1), Row(2, "scenes/b", 2, 1), Row(3, "rose/red", 1, 2), Row(4, "rose/white", 2, 2), Row(5, "candle/tall", 2, 4),
    };

    /// <summary>
    /// Process 1 ignores the restaurant and gives rows 1 and 2. Process 4 has only row 5, which
    /// belongs to restaurant 2, so restaurant 1 gets nothing; process 3 has no row at all.
    /// </summary>
    [Theory]
    [InlineData(1, 2, new[] { 1, 2 })]
    [InlineData(2, 2, new[] { 4 })]
    [InlineData(2, 1, new[] { 3 })]
    [InlineData(4, 1, new int[0])]
    [InlineData(3, 2, new int[0])]
    public void The_restaurant_lists_every_row_and_the_rest_only_its_restaurants(int process, int restaurant, int[] expected) =>
        Assert.Equal(expected, BookDinnerChoice.RowsFor(process, Rows, restaurant).Select(r => r.Id));

    [Theory]
    [InlineData(1, "scenes/b", 2, "scenes/b", null, null, null)]
    [InlineData(2, "rose/white", 0, null, "rose/white", null, null)]
    [InlineData(3, "wine/red", 0, null, null, "wine/red", null)]
    [InlineData(4, "candle/tall", 0, null, null, null, "candle/tall")]
    [InlineData(5, "candle/short,rose/pink", 0, null, "rose/pink", null, "candle/short")]
    [InlineData(5, "candle/short", 0, null, "rose/old", null, "candle/short")]
    public void A_pick_saves_its_part_and_a_rose_with_candle_splits_at_the_comma(int process, string path, int restaurant,
        string? scenes, string? rose, string? wine, string? candle)
    {
        // A combined pick without a comma has no rose part. The old rose is seeded for that case
        // alone, to show that it is kept while the candle is still saved.
        var user = m_fx.InitUser(m => m.CurrentCharacter.DinnerRoseSkin = process == 5 && !path.Contains(',', StringComparison.Ordinal) ? "rose/old" : null);
        BookDinnerChoice.Store(process, Row(9, path, 2, process), user);
        var c = user.Model.CurrentCharacter;
        Assert.Equal((scenes, rose, wine, candle), (c.DinnerScenesSkin, c.DinnerRoseSkin, c.DinnerWineSkin, c.DinnerCandleSkin));
        // The stored row has restaurant 2 in every case, yet only a pick of process 1 records it;
        // the others leave 0.
        Assert.Equal(restaurant, c.restaurantType);
        bool warned = m_fx.Warnings.Any(w => w.StartsWith("dinner row 9:", StringComparison.Ordinal));
        Assert.Equal(process == 5 && !path.Contains(',', StringComparison.Ordinal), warned);
    }

    static SkeletonData Scene()
    {
        var d = new SkeletonData("dinner");
        d.AddBone("root");
        // Each skin holds one attachment named after the skin, so the names drawn tell which skins
        // were composed. There is no wine skin, which makes the saved wine/missing a choice the
        // scene lacks.
        foreach (var (slot, names) in new[] { ("table", new[] { "scenes/scenes2-1", "scenes/b" }), ("rose", new[] { "rose/red" }), ("candle", new[] { "candle/tall" }) })
        {
            var s = d.AddSlot(slot, "root");
            foreach (var n in names) d.AddSkin(n).SetAttachment(s.Index, n, new Attachment(n, AttachmentShape.Rectangle, 1, 1, Color.White));
        }
        return d;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dinner_scene_wears_the_saved_choices_or_in_a_story_what_it_is_given(bool storyMode)
    {
        m_fx.InitUser(m => { m.CurrentCharacter.DinnerRoseSkin = "rose/red"; m.CurrentCharacter.DinnerWineSkin = "wine/missing"; });
        var go = new GameObject("dinner");
        // The object stays inactive while it is put together, so the manager wakes only once the
        // skeleton data and isStoryMode are set.
        go.SetActive(false);
        go.AddComponent<SkeletonAnimation>().SkeletonData = Scene();
        var m = go.AddComponent<DinnerSpineManager>();
        m.isStoryMode = storyMode;
        go.SetActive(true);
        m_fx.Host.Step();
        // Reads the skin afresh on each call, because the manager may have put a new one in place.
        string[] Drawn() => m.skeletonAnimation!.Skeleton!.Skin!.Attachments.Select(a => a.Name).ToArray();

        Assert.Equal(DinnerSpineManager.ComposedSkinName, m.skeletonAnimation!.Skeleton!.Skin!.Name);
        // No scene is saved, so scenes/scenes2-1 is drawn by default, and the missing wine is
        // skipped. In story mode nothing is drawn until a model is given.
        Assert.Equal(storyMode ? Array.Empty<string>() : new[] { "scenes/scenes2-1", "rose/red" }, Drawn());

        // Only the given model counts here: the saved rose disappears. The reset then goes back to
        // the saved choices, in story mode as well.
        m.SetTestSkin(new CharacterModel { DinnerScenesSkin = "scenes/b", DinnerCandleSkin = "candle/tall" });
        Assert.Equal(new[] { "scenes/b", "candle/tall" }, Drawn());
        m.ResetLastSkin();
        Assert.Equal(new[] { "scenes/scenes2-1", "rose/red" }, Drawn());

        m.UpdateSkin(DinnerProcessType.Candle, "candle/tall");
        Assert.Equal(new[] { "scenes/scenes2-1", "rose/red", "candle/tall" }, Drawn());
        Assert.Equal("candle/tall", m_fx.User.Model.CurrentCharacter.DinnerCandleSkin);
    }
}
