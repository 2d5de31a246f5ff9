using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>Templates of the shared reward popups and of the particle glow shown behind reward items.</summary>
public static class RewardPopupTemplates
{
    /// <summary>Asset id of the reward items' particle glow.</summary>
    public const int ItemBgEffectAssetId = 50001;
    public const string ItemBgEffectPath = "Assets/GameMain/Resources/Prefabs/Effect/ItemBgEffect.prefab";

    public static void Register()
    {
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.CommonRewardDialog), CommonRewardDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.CommonRewardsDialog), CommonRewardsDialog.BuildTemplate);
        Templates.Register(ItemBgEffectAssetId, ItemBgEffectPath, BuildItemBgEffect);
    }

    /// <summary>Wider screens than a phone's show the popups a little smaller, so they keep their margins.</summary>
    public static void AddRatioScales(GameObject root)
    {
        root.AddComponent<Game.Common.DialogScaleAdapter>().dataList = new[]
        {
            new Game.Common.DialogScaleAdaptData { ratio = 0.62f, scale = 0.9f, priority = 1 },
            new Game.Common.DialogScaleAdaptData { ratio = 0.7f, scale = 0.8f, priority = 2 },
        };
    }

    /// <summary>Gold sparkles turning slowly around a soft glow, drawn by the canvas it sits in.</summary>
    public static GameObject BuildItemBgEffect()
    {
        var go = new GameObject("ItemBgEffect", typeof(RectTransform));
        ((RectTransform)go.Transform).SizeDelta = Vector2.Zero;
        go.AddComponent<UIParticle>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get("Art/Particles/dot");
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.9f, 1.6f);
        main.StartSpeed = new MinMaxCurve(20f, 60f);
        main.StartSize = new MinMaxCurve(50f, 90f);
        main.StartColor = ArtPalette.Star;
        var shape = ps.Shape;
        shape.ShapeType = ParticleSystemShapeType.Circle;
        shape.Radius = 170f;
        ps.Emission.RateOverTime = 26f;
        ps.SizeOverLifetime.Enabled = true;
        ps.Play();
        return go;
    }
}
