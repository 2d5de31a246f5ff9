/*
 * Builds the object tree of the win-streak gift dialog in code and draws the art that the tree
 * refers to. Build registers the art first, then creates the widgets and stores them in the fields
 * of the ConsecutiveSuccessAnimationDialog it adds to the root; it plays only the looping idle
 * animation itself. Register hands the skeleton, glow and sparkles to shared registries under the
 * names held in the constants, and a repeated call leaves existing entries alone. Animation names,
 * event names, the box's start position and the gift count come from the dialog's own constants,
 * which keeps the two in step.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>The win-streak gift's template (10068): a light shade, the gift box skeleton with its resting place in the
/// middle, its sparkles, and four booster icons with their glows. Reference 1080 x 1920 from the centre.</summary>
static class ConsecutiveSuccessAnimationTemplate
{
    public const string BoxSkeleton = "StreakGiftBox";
    public const string Glow = "Art/Match3/streak_gift_glow";
    public const string Sparkles = "Art/Match3/streak_gift_sparkles";
    /// <summary>
    /// Sizes and positions inside the icon layer are multiplied by this on the page: a 60 unit icon
    /// covers 150 and the 120 unit glow covers 300.
    /// </summary>
    const float IconZoom = 2.5f;

    static readonly Color Red = Color.Hex("#E53935"), Gold = Color.Hex("#FFD23F"), Rim = Color.Hex("#8A5A2B"),
        Pink = Color.Hex("#F48AA3");

    public static GameObject Build()
    {
        // Both registrations come before the ArtRegistry.Get calls below, which look the booster
        // art up at once, not when the dialog opens.
        LevelFlowArt.Register();
        Register();
        var root = FormBuilder.Root("ConsecutiveSuccessAnimationDialog");
        var f = root.AddComponent<ConsecutiveSuccessAnimationDialog>();
        var bg = FormBuilder.Dim(root.Transform, 0.45f);
        bg.Name = "Background";
        f.Background = bg;
        var panel = FormBuilder.Rect(root.Transform, "Panel", Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        f.Panel = panel;

        f.GiftBoxFinalPos = FormBuilder.Rect(panel, "GiftBoxFinalPos", new Vector2(10, 10), new Vector2(0, 80));
        var sparkle = FormBuilder.Image(panel, "Particles", Sparkles, new Vector2(620, 620), new Vector2(0, 120));
        sparkle.RaycastTarget = false;
        f.particles = sparkle.GameObject;
        // Laid out at full size and flown in scaled down: 0.55 of it is the size it opens at.
        var box = FormBuilder.Rect(panel, "GiftBoxTransfom", new Vector2(900, 900), ConsecutiveSuccessAnimationDialog.BoxStart);
        f.GiftBoxTransfom = box;
        var graphic = box.GameObject.AddComponent<SkeletonGraphic>();
        // One skeleton unit becomes 180 page units, so the skeleton's 5 x 5 area fills the 900 x
        // 900 rectangle exactly; change one and the other has to follow.
        graphic.MeshScale = 180f;
        graphic.SkeletonDataName = BoxSkeleton;
        graphic.StartingAnimation = ConsecutiveSuccessAnimationDialog.IdleAnimation;
        graphic.StartingLoop = true;
        graphic.RaycastTarget = false;
        f.GiftBox = graphic;

        // The icons keep their own sizes (60, 48 and 32) in a layer drawn larger, so a booster reads on a phone.
        var icons = FormBuilder.Rect(panel, "Icons", Vector2.Zero, Vector2.Zero);
        icons.Stretch();
        icons.LocalScale = new Vector3(IconZoom);
        // Dividing by the zoom cancels the layer's scale: 120 / 2.5 = 48 inside the layer, which
        // lands 120 above the centre, level with the sparkles.
        f.BombInitTranstion = FormBuilder.Rect(icons, "BombInitTranstion", new Vector2(10, 10), new Vector2(0, 120 / IconZoom));
        f.Horizal = ArtRegistry.Get(LevelFlowArt.Booster((int)CandyBoosterType.BoardHorizontalBomb));
        f.Verticle = ArtRegistry.Get(LevelFlowArt.Booster((int)CandyBoosterType.BoardVerticalBomb));
        f.RoundBomb = ArtRegistry.Get(LevelFlowArt.Booster((int)CandyBoosterType.BoardRoundBomb));
        f.ColorBomb = ArtRegistry.Get(LevelFlowArt.Booster((int)CandyBoosterType.BoardColorBomb));
        for (int i = 0; i < ConsecutiveSuccessAnimationDialog.MaxGifts; i++)
        {
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var glow = FormBuilder.Image(icons, "effObj" + n, Glow, new Vector2(120, 120), Vector2.Zero);
            glow.RaycastTarget = false;
            var icon = FormBuilder.Image(icons, "Icon" + n, null, ConsecutiveSuccessAnimationDialog.IconStartSize, Vector2.Zero);
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            // The glow rides under its icon wherever the icon jumps.
            glow.Transform.SetParent(icon.Transform, false);
            // Parented without keeping its world place, the glow is then centred on the icon, so
            // moving, scaling or hiding the icon takes the glow along.
            glow.RectTransform.AnchoredPosition = Vector2.Zero;
            glow.Transform.SetAsFirstSibling();
            // The glow has its own switch besides the icon's, so an icon can appear first and
            // light up later.
            glow.GameObject.SetActive(false);
            icon.GameObject.SetActive(false);
            // The dialog has numbered fields, not a list, so each index is mapped by hand. The
            // default case takes index 3; a fifth gift would need fields and a case of its own, or
            // it would replace the fourth.
            switch (i)
            {
                case 0: f.Icon1 = icon; f.effObj1 = glow.GameObject; break;
                case 1: f.Icon2 = icon; f.effObj2 = glow.GameObject; break;
                case 2: f.Icon3 = icon; f.effObj3 = glow.GameObject; break;
                default: f.Icon4 = icon; f.effObj4 = glow.GameObject; break;
            }
        }
        sparkle.GameObject.SetActive(false);
        return root;
    }

    public static void Register()
    {
        // The check makes a second Build harmless: the skeleton is shared by name and is not
        // registered twice.
        if (!SkeletonData.Has(BoxSkeleton)) SkeletonData.Register(BoxSkeleton, BuildBox);
        GameArt.RegisterIfMissing(Glow, DrawGlow);
        GameArt.RegisterIfMissing(Sparkles, DrawSparkles);
    }

    static PixelPainter DrawGlow()
    {
        var p = new PixelPainter(128, 128);
        // Radii run 62, 59, 56 and so on down to 2, which is 21 faint discs. The rim is covered
        // once and the middle 21 times, so the glow fades outwards without a gradient.
        for (int r = 62; r > 0; r -= 3) p.FillCircle(p.Center, r, Gold.WithAlpha(0.07f));
        return p;
    }

    // Gold stars scattered round the open box.
    static PixelPainter DrawSparkles()
    {
        var p = new PixelPainter(256, 256);
        // The fixed seed repeats the same scatter at each drawing. Every star takes two numbers,
        // distance then size, so an extra draw in the loop would shift all the stars after it.
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Stars sit at even angles, 1/14 of a turn apart, at 70 to 119 pixels from the centre
            // (the upper bound of Next is excluded), which keeps the middle free for the box.
            float a = i / 14f * MathF.Tau, r = 70 + rng.Next(0, 50);
            var c = p.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            p.FillPolygon(Sdf.StarPoints(c, 8 + rng.Next(0, 8), 3, 4), i % 3 == 0 ? Color.White : Gold);
        }
        return p;
    }

    // A pink box with a red ribbon: it bobs in "idle"; "open" throws the lid up, raises "open" as the lid leaves
    // and "appear" as the gifts can come out.
    static SkeletonData BuildBox()
    {
        var data = new SkeletonData(BoxSkeleton) { Width = 5f, Height = 5f };
        data.AddBone("root");
        var body = data.AddBone("body", "root");
        // The lid hangs from the body bone, so it follows the body's bob and squash and its own
        // timelines add only the lid's separate motion.
        var lid = data.AddBone("lid", "body", 0f, 0.55f);
        var skin = data.DefaultSkin;
        void Part(string slot, string bone, AttachmentShape shape, float w, float h, float x, float y, Color colour, float outline = 0.06f)
        {
            var s = data.AddSlot(slot, bone, slot);
            skin.SetAttachment(s.Index, slot, new Attachment(slot, shape, w, h, colour)
            {
                X = x,
                Y = y,
                OutlineColor = Rim,
                OutlineWidth = outline,
                CornerRadius = Math.Min(w, h) * 0.15f,
            });
        }
        // The box spans -1.9 to 0.5 in height. The lid, centred at 0.55 and 0.8 tall, reaches down
        // to 0.15, so it overlaps the box by 0.35 and no gap shows while it rocks.
        Part("box", "body", AttachmentShape.RoundedRectangle, 3f, 2.4f, 0f, -0.7f, Pink);
        Part("ribbonV", "body", AttachmentShape.Rectangle, 0.5f, 2.4f, 0f, -0.7f, Red, 0f);
        Part("lid", "lid", AttachmentShape.RoundedRectangle, 3.4f, 0.8f, 0f, 0f, ArtPalette.Lighter(Pink, 0.15f));
        Part("ribbonLid", "lid", AttachmentShape.Rectangle, 0.5f, 0.8f, 0f, 0f, Red, 0f);
        Part("bowL", "lid", AttachmentShape.Ellipse, 0.9f, 0.6f, -0.45f, 0.6f, Red);
        Part("bowR", "lid", AttachmentShape.Ellipse, 0.9f, 0.6f, 0.45f, 0.6f, Red);
        Part("knot", "lid", AttachmentShape.Ellipse, 0.4f, 0.4f, 0f, 0.5f, Gold);

        var idle = data.AddAnimation(ConsecutiveSuccessAnimationDialog.IdleAnimation, 1.2f);
        // The first and last keys are equal, in this timeline and the next, so the loop restarts
        // without a jump.
        idle.AddTimeline(SkeletonTimelineKind.Translate, body.Index).Key(0f, 0f, 0f).Key(0.6f, 0f, 0.12f).Key(1.2f, 0f, 0f);
        idle.AddTimeline(SkeletonTimelineKind.Rotate, lid.Index).Key(0f, 0f).Key(0.3f, 4f).Key(0.6f, 0f).Key(0.9f, -4f).Key(1.2f, 0f);

        var open = data.AddAnimation(ConsecutiveSuccessAnimationDialog.OpenAnimation, 0.9f);
        open.AddTimeline(SkeletonTimelineKind.Scale, body.Index).Key(0f, 1f, 1f).Key(0.15f, 1.12f, 0.86f).Key(0.3f, 0.95f, 1.08f).Key(0.45f, 1f, 1f);
        // The repeated key at 0.25 holds the lid still while the body squashes. The last key does
        // not return to zero, so the lid ends up beside the box.
        open.AddTimeline(SkeletonTimelineKind.Translate, lid.Index).Key(0f, 0f, 0f).Key(0.25f, 0f, 0f).Key(0.55f, 0.9f, 1.6f).Key(0.9f, 1.4f, 1.2f);
        open.AddTimeline(SkeletonTimelineKind.Rotate, lid.Index).Key(0f, 0f).Key(0.25f, 0f).Key(0.55f, -25f).Key(0.9f, -40f);
        open.AddEvent(0.3f, data.AddEvent(ConsecutiveSuccessAnimationDialog.OpenEvent));
        // This falls at 0.5, after the lid has started to move at 0.25 and just before it peaks at
        // 0.55, so gifts emerge from a box that is already open.
        open.AddEvent(0.5f, data.AddEvent(ConsecutiveSuccessAnimationDialog.AppearEvent));
        return data;
    }
}
