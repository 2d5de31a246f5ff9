using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3.Blocks;
using Game.UI;

namespace Game.Home.Main;

/// <summary>
/// The guide overlay's template (10011): the dimming veil and the hole mask over the whole screen, a full-screen close
/// button for the steps that close on any tap, the speech bubble with its portrait, the arrow in its placement
/// rectangle and the hand in its scaled rectangle. Only the mask and the close button take touches.
/// </summary>
public static class GuideFormTemplate
{
    public static readonly Vector2 BubbleSize = new(760, 190);
    public static readonly Vector2 ArrowSize = new(90, 105);

    public static GameObject Build()
    {
        GuideArt.Register();
        var root = FormBuilder.Root("NewUserGuideUI");
        var f = root.AddComponent<NewUserGuideUI>();
        var t = root.Transform;

        var veilRt = FormBuilder.Rect(t, "RevertMask", Vector2.Zero, Vector2.Zero);
        veilRt.Stretch();
        var veil = veilRt.GameObject.AddComponent<RevertMask>();
        veil.Color = new Color(0f, 0f, 0f, 0f);
        var maskRt = FormBuilder.Rect(t, "MultiRect", Vector2.Zero, Vector2.Zero);
        maskRt.Stretch();
        var mask = maskRt.GameObject.AddComponent<MultiRect>();
        mask.veil = veil;
        veil.multiRect = mask;
        f.multiRect = mask;
        f.revertMask = veil;

        var close = FormBuilder.Image(t, "CloseBtn", null, Vector2.Zero, Vector2.Zero, Color.Clear);
        close.RectTransform.Stretch();
        f.closeBtn = close.GameObject.AddComponent<Button>();
        f.closeBtn.TargetGraphic = close;
        f.closeBtn.TransitionMode = Selectable.Transition.None;
        close.GameObject.SetActive(false);

        var tips = FormBuilder.Image(t, "GuideTips", GuideArt.Bubble, BubbleSize, Vector2.Zero);
        tips.RaycastTarget = false;
        f.guideTips = tips.GameObject;
        f.JaneHead = ArtRegistry.Get(GuideArt.JaneHead);
        f.WileyHead = ArtRegistry.Get(GuideArt.WileyHead);
        f.Icon = FormBuilder.Image(tips.Transform, "Icon", GuideArt.JaneHead, new Vector2(150, 150), new Vector2(-BubbleSize.X / 2f + 100, 0));
        f.Icon.RaycastTarget = false;
        f.Icon.PreserveAspect = true;
        f.guideTipsContent = FormBuilder.Label(tips.Transform, "Content", "", 40, FormBuilder.TextOnLight, new Vector2(BubbleSize.X - 230, BubbleSize.Y - 30), new Vector2(85, 0));
        f.guideTipsContent.Alignment = TextAnchor.MiddleLeft;
        f.guideTipsContent.ResizeTextForBestFit = true;
        f.guideTipsContent.ResizeTextMinSize = 24;
        f.guideTipsContent.ResizeTextMaxSize = 40;
        tips.GameObject.SetActive(false);

        // The arrow's rectangle has its pivot at the arrow's tip, so an offset moves the tip.
        var outer = FormBuilder.Rect(t, "ArrowOuter", ArrowSize, Vector2.Zero);
        outer.Pivot = new Vector2(0.5f, 1f);
        f.arrowOuter = outer;
        var arrow = FormBuilder.Image(outer, "Arrow", GuideArt.Arrow, ArrowSize, Vector2.Zero);
        arrow.RectTransform.Pivot = new Vector2(0.5f, 1f);
        arrow.RectTransform.AnchorMin = arrow.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        arrow.RaycastTarget = false;
        f.arrowInner = arrow.RectTransform;
        outer.GameObject.SetActive(false);

        // The hand's fingertip (the picture's upper left) sits on the target's centre.
        var hand = FormBuilder.Rect(t, "HandTip", new Vector2(10, 10), Vector2.Zero);
        f.handTip = hand.GameObject;
        var handImage = FormBuilder.Image(hand, "Hand", GuideArt.Hand, new Vector2(128, 144), Vector2.Zero);
        handImage.RaycastTarget = false;
        handImage.RectTransform.Pivot = new Vector2(0.2f, 0.9f);
        f.handRect = handImage.RectTransform;
        hand.GameObject.SetActive(false);
        return root;
    }
}
