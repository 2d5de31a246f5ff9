/*
 * Builds the gift form's object tree in code and fills in the fields that
 * ChapterFinishRewardDialog animates. Register has to run before the form is opened: it registers
 * the glow painter, the box skeleton's builder and Build itself, under the names by which they are
 * later looked up. Build leaves the lights, icons and texts active, because the dialog's ResetView
 * hides them on each opening. Siblings draw in the order they are created, so the sequence of
 * calls in Build decides what covers what.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;

namespace Game.Home.DressUp;

/// <summary>
/// The chapter-finish gift's form (10016) drawn by code: a dark screen that takes every tap, the title ribbon, the
/// gift box skeleton with its looping "idle" and the coin reward with its glow. Positions are at the 1080 x 1920
/// reference, from the screen's centre.
/// </summary>
public static class ChapterFinishRewardTemplate
{
    /// <summary>
    /// Registration, the skeleton data and the graphic in Build all use this name, so the three
    /// stay in step.
    /// </summary>
    public const string BoxSkeleton = "ChapterGiftBox";
    public const string Glow = "DressUp/Common/reward_glow";

    static readonly Color Red = Color.Hex("#E8434F");
    static readonly Color Gold = Color.Hex("#FFD23F");
    static readonly Color Rim = Color.Hex("#8A5A2B");

    /// <summary>
    /// A glow or skeleton already registered under the same name is kept, so art supplied earlier
    /// takes precedence over the drawn one.
    /// </summary>
    public static void Register()
    {
        GameArt.RegisterIfMissing(Glow, DrawGlow);
        if (!SkeletonData.Has(BoxSkeleton)) SkeletonData.Register(BoxSkeleton, BuildBox);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ChapterFinishRewardDialog), Build);
    }

    public static GameObject Build()
    {
        var root = FormBuilder.Root("ChapterFinishRewardDialog");
        var dialog = root.AddComponent<ChapterFinishRewardDialog>();
        // The same 0.9 that the dialog resets the background to and fades it up to; change them
        // together.
        var bg = FormBuilder.Dim(root.Transform, 0.9f);
        bg.GameObject.Name = "Background";
        dialog.Background = bg;
        // The background takes the taps for the whole form, which is why the lights, icons, texts
        // and the box turn RaycastTarget off: drawn above it, they would otherwise catch the taps.
        bg.GameObject.AddComponent<Button>().OnClick.AddListener(dialog.OnTapToContinue);

        var panel = FormBuilder.Rect(root.Transform, "Panel", new Vector2(1080, 1920), Vector2.Zero);
        dialog.Panel = panel.GameObject;
        var p = panel.Transform;

        var title = FormBuilder.Image(p, "TitleImg", "Art/UI/button_secondary", new Vector2(760, 150), new Vector2(0, 620));
        var titleText = FormBuilder.Label(title.Transform, "Title", "Chapter Complete!", 64, Color.White, new Vector2(720, 120), new Vector2(0, 6), bold: true, shadow: true);
        titleText.RaycastTarget = false;
        dialog.TitleImg = title.GameObject;

        // An empty marker for the end of the flight. The dialog copies its LocalPosition to the
        // box, so both must keep the same parent.
        dialog.GiftBoxFinalPos = FormBuilder.Rect(p, "GiftBoxFinalPos", new Vector2(10, 10), new Vector2(0, 60));
        // These four lights are created before the box and so shine from behind it; GiftBoxLand
        // and GiftBoxOpen come after it and flash in front.
        dialog.GiftBoxBgLight = Light(p, "GiftBoxBgLight", 900, new Vector2(0, 60), Gold);
        dialog.CoinBgLight = Light(p, "CoinBgLight", 760, new Vector2(0, 60), Gold);
        dialog.DiamondBgLight = Light(p, "DiamondBgLight", 760, new Vector2(0, 60), Color.Hex("#3FA9F5"));
        dialog.EnergyImageLight = Light(p, "EnergyImageLight", 760, new Vector2(0, 60), Color.Hex("#E8434F"));

        // The box is laid out at full size and flown in scaled down: 0.55 of it is the size it lands at.
        var boxRect = FormBuilder.Rect(p, "GiftBoxTransfom", new Vector2(900, 900), new Vector2(0, 60));
        // With the dialog's scales, the 900-unit square starts its flight at 135 units (0.15) and
        // lands at 495 (0.55).
        dialog.GiftBoxTransfom = boxRect;
        var graphic = boxRect.GameObject.AddComponent<SkeletonGraphic>();
        graphic.MeshScale = 240f;
        graphic.SkeletonDataName = BoxSkeleton;
        graphic.StartingAnimation = ChapterFinishRewardDialog.IdleAnimation;
        graphic.StartingLoop = true;
        graphic.RaycastTarget = false;
        dialog.GiftBox = graphic;

        dialog.GiftBoxLand = Light(p, "GiftBoxLand", 560, new Vector2(0, -170), Color.White);
        dialog.GiftBoxOpen = Light(p, "GiftBoxOpen", 1000, new Vector2(0, 60), Color.White);

        // The three icons share one spot, as do their counts below; the dialog reveals just the
        // coin and its count.
        dialog.CoinImage = Icon(p, "CoinImage", "Art/Icons/coin", 320, new Vector2(0, 80));
        dialog.DiamondImage = Icon(p, "DiamondImage", "Art/Icons/diamond", 320, new Vector2(0, 80));
        dialog.EnergyImage = Icon(p, "EnergyImage", "Art/Icons/life", 320, new Vector2(0, 80));
        // ResetView overwrites this text from CoinCount on each opening, so the amount is set in
        // the dialog and not here.
        dialog.TxtCoinCount = Text(p, "TxtCoinCount", "+1000", 96, Gold, new Vector2(0, -190));
        dialog.TxtDiamondCount = Text(p, "TxtDiamondCount", "+0", 96, Color.Hex("#3FA9F5"), new Vector2(0, -190));
        dialog.TxtEnergyCount = Text(p, "TxtEnergyCount", "+0", 96, Color.Hex("#E8434F"), new Vector2(0, -190));
        // Both prompts sit in the same place; the dialog hides this one as it shows the other.
        dialog.TxtTapToOpen = Text(p, "TxtTapToOpen", "Tap to open", 56, Color.White, new Vector2(0, -520));
        dialog.TxtTapToContinue = Text(p, "TxtTapToContinue", "Tap to collect", 56, Color.White, new Vector2(0, -520));
        return root;
    }

    static GameObject Light(Transform parent, string name, float size, Vector2 at, Color tint)
    {
        var img = FormBuilder.Image(parent, name, Glow, new Vector2(size, size), at, tint.WithAlpha(0.8f));
        img.RaycastTarget = false;
        return img.GameObject;
    }

    static GameObject Icon(Transform parent, string name, string sprite, float size, Vector2 at)
    {
        var img = FormBuilder.Image(parent, name, sprite, new Vector2(size, size), at);
        img.PreserveAspect = true;
        img.RaycastTarget = false;
        return img.GameObject;
    }

    static Text Text(Transform parent, string name, string value, int size, Color colour, Vector2 at)
    {
        // The box is one and a half times the font size high, to leave room for the line: 144 for
        // size 96, 84 for size 56.
        var t = FormBuilder.Label(parent, name, value, size, colour, new Vector2(900, size * 1.5f), at, bold: true, shadow: true);
        t.RaycastTarget = false;
        return t;
    }

    // A soft round glow, brightest in the middle.
    static PixelPainter DrawGlow()
    {
        var p = new PixelPainter(128, 128);
        // Stacks 31 faint discs with radii from 62 down to 2. The middle lies under all 31 and a
        // pixel 61 from the centre under one, which gives the soft falloff; the largest disc stays
        // 2 pixels inside the edge.
        var c = p.Center;
        for (int r = 62; r > 0; r -= 2)
            p.FillCircle(c, r, Color.White.WithAlpha(0.06f));
        return p;
    }

    // A red box with a gold ribbon and bow; its lid lifts and the box bobs in the idle loop.
    static SkeletonData BuildBox()
    {
        var data = new SkeletonData(BoxSkeleton) { Width = 5f, Height = 5f };
        data.AddBone("root");
        var body = data.AddBone("body", "root");
        // A child of the body, so the lid follows its bobbing. The box part reaches up to 0.5 and
        // the lid, centred at 0.55 and 0.8 high, reaches down to 0.15, so they overlap by 0.35 and
        // no gap opens as the lid rises.
        var lid = data.AddBone("lid", "body", 0f, 0.55f);
        var skin = data.DefaultSkin;
        void Part(string slot, string bone, AttachmentShape shape, float w, float h, float x, float y, Color colour, float outline = 0.06f)
        {
            // The slot's name also serves as the attachment's name, so the slot finds its shape in
            // the default skin. Parts are added from back to front.
            var s = data.AddSlot(slot, bone, slot);
            skin.SetAttachment(s.Index, slot, new Attachment(slot, shape, w, h, colour)
            {
                X = x, Y = y, OutlineColor = Rim, OutlineWidth = outline, CornerRadius = Math.Min(w, h) * 0.15f,
            });
        }
        Part("box", "body", AttachmentShape.RoundedRectangle, 3f, 2.4f, 0f, -0.7f, Red);
        Part("ribbonV", "body", AttachmentShape.Rectangle, 0.5f, 2.4f, 0f, -0.7f, Gold, 0f);
        Part("lid", "lid", AttachmentShape.RoundedRectangle, 3.4f, 0.8f, 0f, 0f, ArtPalette.Lighter(Red, 0.15f));
        Part("ribbonLid", "lid", AttachmentShape.Rectangle, 0.5f, 0.8f, 0f, 0f, Gold, 0f);
        Part("bowL", "lid", AttachmentShape.Ellipse, 0.9f, 0.6f, -0.45f, 0.6f, Gold);
        Part("bowR", "lid", AttachmentShape.Ellipse, 0.9f, 0.6f, 0.45f, 0.6f, Gold);
        Part("knot", "lid", AttachmentShape.Ellipse, 0.4f, 0.4f, 0f, 0.5f, ArtPalette.Lighter(Gold, -0.1f));

        // Each timeline ends at 1.2 s on the value it started with, so the loop repeats without a
        // jump.
        var idle = data.AddAnimation(ChapterFinishRewardDialog.IdleAnimation, 1.2f);
        idle.AddTimeline(SkeletonTimelineKind.Translate, body.Index).Key(0f, 0f, 0f).Key(0.6f, 0f, 0.12f).Key(1.2f, 0f, 0f);
        idle.AddTimeline(SkeletonTimelineKind.Rotate, lid.Index).Key(0f, 0f).Key(0.3f, 4f).Key(0.6f, 0f).Key(0.9f, -4f).Key(1.2f, 0f);
        // Adds to the body's movement: at 0.6 s the body is up 0.12 and the lid another 0.1, so
        // the lid stands 0.22 above its rest position, level between its two tilts.
        idle.AddTimeline(SkeletonTimelineKind.Translate, lid.Index).Key(0f, 0f, 0f).Key(0.6f, 0f, 0.1f).Key(1.2f, 0f, 0f);
        return data;
    }
}
