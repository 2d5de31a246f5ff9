/*
 * Assembles two skeletons from coloured shapes: the bag with its puppy, and the puppy alone as a
 * marker. Each build method adds bones first, then runs its local Part helper to pair a slot with
 * an attachment in the default skin, and last keys the clips on bone indices. Clip and event names
 * come from the classes that own those constants, so both sides use one string.
 */
using Engine;

namespace Quilvane.Game.Common;

/// <summary>The tote bag's skeleton, built in code: a canvas bag with its handles and a puppy peeking out; "Idle" sways
/// the puppy, "Jump" hops the bag.</summary>
public static class ToteBagSkeleton
{
    public const string Name = "ToteBag";
    public const float IdleSeconds = 1.2f;
    public const float JumpSeconds = 0.6f;

    public static SkeletonData Build(bool big)
    {
        // The flag changes the data's name ("ToteBagNew" or "ToteBag") and the two bag colours;
        // bones, sizes and clips are the same for both.
        var data = new SkeletonData(Name + (big ? "New" : "")) { Width = 1.1f, Height = 1.1f };
        data.AddBone("root");
        var bag = data.AddBone("bag", "root");
        // As a child of "bag" the puppy follows the hop and squash, while the idle clip can turn
        // it without moving the bag.
        var pup = data.AddBone("puppy", "bag", 0f, 0.18f);
        var skin = data.DefaultSkin;
        var canvas = big ? Color.Hex("#E8D1F0") : Color.Hex("#F5DFB8");
        var trim = big ? Color.Hex("#9C6BD3") : Color.Hex("#8A5A2B");
        // One string serves as slot name, attachment name and skin key, so it must be unique
        // within the skeleton. With no outline, the width is 0.
        void Part(string name, BoneData bone, AttachmentShape shape, float w, float h, Color fill, float x, float y, Color? outline = null, float radius = 0f)
        {
            var slot = data.AddSlot(name, bone.Name, name);
            skin.SetAttachment(slot.Index, name, new Attachment(name, shape, w, h, fill)
            {
                X = x,
                Y = y,
                CornerRadius = radius,
                OutlineColor = outline ?? fill,
                OutlineWidth = outline != null ? 0.04f : 0f,
            });
        }
        Part("earL", pup, AttachmentShape.Ellipse, 0.14f, 0.26f, Color.Hex("#8A5A2B"), -0.2f, 0.08f);
        Part("earR", pup, AttachmentShape.Ellipse, 0.14f, 0.26f, Color.Hex("#8A5A2B"), 0.2f, 0.08f);
        Part("head", pup, AttachmentShape.Ellipse, 0.42f, 0.38f, Color.Hex("#E2B07A"), 0f, 0.1f, Color.Hex("#8A5A2B"));
        Part("eyeL", pup, AttachmentShape.Ellipse, 0.06f, 0.07f, Color.Hex("#2B1D12"), -0.08f, 0.14f);
        Part("eyeR", pup, AttachmentShape.Ellipse, 0.06f, 0.07f, Color.Hex("#2B1D12"), 0.08f, 0.14f);
        Part("nose", pup, AttachmentShape.Ellipse, 0.08f, 0.06f, Color.Hex("#2B1D12"), 0f, 0.05f);
        Part("handle", bag, AttachmentShape.RoundedRectangle, 0.5f, 0.3f, trim, 0f, 0.2f, null, 0.14f);
        // The body spans y -0.43 to 0.15 and the head, at 0.18 + 0.1, starts at 0.09, so they
        // overlap by 0.06; moving either part can open a gap.
        Part("body", bag, AttachmentShape.RoundedRectangle, 0.78f, 0.58f, canvas, 0f, -0.14f, trim, 0.08f);
        Part("patch", bag, AttachmentShape.Ellipse, 0.18f, 0.18f, Color.Hex("#E57399"), 0f, -0.16f);
        var idle = data.AddAnimation(ToteBagBlock.IdelAnimation, IdleSeconds);
        // Starts and ends at 0, so a repeat has no snap; the inner key times must stay below
        // IdleSeconds.
        idle.AddTimeline(SkeletonTimelineKind.Rotate, pup.Index).Key(0f, 0f).Key(0.3f, 10f).Key(0.9f, -10f).Key(IdleSeconds, 0f);
        var jump = data.AddAnimation(ToteBagBlock.JumpAnimation, JumpSeconds);
        jump.AddTimeline(SkeletonTimelineKind.Translate, bag.Index).Key(0f, 0f, 0f).Key(0.25f, 0f, 0.22f).Key(0.5f, 0f, 0f).Key(JumpSeconds, 0f, 0f);
        // Shares 0.25 (top of the hop) and 0.5 (landing) with the translate keys, so retime both
        // together; the last 0.1 s only recovers from the landing squash.
        jump.AddTimeline(SkeletonTimelineKind.Scale, bag.Index).Key(0f, 1f, 1f).Key(0.08f, 1.1f, 0.88f).Key(0.25f, 0.95f, 1.06f).Key(0.5f, 1.1f, 0.9f).Key(JumpSeconds, 1f, 1f);
        return data;
    }

    public const string MarkerName = "ToteBagMarker";
    public const float MarkerOutSeconds = 0.3f;

    /// <summary>The puppy that pops out of a tote bag and runs to the goal strip: "Out" pops it up and raises
    /// "CarriedOut" as it ends.</summary>
    public static SkeletonData BuildMarker()
    {
        // The ears reach 0.4 + 0.15 = 0.55 to each side, which fills the 1.1 width exactly.
        var data = new SkeletonData(MarkerName) { Width = 1.1f, Height = 1.1f };
        var root = data.AddBone("root");
        var pup = data.AddBone("puppy", "root");
        var skin = data.DefaultSkin;
        void Part(string name, AttachmentShape shape, float w, float h, Color fill, float x, float y, Color? outline = null)
        {
            var slot = data.AddSlot(name, pup.Name, name);
            skin.SetAttachment(slot.Index, name, new Attachment(name, shape, w, h, fill)
            {
                X = x,
                Y = y,
                OutlineColor = outline ?? fill,
                OutlineWidth = outline != null ? 0.05f : 0f,
            });
        }
        var brown = Color.Hex("#8A5A2B");
        Part("earL", AttachmentShape.Ellipse, 0.3f, 0.56f, brown, -0.4f, 0.02f);
        Part("earR", AttachmentShape.Ellipse, 0.3f, 0.56f, brown, 0.4f, 0.02f);
        Part("head", AttachmentShape.Ellipse, 0.86f, 0.78f, Color.Hex("#E2B07A"), 0f, 0f, brown);
        Part("eyeL", AttachmentShape.Ellipse, 0.12f, 0.14f, Color.Hex("#2B1D12"), -0.17f, 0.08f);
        Part("eyeR", AttachmentShape.Ellipse, 0.12f, 0.14f, Color.Hex("#2B1D12"), 0.17f, 0.08f);
        Part("nose", AttachmentShape.Ellipse, 0.16f, 0.12f, Color.Hex("#2B1D12"), 0f, -0.1f);
        var carried = data.AddEvent(global::Game.Match3.Board.GoalUiElementForToteBag.CarriedOutEvent);
        var clip = data.AddAnimation(global::Game.Match3.Board.GoalUiElementForToteBag.OutState, MarkerOutSeconds);
        clip.AddTimeline(SkeletonTimelineKind.Scale, root.Index).Key(0f, 0.5f, 0.5f).Key(0.18f, 1.25f, 1.25f).Key(MarkerOutSeconds, 1f, 1f);
        // Keyed to the clip's length, so the event stays at the end if the duration changes.
        clip.AddEvent(MarkerOutSeconds, carried);
        return data;
    }
}
