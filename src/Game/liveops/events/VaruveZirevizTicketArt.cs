/*
 * Draws a ticket from five plain shapes and gives it one short entrance animation. Register hands
 * the Build delegate to the skeleton registry under a fixed name, and Build assembles the bones,
 * slots, skin and timelines. The shapes share a single bone, so the animation moves them as one
 * piece.
 */
using Engine;

namespace Game.LiveOps.Events;

/// <summary>The golden ticket as a skeleton: a gold card with its two notches and a white star, which pops in,
/// overshoots and settles with a little wiggle in "Appearance".</summary>
public static class VaruveZirevizTicketArt
{
    public const string TicketSkeleton = "VaruveZirevizTicket";
    public const string Appearance = "Appearance";
    public const float AppearanceSeconds = 0.9f;

    static readonly Color Gold = Color.Hex("#F5B800"), Rim = Color.Hex("#C98A00"), Cream = Color.Hex("#FDF3E1");

    public static void Register()
    {
        // The check makes a repeated call do nothing, so callers need not track whether the
        // skeleton is registered.
        if (!SkeletonData.Has(TicketSkeleton)) SkeletonData.Register(TicketSkeleton, Build);
    }

    static SkeletonData Build()
    {
        var data = new SkeletonData(TicketSkeleton) { Width = 4.4f, Height = 2.8f };
        data.AddBone("root");
        var ticket = data.AddBone("ticket", "root");
        var skin = data.AddSkin("default");
        void Part(string slot, AttachmentShape shape, float w, float h, float x, Color colour, float outline)
        {
            int index = data.AddSlot(slot, ticket.Name, slot).Index;
            skin.SetAttachment(index, slot, new Attachment(slot, shape, w, h, colour) { X = x, OutlineColor = Rim, OutlineWidth = outline, CornerRadius = 0.3f });
        }
        Part("card", AttachmentShape.RoundedRectangle, 4f, 2.2f, 0f, Gold, 0.09f);
        // The card is 4 wide, so its edges lie at x = -2 and 2; an ellipse centred there covers
        // 0.3 of the card on each side.
        Part("notchLeft", AttachmentShape.Ellipse, 0.6f, 0.6f, -2f, Cream, 0f);
        Part("notchRight", AttachmentShape.Ellipse, 0.6f, 0.6f, 2f, Cream, 0f);
        Part("seal", AttachmentShape.Ellipse, 1.1f, 1.1f, 0f, Color.White, 0.05f);
        Part("sealCore", AttachmentShape.Ellipse, 0.6f, 0.6f, 0f, Gold, 0f);

        var appear = data.AddAnimation(Appearance, AppearanceSeconds);
        // Both timelines end at 0.9, the animation's length, on scale 1 and rotation 0; change
        // these last keys together with AppearanceSeconds.
        appear.AddTimeline(SkeletonTimelineKind.Scale, ticket.Index).Key(0f, 0.2f, 0.2f).Key(0.35f, 1.2f, 1.2f).Key(0.55f, 0.95f, 0.95f).Key(0.9f, 1f, 1f);
        appear.AddTimeline(SkeletonTimelineKind.Rotate, ticket.Index).Key(0f, -20f).Key(0.35f, 6f).Key(0.55f, -4f).Key(0.75f, 2f).Key(0.9f, 0f);
        return data;
    }
}
