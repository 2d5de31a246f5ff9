/*
 * Covers the two ways PrefabPoolManager hands out objects, and the sprite atlas cache. SpawnObj
 * fills a character slot or a machine slot, each holding one object at a time, while CreatePool,
 * Spawn and Despawn work on pools keyed by the template's AssetId. Tests register or build
 * templates with the Counting component, whose counters show which lifecycle hooks ran. A
 * ShellGame is started for each test and supplies the manager and the captured log.
 */
using Engine;
using Game.Home.DressUp;
using Game.Shell;

namespace Game.Tests.Shell;

public class PrefabPoolTests : IDisposable
{
    readonly ShellGame m_game = new();
    /// <summary>
    /// Field initialisers run in the order they are written, so the game above has started before
    /// the manager's Instance is read here.
    /// </summary>
    readonly PrefabPoolManager m_pools = PrefabPoolManager.Instance!;

    // Home places the chapter's character in the slot; these tests start from an empty slot.
    public PrefabPoolTests()
    {
        // DestroyImmediate empties the slot without waiting for a frame, so the test body starts
        // with it free.
        if (m_pools.CharacterSlotObject) EngineObject.DestroyImmediate(m_pools.CharacterSlotObject!);
    }

    public void Dispose() => m_game.Dispose();

    /// <summary>
    /// Counts the hook calls, which tells a reused object from a new one and shows whether a hook
    /// ran twice.
    /// </summary>
    sealed class Counting : MixAndMatchSkinBaseManager
    {
        public int Spawns, DeSpawns, Inits;
        public override void OnInit(PrefabPoolManager manager) => Inits++;
        public override void OnSpawn(PrefabPoolManager manager) => Spawns++;
        public override void OnDeSpawn(PrefabPoolManager manager) => DeSpawns++;
    }

    /// <summary>
    /// AssetId doubles as the pool key, so two templates made with the same number compete for one
    /// pool.
    /// </summary>
    static PoolPrefabBase Template(int assetId, string name = "Pooled")
    {
        var go = new GameObject(name);
        var ppb = go.AddComponent<Counting>();
        ppb.AssetId = assetId;
        return ppb;
    }

    [Fact]
    public void A_second_machine_replaces_the_first_and_leaves_the_character_alone()
    {
        var character = m_pools.SpawnObj(PrefabPoolManager.DefaultCharacterId);
        var first = m_pools.SpawnObj(PrefabPoolManager.DryMachineId);
        Assert.NotNull(character);
        Assert.NotNull(first);
        var second = m_pools.SpawnObj(PrefabPoolManager.MaleDryMachineId);
        // The variable still refers to an object; the engine's own equality makes a destroyed one
        // equal to null, which Assert.Null would not see.
        Assert.True(first == null);
        Assert.Same(second!.GameObject, m_pools.MachineSlotObject);
        Assert.Equal(PrefabPoolManager.MaleDryMachineId, second.AssetId);
        // Characters and machines have separate slots, so swapping the machine must not touch the
        // character.
        Assert.Same(character!.GameObject, m_pools.CharacterSlotObject);
        Assert.True(character.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_held_id_comes_back_reactivated_and_a_despawned_object_is_reused()
    {
        var path = AssetUtility.GetAsset(ShellTemplates.CharacterPath + ".prefab");
        // Replaces the character's template with one that carries Counting, so the cast below
        // works and the hooks can be counted.
        Templates.Register(path, () => Template(PrefabPoolManager.DefaultCharacterId, "Lily").GameObject);
        var a = (Counting)m_pools.SpawnObj(PrefabPoolManager.DefaultCharacterId)!;
        Assert.Equal(1, a.Spawns);
        var again = m_pools.SpawnObj(PrefabPoolManager.DefaultCharacterId);
        Assert.Same(a, again);
        // Asking for the id already in the slot returns the same object but runs OnSpawn again, so
        // the hook must cope with repeated calls that have no OnDeSpawn between them.
        Assert.Equal(2, a.Spawns);

        m_pools.Despawn(a);
        Assert.False(a.GameObject.ActiveSelf);
        Assert.Equal(1, a.DeSpawns);
        Assert.Same(a, m_pools.SpawnObj(PrefabPoolManager.DefaultCharacterId));
        Assert.True(a.GameObject.ActiveSelf);
        Assert.Equal(3, a.Spawns);
    }

    [Fact]
    public void An_id_without_a_template_keeps_the_held_object()
    {
        var held = m_pools.SpawnObj(PrefabPoolManager.DefaultCharacterId);
        // The id fails before the slot is touched: the caller gets null and an error is logged,
        // but the held object is not given up for a replacement that does not exist.
        Assert.Null(m_pools.SpawnObj(6999));
        Assert.Contains(m_game.Log.Errors, e => e.Contains("6999", StringComparison.Ordinal));
        Assert.True(held != null);
        Assert.Same(held!.GameObject, m_pools.CharacterSlotObject);
    }

    [Fact]
    public void A_repeated_prefab_id_keeps_its_first_path_with_a_warning()
    {
        // Set-up runs again over the same ids: every id is now given twice.
        m_pools.Init();
        Assert.Equal(PrefabPoolManager.DryMachinePath, m_pools.CharacterPaths[PrefabPoolManager.DryMachineId]);
        Assert.Equal(ShellTemplates.CharacterPath, m_pools.CharacterPaths[PrefabPoolManager.DefaultCharacterId]);
        Assert.Contains(m_game.Log.Warnings, w => w.Contains("6010 is given twice", StringComparison.Ordinal));
    }

    [Fact]
    public void A_taken_pool_id_is_replaced_by_ids_counting_up_from_the_smallest_int()
    {
        // The result says whether the id had to be changed: false when 5 was free, true when it
        // was taken and a new one was written to the template's AssetId.
        Assert.False(m_pools.CreatePool(Template(5), 1, false));
        var second = Template(5);
        Assert.True(m_pools.CreatePool(second, 1, false));
        // The smallest int is -2147483648. The first replacement is one above it and the next is
        // two above it.
        Assert.Equal(-2147483647, second.AssetId);
        var third = Template(5);
        Assert.True(m_pools.CreatePool(third, 1, false));
        Assert.Equal(-2147483646, third.AssetId);
        Assert.True(m_pools.IsInPool(-2147483646));
        Assert.Equal(3, m_pools.GetTotalCount());
        Assert.Equal(new[] { 5, -2147483647, -2147483646 }, m_pools.PoolKeys);
    }

    [Fact]
    public void Instances_go_out_last_in_first_out_and_a_dry_pool_grows_under_the_managers_parent()
    {
        // Two instances are made up front and handed out from the top of a stack, so b comes first
        // and a second.
        m_pools.CreatePool(Template(7), 2, false);
        var b = m_pools.Spawn(7)!;
        var a = m_pools.Spawn(7)!;
        Assert.NotSame(a, b);
        Assert.Same(m_pools.Transform, a.Transform.Parent);
        var grown = m_pools.Spawn(7)!;
        // The third instance is made on demand and sits beside the manager, while those made up
        // front sit beneath it. Code that looks for instances by parent has to allow for both.
        Assert.Same(m_pools.Transform.Parent, grown.Transform.Parent);
        Assert.Equal(1, ((Counting)grown).Inits);
        // Given back in the order a, b, so b is on top and goes out first.
        m_pools.Despawn(a);
        m_pools.Despawn(b);
        Assert.Same(b, m_pools.Spawn(7));
        Assert.Same(a, m_pools.Spawn(7));
        Assert.Null(m_pools.Spawn(8));
    }

    [Fact]
    public void An_instance_given_back_twice_is_handed_out_once()
    {
        m_pools.CreatePool(Template(9), 1, false);
        var a = m_pools.Spawn(9)!;
        m_pools.Despawn(a);
        // If the second return were stored, the idle stack would hold a twice and two callers
        // would receive the same object. It is logged and ignored instead, and OnDeSpawn does not
        // run again.
        m_pools.Despawn(a);
        Assert.Contains(m_game.Log.Warnings, w => w.Contains("already idle", StringComparison.Ordinal));
        Assert.Same(a, m_pools.Spawn(9));
        Assert.NotSame(a, m_pools.Spawn(9));
        Assert.Equal(1, ((Counting)a).DeSpawns);
    }

    [Fact]
    public void Purge_destroys_idle_instances_and_Clear_forgets_the_pools()
    {
        m_pools.CreatePool(Template(11), 3, false);
        var used = m_pools.Spawn(11)!;
        // Three were made and one is out, so the two idle ones are destroyed and the total falls
        // to 1. The instance in use is left alone.
        m_pools.Purge();
        Assert.Equal(1, m_pools.GetTotalCount());
        Assert.True(used != null);
        m_pools.Clear();
        Assert.False(m_pools.IsInPool(11));
        Assert.Empty(m_pools.PoolKeys);
    }

    [Fact]
    public void A_pool_without_a_template_fails_with_its_error()
    {
        var pool = new PrefabPool();
        // A null template is reported by the return value at this point; the exception comes only
        // when an instance is asked for.
        Assert.False(pool.Initialize(null, 3, null, m_pools, false));
        var e = Assert.Throws<InvalidOperationException>(() => pool.New(m_pools));
        Assert.Equal("Pool PrefabSource is null", e.Message);
    }

    [Fact]
    public void The_story_asset_of_an_unknown_part_calls_nothing()
    {
        bool called = false;
        // Both callbacks set the flag, so an unknown part must report neither success nor failure.
        // A caller that waits for one of them would wait for ever.
        m_pools.PreloadStoryPartAsset(77, new Framework.LoadAssetCallbacks((_, _, _, _) => called = true, (_, _, _, _) => called = true));
        m_game.Host.Step(3);
        Assert.False(called);
    }

    [Fact]
    public void The_chapters_character_template_is_warmed_up_without_an_instance()
    {
        object? loaded = null;
        m_pools.PreloadCharacData(1, new Framework.LoadAssetCallbacks((_, asset, _, _) => loaded = asset));
        m_game.Host.Step(3);
        Assert.IsType<GameObject>(loaded);
        // Preloading delivers the template itself and leaves the slot empty; filling it takes a
        // SpawnObj call.
        Assert.True(m_pools.CharacterSlotObject == null);
    }

    [Theory]
    [InlineData(40000, "coin")]
    [InlineData(40002, "panel")]
    [InlineData(40008, "star")]
    public void Atlases_load_by_asset_id_and_stay_cached(int atlasId, string sprite)
    {
        var atlas = SpriteAtlasManager.Instance.GetSpriteAtlas(atlasId);
        Assert.NotNull(atlas);
        Assert.Same(atlas, SpriteAtlasManager.Instance.GetSpriteAtlas(atlasId));
        Assert.NotNull(SpriteAtlasManager.Instance.GetSprite(atlasId, sprite));
        Assert.Null(SpriteAtlasManager.Instance.GetSprite(atlasId, "no such sprite"));
    }

    [Fact]
    public void An_atlas_that_fails_to_load_is_tried_again_on_every_call()
    {
        int loads = 0;
        // The factory counts its runs and gives back null, so the count shows how often a load was
        // really tried.
        SpriteAtlas.Register("UI/Atlas/AtlasStore", () => { loads++; return null!; });
        Assert.Null(SpriteAtlasManager.Instance.GetSpriteAtlas(40001));
        Assert.Null(SpriteAtlasManager.Instance.GetSprite(40001, "coin"));
        // One try from GetSpriteAtlas and one from GetSprite: a failed load is not remembered, so
        // an atlas that becomes available later can still be picked up.
        Assert.Equal(2, loads);
        Assert.Null(SpriteAtlasManager.Instance.GetSpriteAtlas(49999));
    }
}
