/*
 * Builds the level-end dialog's object tree in code and wires its nodes into the fields of
 * CollectCubeAnimatorDialog, whose BuildTemplate calls Build. Drawings are registered first,
 * because the sprites are then fetched by key. Nothing moves here: the sizes, positions and hidden
 * states are the starting pose that the dialog's OnOpen and its tweens work from.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.UI;

namespace Game.LiveOps.Collect;

/// <summary>The level-end animation's template (10051): the dimming mask, and over it the target with its glow and
/// number, the weekend tag and the dialog's own bar. Reference 1080 x 1920 from the centre.</summary>
static class CollectCubeAnimatorTemplate
{
    public static GameObject Build()
    {
        CollectItemArt.Register();
        WeekendArt.Register();
        var root = FormBuilder.Root("CollectCubeAnimatorDialog");
        var f = root.AddComponent<CollectCubeAnimatorDialog>();
        f.NeedAnimation = false;
        f.red = ArtRegistry.Get(CollectItemArt.Red);
        f.blue = ArtRegistry.Get(CollectItemArt.Blue);
        f.yellow = ArtRegistry.Get(CollectItemArt.Yellow);
        f.booster = ArtRegistry.Get(CollectItemArt.Booster);
        f.Mask = FormBuilder.Dim(root.Transform, CollectCubeAnimatorDialog.MaskAlpha);
        f.Mask.Name = "Mask";
        // Alpha 0 replaces the dimmed alpha given to Dim above; the dialog fades the mask up to
        // MaskAlpha when it plays.
        f.Mask.Color = Color.Hex("#1B1024").WithAlpha(0f);

        var panel = FormBuilder.Rect(root.Transform, "Pannel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        f.Pannel = panel;
        // The pool is the panel itself, which is also the icon's parent, so the flight's target is
        // worked out in panel coordinates.
        f.ObjPool = panel;

        var plate = FormBuilder.Image(panel, "CollectItemProgress", "Art/UI/cell", new Vector2(380f, 70f), new Vector2(0, 700), Color.Hex("#3A2A5C").WithAlpha(0.85f));
        plate.RaycastTarget = false;
        f.progress = CollectItemProgress.BuildOn(plate.RectTransform);

        var particle = FormBuilder.Image(panel, "CollectParticle", CollectItemArt.Burst, new Vector2(620, 620), new Vector2(0, 80));
        particle.RaycastTarget = false;
        f.CollectParticle = particle.RectTransform;
        // Only the widths of these two markers are read: 70 / 300 gives the icon's final scale of
        // about 0.23.
        f.GiftStartSize = FormBuilder.Rect(panel, "GiftStartSize", new Vector2(300, 300), new Vector2(0, 80));
        f.GiftEndSize = FormBuilder.Rect(panel, "GiftEndSize", new Vector2(70, 70), Vector2.Zero);
        f.GiftIcon = FormBuilder.Image(panel, "GiftIcon", CollectItemArt.Red, new Vector2(300, 300), new Vector2(0, 80));
        f.GiftIcon.PreserveAspect = true;
        f.GiftIcon.RaycastTarget = false;

        f.collectNumTxt = FormBuilder.Label(panel, "collectNumTxt", "0", 140, Color.White, new Vector2(500, 180), new Vector2(0, -150), bold: true);
        var outline = f.collectNumTxt.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.Hex("#4A2C12");
        outline.EffectDistance = new Vector2(4, -4);

        var tag = FormBuilder.Image(panel, "multTag", WeekendArt.Tag, new Vector2(200, 100), Vector2.Zero);
        tag.RaycastTarget = false;
        f.multTag = tag.GameObject.AddComponent<WeekendMultTag>();
        f.multTag.text = FormBuilder.Label(tag.RectTransform, "Text", "x1", 56, Color.White, new Vector2(170, 90), new Vector2(14, 0), bold: true);
        tag.GameObject.SetActive(false);
        // Replaces the field's default; the dialog puts the tag back here before each jump.
        f.multStartPos = new Vector2(330, 120);
        return root;
    }
}
