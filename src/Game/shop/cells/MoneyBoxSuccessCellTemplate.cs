/*
 * Creates the piggy-bank widget in code. BuildOn registers the art and the skeleton, adds the
 * component to a host, builds the parts as its children and leaves the timed ones hidden until
 * OnEvent shows them. BuildSkeleton draws the pig from simple shapes and sets the "fall" and
 * "idle" timelines. Its event names are the contract with OnEvent: a name changed on one side only
 * makes that step silently disappear.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;

namespace Game.Shop;

/// <summary>The widget's drawing, shared by both level ends: a code-built piggy-bank skeleton, the count bubble, the
/// "+N" badge and five particle bursts.</summary>
public sealed partial class MoneyBoxSuccessCell
{
    /// <summary>
    /// Used both to register the skeleton and as the spine's SkeletonDataName, so the two cannot
    /// drift apart.
    /// </summary>
    public const string Skeleton = "MoneyBoxFall";
    public const string BubbleArt = "Art/MoneyBox/count_bubble";
    static readonly Color Pink = Color.Hex("#F7A1B5"), PinkDark = Color.Hex("#F48AA3"), Rim = Color.Hex("#C95C78"),
        Brown = Color.Hex("#4A2C12"), Gold = Color.Hex("#F5B800"), GoldRim = Color.Hex("#C98A00"), Blue = Color.Hex("#3FA9F5");

    static void Register()
    {
        // The check lets BuildOn run for several widgets while the skeleton is registered once.
        if (!SkeletonData.Has(Skeleton)) SkeletonData.Register(Skeleton, BuildSkeleton);
        GameArt.RegisterIfMissing(BubbleArt, () =>
        {
            var p = new PixelPainter(200, 80);
            p.FillRoundedRect(new Rect(0, 0, 200, 80), 34, Color.Hex("#8A5A2B"));
            // White inset by 4 on the brown shape leaves a 4 pixel rim; the radius shrinks from 34
            // to 30 so the rim keeps its width round the corners.
            p.FillRoundedRect(new Rect(4, 4, 192, 72), 30, Color.White);
            // The borders of 36 exceed the corner radius of 34, so slicing stretches only straight
            // edges and the middle when the bubble is drawn at 240 by 84.
            return p;
        }, 100f, new Vector4(36, 36, 36, 36));
    }

    /// <summary>Builds the widget's parts inside <paramref name="host"/> (of <paramref name="size"/>) and adds the widget to it.</summary>
    public static MoneyBoxSuccessCell BuildOn(GameObject host, Vector2 size)
    {
        Register();
        var c = host.AddComponent<MoneyBoxSuccessCell>();
        var t = (RectTransform)host.Transform;
        var spineRect = FormBuilder.Rect(t, "moneyBoxSpine", size, new Vector2(0, -size.Y * 0.08f));
        var spine = spineRect.GameObject.AddComponent<SkeletonGraphic>();
        // The skeleton is 4.2 units wide and high, so this fits it to the shorter side: a 420 by
        // 300 area gives 300 / 4.2, about 71 pixels per unit.
        spine.MeshScale = Math.Min(size.X, size.Y) / 4.2f;
        spine.SkeletonDataName = Skeleton;
        // Nothing plays by itself; StartAnim sets the first animation.
        spine.StartingAnimation = null;
        spine.RaycastTarget = false;
        c.moneyBoxSpine = spine;

        // Half the height, the distance from the centre to the top edge. At a height of 400 the
        // landing burst sits at -120, near the feet, and the coin burst at 70.
        float top = size.Y * 0.5f;
        c.fallParticle = Burst(t, "fallParticle", "Art/Particles/dot", Color.White, new Vector2(0, -top * 0.6f), 22, size.Y * 0.05f);
        c.fallParticleExp = Burst(t, "fallParticleExp", "Art/Particles/dot", Blue, new Vector2(0, -top * 0.6f), 22, size.Y * 0.05f);
        c.idleParticle = Burst(t, "idleParticle", "Art/Particles/spark", Color.Hex("#FFF6C8"), Vector2.Zero, 10, size.Y * 0.04f);
        c.coinParticle = Burst(t, "coinParticle", "Art/Particles/star", Gold, new Vector2(0, top * 0.35f), 16, size.Y * 0.05f);
        c.coinParticleExp = Burst(t, "coinParticleExp", "Art/Particles/star", Blue, new Vector2(0, top * 0.35f), 16, size.Y * 0.05f);

        // Both icons are stored, and Start picks one by experiment group; the coin given to the
        // two images below is only the initial picture.
        c.coinIcon = ArtRegistry.Get("Art/Icons/coin");
        c.diamondIcon = ArtRegistry.Get("Art/Icons/diamond");
        var bubble = FormBuilder.Image(t, "dlg", BubbleArt, new Vector2(240, 84), new Vector2(size.X * 0.5f - 60, top - 10));
        bubble.ImageType = Image.Type.Sliced;
        bubble.RaycastTarget = false;
        c.dlg = bubble.GameObject;
        c.dlgIcon = FormBuilder.Image(bubble.Transform, "dlgIcon", "Art/Icons/coin", new Vector2(56, 56), new Vector2(-72, 0));
        c.DlgTMPText = FormBuilder.Label(bubble.Transform, "DlgTMPText", "0", 44, FormBuilder.TextOnLight, new Vector2(150, 70), new Vector2(24, 0), bold: true);

        var add = FormBuilder.Image(t, "AddCoinObj", "Art/Icons/coin", new Vector2(72, 72), new Vector2(-60, top + 10));
        add.RaycastTarget = false;
        c.AddCoinObj = add.GameObject;
        c.AddCoinTMPText = FormBuilder.Label(add.Transform, "AddCoinTMPText", "+0", 56, Color.White, new Vector2(200, 80), new Vector2(130, 0), bold: true, shadow: true);
        // Hidden from the start, so nothing shows between building the widget and the first
        // StartAnim.
        foreach (var go in new[] { c.fallParticle, c.fallParticleExp, c.idleParticle, c.coinParticle, c.coinParticleExp, c.dlg, c.AddCoinObj }) go!.SetActive(false);
        return c;
    }

    static GameObject Burst(RectTransform parent, string name, string sprite, Color colour, Vector2 at, int count, float scale) =>
        ParticleBursts.Build(parent, name, sprite, colour, count, scale, at);

    // The piggy bank drops in ("fall", 1.5 s), squashes as it lands, and a coin drops into its slot; "idle" bobs it.
    static SkeletonData BuildSkeleton()
    {
        var data = new SkeletonData(Skeleton) { Width = 4.2f, Height = 4.2f };
        data.AddBone("root");
        var body = data.AddBone("body", "root");
        var coin = data.AddBone("coin", "root", 0f, 1.2f);
        var skin = data.DefaultSkin;
        // Adds one shape as its own slot, using the same name for slot and attachment. With shown
        // false the slot starts empty, and the shape appears only while a timeline names it.
        void Part(string slot, string bone, AttachmentShape shape, float w, float h, float x, float y, Color colour, float outline = 0.06f, bool shown = true, Color? rim = null)
        {
            var s = data.AddSlot(slot, bone, shown ? slot : null);
            skin.SetAttachment(s.Index, slot, new Attachment(slot, shape, w, h, colour)
            {
                X = x,
                Y = y,
                OutlineColor = rim ?? Rim,
                OutlineWidth = outline,
                CornerRadius = Math.Min(w, h) * 0.3f,
            });
        }
        Part("legBackL", "body", AttachmentShape.RoundedRectangle, 0.5f, 0.6f, -0.8f, -1.05f, PinkDark);
        Part("legBackR", "body", AttachmentShape.RoundedRectangle, 0.5f, 0.6f, 0.7f, -1.05f, PinkDark);
        Part("earL", "body", AttachmentShape.Ellipse, 0.6f, 0.7f, -0.7f, 0.95f, PinkDark);
        Part("earR", "body", AttachmentShape.Ellipse, 0.6f, 0.7f, 0.2f, 1.05f, PinkDark);
        Part("torso", "body", AttachmentShape.Ellipse, 3f, 2.3f, 0f, 0f, Pink);
        Part("snout", "body", AttachmentShape.Ellipse, 0.9f, 0.75f, 1.45f, 0f, PinkDark);
        Part("nostrilL", "body", AttachmentShape.Ellipse, 0.14f, 0.2f, 1.33f, 0f, Brown, 0f);
        Part("nostrilR", "body", AttachmentShape.Ellipse, 0.14f, 0.2f, 1.57f, 0f, Brown, 0f);
        Part("eye", "body", AttachmentShape.Ellipse, 0.2f, 0.26f, 0.75f, 0.35f, Brown, 0f);
        Part("slot", "body", AttachmentShape.RoundedRectangle, 0.8f, 0.16f, -0.1f, 1.1f, Brown, 0f);
        // The coin has its own bone, so it can drop while the body squashes, and it starts hidden.
        Part("coin", "coin", AttachmentShape.Ellipse, 0.7f, 0.7f, 0f, 0f, Gold, 0.08f, shown: false, rim: GoldRim);

        // Times below are animation time. The widget plays at 1.5 times speed, so these 1.5 s take
        // about one second on screen.
        var fall = data.AddAnimation(MoneyBoxSuccessCell.FallAnimation, 1.5f);
        // The body starts 5 units up, more than the skeleton's height of 4.2, and lands at 0.35.
        fall.AddTimeline(SkeletonTimelineKind.Translate, body.Index).Key(0f, 0f, 5f).Key(0.35f, 0f, 0f).Key(1.5f, 0f, 0f);
        // Two squashes: a strong one on landing, 1.15 wide and 0.82 high at 0.45, and a slight one
        // at 1.18, just after the coin has gone in at 1.1.
        fall.AddTimeline(SkeletonTimelineKind.Scale, body.Index).Key(0f, 1f, 1f).Key(0.35f, 1f, 1f).Key(0.45f, 1.15f, 0.82f)
            .Key(0.6f, 0.95f, 1.06f).Key(0.7f, 1f, 1f).Key(1.1f, 1f, 1f).Key(1.18f, 1.06f, 0.94f).Key(1.3f, 1f, 1f);
        int coinSlot = data.FindSlotIndex("coin");
        // The coin is visible only from 0.7 to 1.1; the last null key removes it as it reaches the
        // slot.
        fall.AddTimeline(SkeletonTimelineKind.SlotAttachment, coinSlot).Key(0f, (string?)null).Key(0.7f, "coin").Key(1.1f, (string?)null);
        // Translate keys are added to the bone's own height of 1.2, so the coin falls from 2.6 to
        // 1.1, the height of the slot drawn on the body.
        fall.AddTimeline(SkeletonTimelineKind.Translate, coin.Index).Key(0f, 0f, 1.4f).Key(0.7f, 0f, 1.4f).Key(1.1f, 0f, -0.1f);
        // The events are tied to the keys above: "EffectFall" to the landing at 0.35 and
        // "EffectCoinReceipt" to the coin's disappearance at 1.1. Move them together with those
        // keys.
        fall.AddEvent(0.35f, data.AddEvent("EffectFall"));
        // Must stay ahead of "CoinRolling", because this event adds the reward whose result the
        // roll shows. At 1.5 times speed they come about 0.33 s and 0.77 s after the start.
        fall.AddEvent(0.5f, data.AddEvent("Dlg"));
        fall.AddEvent(0.6f, data.AddEvent("Coin"));
        fall.AddEvent(1.1f, data.AddEvent("EffectCoinReceipt"));
        fall.AddEvent(1.15f, data.AddEvent("CoinRolling"));
        fall.AddEvent(1.2f, data.AddEvent("sound"));

        var idle = data.AddAnimation(MoneyBoxSuccessCell.IdleAnimation, 1.2f);
        // Keeps the coin hidden during the idle as well.
        idle.AddTimeline(SkeletonTimelineKind.SlotAttachment, coinSlot).Key(0f, (string?)null);
        // Starts and ends at 0, where the fall leaves the body, so the change of animation shows
        // no jump.
        idle.AddTimeline(SkeletonTimelineKind.Translate, body.Index).Key(0f, 0f, 0f).Key(0.6f, 0f, 0.12f).Key(1.2f, 0f, 0f);
        idle.AddEvent(0f, data.AddEvent("EffectIdle"));
        return data;
    }
}
