/*
 * Checks how UIEffectLoader fills a slot under a canvas with an effect, either from an asset id or
 * from a template given directly. The constructor registers the asset and builds the canvas and
 * slot; Loader then adds the component and sets its fields, and each test starts the load itself.
 * Results are read from MainPartical, ParticleScale and the slot's children.
 */
using System.Numerics;
using Engine;
using Framework;
using Game.Shell;
using Game.Tests.Shell;
using Game.UI;
using Game.UI.Dialogs;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class UIEffectLoaderTests : IDisposable
{
    readonly FormFixture m_fx = new();
    readonly GameObject m_slot;

    public UIEffectLoaderTests()
    {
        // The entry must exist before a load, because the loader is given only the id.
        m_fx.Assets.Entries[RewardPopupTemplates.ItemBgEffectAssetId] = new AssetInfo(RewardPopupTemplates.ItemBgEffectAssetId, null, "ItemBgEffect", "effects",
            "Assets/GameMain/Resources/Prefabs/Effect", AssetExtension.prefab);
        var canvas = new GameObject("Canvas", typeof(Engine.UI.RectTransform), typeof(Engine.UI.Canvas));
        canvas.GetComponent<Engine.UI.Canvas>()!.SortingOrder = 7;
        m_slot = new GameObject("Slot", typeof(Engine.UI.RectTransform));
        m_slot.Transform.SetParent(canvas.Transform, false);
    }

    public void Dispose() => m_fx.Dispose();

    UIEffectLoader Loader(bool autoStart = false, int assetId = RewardPopupTemplates.ItemBgEffectAssetId)
    {
        var loader = m_slot.AddComponent<UIEffectLoader>();
        // Off by default, so that loading happens when a test calls for it.
        loader.m_AutoStart = autoStart;
        loader.m_EffectAssetId = assetId;
        loader.m_Order = 3;
        return loader;
    }

    [Fact]
    public void An_effect_loads_once_on_the_interface_layer_above_its_canvas()
    {
        var loader = Loader();
        loader.LoadEffect();
        // The second call must find the effect already there and add no second child.
        loader.LoadEffect();
        Assert.Equal(1, m_slot.Transform.ChildCount);
        var effect = loader.MainPartical!;
        Assert.Equal(Constant.Layer.BaseUILayerId, effect.GameObject.Layer);
        // The canvas's sorting order 7 plus the loader's own 3.
        Assert.All(effect.GetComponentsInChildren<Renderer>(true), r => Assert.Equal(10, r.SortingOrder));
        Assert.NotNull(loader.ParticleScale);

        loader.Reload();
        // A frame passes before the children are counted, so that the replaced effect is gone by
        // then.
        m_fx.Host.Step(1);
        Assert.NotSame(effect, loader.MainPartical);
        Assert.Equal(1, m_slot.Transform.ChildCount);
    }

    [Fact]
    public void A_direct_template_wins_and_a_fixed_scale_replaces_the_screen_scaling()
    {
        var template = new GameObject("Direct");
        var loader = Loader();
        // The default asset id is still set and valid, so the name checked below shows which
        // source won.
        loader.m_EffectTemp = template;
        loader.m_ScreenAdaptation = false;
        loader.m_BaseScale = 0.5f;
        loader.LoadEffect();
        Assert.Equal("Direct(Clone)", loader.MainPartical!.GameObject.Name);
        Assert.Equal(new Vector3(0.5f), loader.MainPartical.LocalScale);
        Assert.Null(loader.ParticleScale);
    }

    [Fact]
    public void An_unknown_asset_leaves_the_slot_empty_and_a_later_load_tries_again()
    {
        // The constructor registers no entry for 42.
        var loader = Loader(assetId: 42);
        using var log = new LogCapture();
        loader.LoadEffect();
        Assert.Equal("Load Effect Fail,EffectAssetId 42 Or Reference is null", Assert.Single(log.Errors));
        Assert.False(loader.Loaded);
        // A failed load must not leave the loader marked as loaded, or this second attempt would
        // be skipped.
        loader.ChangeEffect(RewardPopupTemplates.ItemBgEffectAssetId);
        Assert.True(loader.Loaded);
    }
}
