/*
 * Pins the behaviour of small shell helpers: vector maths, component and collection handling,
 * asset loading by short path, keeping a UI rectangle on screen, the time scale and the unload
 * component. Each test builds its own objects on a fresh headless host, which is disposed
 * afterwards. Destruction, asynchronous loads and the unload finish only as frames run, so those
 * tests step the host before they assert. Asset tests replace the synchronous loader or register
 * art and templates under the expanded path, then ask for them by the short one.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

public class ObjectHelperTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The cases sit on and around the sector edges. (-1, 1) is exactly 135 degrees and belongs to
    /// Left, while (-0.5, 1) at about 117 is UpLeft. On the lower side (-1, -1) is exactly -135 and
    /// belongs to DownLeft, while (-1, -0.9) at about -138 is Left again.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, Direction.Left)]
    [InlineData(-1f, 0.9f, Direction.Left)]
    [InlineData(0f, 1f, Direction.Up)]
    [InlineData(1f, 0f, Direction.Right)]
    [InlineData(-1f, -1f, Direction.DownLeft)]
    [InlineData(1f, 1f, Direction.UpRight)]
    [InlineData(1f, -1f, Direction.DownRight)]
    [InlineData(0f, -1f, Direction.Down)]
    [InlineData(-1f, 0f, Direction.Left)]
    [InlineData(-0.5f, 1f, Direction.UpLeft)]
    [InlineData(-0.5f, -1f, Direction.DownLeft)]
    [InlineData(-1f, -0.9f, Direction.Left)]
    public void GetDirection_maps_the_angle_by_its_half_open_sectors(float x, float y, Direction expected)
    {
        Assert.Equal(expected, CUtility.Math.GetDirection(Vector2.Zero, new Vector2(x, y)));
    }

    [Fact]
    public void Angle_is_measured_from_the_origin_point_counter_clockwise()
    {
        // The first point is the origin: (2, 5) minus (2, 2) is (0, 3), which points straight up.
        // Measured from zero, the angle would be about 68 degrees.
        Assert.Equal(90f, CUtility.Math.Angle(new Vector2(2, 2), new Vector2(2, 5)), 3);
        // Points below the origin give negative angles, so this is -135 and not 225.
        Assert.Equal(-135f, CUtility.Math.Angle(Vector2.Zero, new Vector2(-1, -1)), 3);
    }

    [Fact]
    public void SortVector3_sorts_by_the_axis_and_an_unknown_axis_compares_every_pair_equal()
    {
        var list = new List<Vector3> { new(3, 1, 0), new(1, 2, 0), new(2, 0, 0) };
        // The second argument picks the axis, 0 for X and 1 for Y, and the third is true for
        // ascending order. The list is sorted in place, so the next call starts from this result.
        CUtility.Mono.SortVector3(list, 0, true);
        Assert.Equal(new[] { 1f, 2f, 3f }, list.Select(v => v.X));
        CUtility.Mono.SortVector3(list, 1, false);
        Assert.Equal(new[] { 2f, 1f, 0f }, list.Select(v => v.Y));
        // Axis 3 does not exist, and every pair must compare as 0, an element with itself
        // included. A comparer that answered otherwise could give the sort contradictory orders.
        for (int i = 0; i < list.Count; i++)
            for (int j = 0; j < list.Count; j++)
                Assert.Equal(0, CUtility.Mono.Compare(list[i], list[j], 3, true));
    }

    [Fact]
    public void GetParentFirstComponent_skips_the_object_itself_and_finds_the_nearest_ancestor()
    {
        var grand = new GameObject("grand");
        grand.AddComponent<Camera>();
        var parent = new GameObject("parent");
        parent.Transform.SetParent(grand.Transform);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<SpriteRenderer>();
        // The child carries the only SpriteRenderer, so finding it would mean the search had
        // started at the object itself.
        Assert.Null(CUtility.Mono.GetParentFirstComponent<SpriteRenderer>(child));
        // The parent has no camera, so the search has to go on past it to the grandparent.
        Assert.Same(grand.GetComponent<Camera>(), CUtility.Mono.GetParentFirstComponent<Camera>(child));
        Assert.Null(CUtility.Mono.GetParentFirstComponent<Camera>(null));
    }

    [Fact]
    public void DestoryCollectionMono_destroys_and_empties_but_leaves_an_empty_collection_alone()
    {
        // A read-only collection throws NotSupportedException from Clear, which makes an attempt
        // to empty it visible.
        var empty = new System.Collections.ObjectModel.ReadOnlyCollection<SpriteRenderer>(new List<SpriteRenderer>());
        CUtility.Mono.DestoryCollectionMono(empty); // would throw if it tried to clear it
        var items = new List<SpriteRenderer> { new GameObject("a").AddComponent<SpriteRenderer>(), new GameObject("b").AddComponent<SpriteRenderer>() };
        // The game objects are collected now, because the list is emptied by the call below and
        // could not lead to them afterwards.
        var objects = items.Select(i => i.GameObject).ToArray();
        CUtility.Mono.DestoryCollectionMono(items);
        Assert.Empty(items);
        // The objects go away with the frame; only then do they convert to false in the check
        // below.
        m_host.Step();
        Assert.All(objects, o => Assert.False(o));
    }

    [Fact]
    public void Instantiate_places_an_active_clone_under_the_parent_with_a_reset_local_transform()
    {
        var parent = new GameObject("parent");
        // Parent, template position, scale and active flag are all set away from their defaults,
        // so a value copied from the template or kept in world space would show up in the
        // assertions on the clone.
        parent.Transform.Position = new Vector3(5, 5, 0);
        var template = new GameObject("template");
        template.Transform.LocalScale = new Vector3(3, 3, 3);
        template.Transform.Position = new Vector3(9, 9, 0);
        var sr = template.AddComponent<SpriteRenderer>();
        template.SetActive(false);
        var clone = CUtility.Mono.Instantiate(sr, parent.Transform)!;
        Assert.NotSame(sr, clone);
        Assert.Same(parent.Transform, clone.Transform.Parent);
        Assert.Equal(Vector3.Zero, clone.Transform.LocalPosition);
        Assert.Equal(Vector3.One, clone.Transform.LocalScale);
        Assert.True(clone.GameObject.ActiveSelf);
        Assert.Null(CUtility.Mono.Instantiate<SpriteRenderer>(null, parent.Transform));
    }

    [Fact]
    public void AddComponent_keeps_an_existing_component()
    {
        var go = new GameObject("x");
        var first = CUtility.Mono.AddComponent<SpriteRenderer>(go);
        Assert.Same(first, CUtility.Mono.AddComponent<SpriteRenderer>(go));
    }

    [Fact]
    public void LoadSpriteSync_turns_a_texture_into_a_whole_texture_sprite_pivoted_at_its_corner()
    {
        var texture = new Texture2D(64, 32);
        string? asked = null;
        // Stands in for the loader and notes the name it is asked for, which shows how the short
        // path is expanded: a fixed art folder in front and .png behind.
        AssetUtility.s_loadSync = (name, type) => { asked = name; return texture; };
        var sprite = AssetUtility.LoadSpriteSync("UI/Icons/coin")!;
        Assert.Equal("Assets/GameMain/ArtResources/UI/Icons/coin.png", asked);
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Rect(0, 0, 64, 32), sprite.Rect);
        Assert.Equal(Vector2.Zero, sprite.Pivot);

        // An asset of another type must lead to null and not to a failed cast.
        AssetUtility.s_loadSync = (_, _) => new TextAsset("t", "x");
        Assert.Null(AssetUtility.LoadSpriteSync("UI/Icons/coin"));
    }

    [Fact]
    public void Short_path_loads_go_through_the_resource_manager()
    {
        var drawn = Sprite.Create(new Texture2D(8, 8));
        // Registered names leave out both the leading Assets folder and the extension, unlike the
        // full name seen by the loader hook in the test above.
        ArtRegistry.Register("GameMain/ArtResources/Test/ShellIcon", () => drawn);
        Assert.Same(drawn, AssetUtility.LoadSpriteSync("Test/ShellIcon"));
        Assert.Null(AssetUtility.LoadAssetSync<GameObject>("Test/NoSuchTemplate"));

        Templates.Register("GameMain/ArtResources/Test/ShellTemplate", () => new GameObject("ShellTemplate"));
        Assert.NotNull(AssetUtility.LoadGameobjecSync("Test/ShellTemplate"));

        object? got = null;
        Sprite? gotSprite = null;
        bool failed = false;
        AssetUtility.LoadGameObjectAsync("Test/ShellTemplate", new LoadAssetCallbacks((_, asset, _, data) => got = data));
        // Nothing is registered under this name. The failure callback is passed in only to prove
        // that it is not called.
        AssetUtility.LoadGameObjectAsync("Test/Missing", new LoadAssetCallbacks((_, _, _, _) => { }, (_, _, _, _) => failed = true));
        AssetUtility.LoadSpriteAsset("Test/ShellIcon", new LoadAssetCallbacks((_, asset, _, _) => gotSprite = asset as Sprite), "data");
        // The asynchronous loads deliver through their callbacks as frames run, so nothing is
        // checked before this.
        m_host.Step(2);
        Assert.Null(got); // no user data given
        Assert.Same(drawn, gotSprite);
        Assert.False(failed); // a failed template load is dropped
    }

    [Fact]
    public void UIInScreen_shifts_a_rectangle_back_inside_the_area()
    {
        var root = new GameObject("root", typeof(RectTransform)).GetComponent<RectTransform>()!;
        var target = new GameObject("target", typeof(RectTransform)).GetComponent<RectTransform>()!;
        target.SetParent(root, false);
        target.SizeDelta = new Vector2(100, 100);
        target.Pivot = new Vector2(0.5f, 0.5f);
        var area = new Rect(-540, -960, 1080, 1920);

        target.AnchoredPosition = Vector2.Zero;
        // A rectangle wholly inside returns true with a zero shift.
        Assert.True(CUtility.UGUITools.UIInScreen(target, area, root, out var none));
        Assert.Equal(Vector2.Zero, none);

        // The target is 100 wide and high around its centre. At x -580 its left edge is -630,
        // which is 90 outside the area's -540; at y 940 its top is 990, which is 30 above 960. The
        // shift is what must be added to bring it back: 90 and -30.
        target.AnchoredPosition = new Vector2(-580, 940);
        Assert.False(CUtility.UGUITools.UIInScreen(target, area, root, out var shift));
        Assert.Equal(90f, shift.X, 3);
        Assert.Equal(-30f, shift.Y, 3);
    }

    [Fact]
    public void PrefabUtils_answer_nothing_and_TTime_resets_the_time_scale()
    {
        Assert.Null(PrefabUtils.GetPrefabFromObject(new GameObject("x")));
        Assert.Equal("", PrefabUtils.GetPrefabGUIDFromObject(null));
        Assert.Equal(0, PrefabUtils.GetPrefabAssetIdFromObject(null));
        TTime.timeScale = 0.25f;
        // TTime has no value of its own here: setting it must change the engine's time scale.
        Assert.Equal(0.25f, Time.TimeScale);
        TTime.ResumeTimeScale();
        Assert.Equal(1f, TTime.timeScale);
    }

    [Fact]
    public void GC_calls_back_once_the_unload_is_done_and_removes_itself_at_once()
    {
        var go = new GameObject("gc");
        // The name is qualified because System also has a GC type, and the short name would be
        // ambiguous.
        var gc = go.AddComponent<QXGame.GC>();
        int calls = 0;
        gc.UnloadUnusedAssets(() => calls++);
        m_host.Step(3);
        Assert.Equal(1, calls);
        // Only the component is removed; the game object that carried it must live on, as the last
        // line checks.
        Assert.Null(go.GetComponent<QXGame.GC>());
        Assert.True(go);
    }
}
