/*
 * Builds the unlock animation's form in code and hands the component what it runs on: the skeleton
 * graphic, the light, the text and three names from PassV2Art. A callback handed over at module
 * load registers BuildTemplate under the form's path. On opening, OnOpen plays the named animation
 * on the skeleton, whose events then switch the text and start the timer that turns the light off.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.LiveOps.Pass;

// The unlock animation's template: a dark shade, the light behind the padlock skeleton and the text its event shows.
public sealed partial class VantrelPassV2PurchaseSuccess
{
#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassV2PurchaseSuccess), BuildTemplate));

    public static GameObject BuildTemplate()
    {
        PassV2Art.Register();
        var root = FormBuilder.Root("VantrelPassV2PurchaseSuccess", 0);
        var f = root.AddComponent<VantrelPassV2PurchaseSuccess>();
        // OnComplete closes the form only when the finished animation's name equals UnlockAni, so
        // these names have to match the ones in the skeleton's data.
        f.UnlockAni = PassV2Art.UnlockAnimation;
        f.ShowTxtEvent = PassV2Art.ShowTextEvent;
        f.HideTxtEvent = PassV2Art.HideTextEvent;
        FormBuilder.Dim(root.Transform, 0.8f);
        var light = FormBuilder.Image(root.Transform, "LightEffect", PassV2Art.Light, new Vector2(900, 900), new Vector2(0, 60));
        light.RaycastTarget = false;
        f.m_lightEffect = light.GameObject;
        var lockRect = FormBuilder.Rect(root.Transform, "SkeletonLock", new Vector2(640, 720), new Vector2(0, 60));
        var graphic = lockRect.GameObject.AddComponent<SkeletonGraphic>();
        graphic.MeshScale = 180f;
        graphic.SkeletonDataName = PassV2Art.LockSkeleton;
        graphic.RaycastTarget = false;
        f.skeletonLock = graphic;
        f.m_special = FormBuilder.Label(root.Transform, "Special", "Premium rewards unlocked!", 72, PassV2Art.Gold, new Vector2(1000, 120), new Vector2(0, -420), bold: true, shadow: true);
        f.m_special.GameObject.SetActive(false);
        return root;
    }
}
