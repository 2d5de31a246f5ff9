using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Dialogs;

/// <summary>Templates of the shared reward popups and of the particle glow shown behind reward items.</summary>
public static class RewardPopupTemplates
{
#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() => ShellFormTemplates.AddShared(Register);

    /// <summary>Asset id of the reward items' particle glow.</summary>
    public const int ItemBgEffectAssetId = 50001;
    public const string ItemBgEffectPath = "Assets/GameMain/Resources/Prefabs/Effect/ItemBgEffect.prefab";

    public static void Register()
    {
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.CommonRewardDialog), CommonRewardDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.CommonRewardsDialog), CommonRewardsDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.HardLevelRewardDialog), HardLevelRewardDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.NotepadReward), NotepadRewardDialog.BuildTemplate);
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

    /// <summary>The reward items' particle glow; the icon flights keep a pool of it.</summary>
    public static GameObject BuildItemBgEffect() => TrailEffectUI.BuildItemBgEffect();
}
