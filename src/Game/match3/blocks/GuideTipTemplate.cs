/*
 * Builds a tip and its mask as siblings under one stretched holder, because GuideTip looks for its
 * MaskView among its parent's children. The tip is activated only after its fields and the closing
 * tap are wired, since its Start reads them to place the highlight, open the mask and start the
 * finger's pulse.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Match3.Blocks;

/// <summary>A self-running tip as a form lays one out: the mask view over the whole screen (a tap on it closes the
/// tip) and beside it the tip with its highlight rectangle and finger.</summary>
public static class GuideTipTemplate
{
    public static GuideTip Build(RectTransform parent, Transform target, Vector2 highlightSize, string type)
    {
        CandyGuideArt.Register();
        var holder = FormBuilder.Rect(parent, "GuideTipHolder", Vector2.Zero, Vector2.Zero);
        holder.Stretch();

        var maskRt = FormBuilder.Rect(holder, "MaskView", Vector2.Zero, Vector2.Zero);
        maskRt.Stretch();
        var view = maskRt.GameObject.AddComponent<MaskView>();
        view.bgImg = maskRt.GameObject.AddComponent<RawImage>();
        view.bgImg.Color = Color.Black.WithAlpha(MaskView.OverlayAlpha);
        // The lookup finds hidden children too, so the mask can wait inactive.
        maskRt.GameObject.SetActive(false);

        var tipRt = FormBuilder.Rect(holder, "GuideTip", Vector2.Zero, Vector2.Zero);
        tipRt.Stretch();
        tipRt.GameObject.SetActive(false);
        var tip = tipRt.GameObject.AddComponent<GuideTip>();
        tip.type = type;
        tip.highlightTarget = target;
        tip.highlightArea = FormBuilder.Rect(tipRt, "HighlightArea", highlightSize, Vector2.Zero);
        var finger = FormBuilder.Rect(tipRt, "Finger", new Vector2(10, 10), Vector2.Zero);
        var picture = FormBuilder.Image(finger, "Picture", CandyGuideArt.Finger, new Vector2(120, 150), Vector2.Zero);
        // Lets a tap on the finger through to the mask's button.
        picture.RaycastTarget = false;
        // Puts the finger's origin 36 from the left and 142.5 from the bottom of the 120 by 150
        // picture; the pulse scales around that point.
        picture.RectTransform.Pivot = new Vector2(0.3f, 0.95f);
        tip.fingerTrans = finger;

        var closer = maskRt.GameObject.AddComponent<Button>();
        closer.TargetGraphic = view.bgImg;
        // Keeps the button from tinting the overlay when it is pressed.
        closer.TransitionMode = Selectable.Transition.None;
        // A tap in the first half second has no effect, because CloseGuide returns until
        // closeAllowed is set.
        closer.OnClick.AddListener(tip.CloseGuide);
        tipRt.GameObject.SetActive(true);
        return tip;
    }
}
