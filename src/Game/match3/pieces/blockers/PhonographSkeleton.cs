/*
 * Builds a new SkeletonData on each call: bones first, then a slot with its attachment per part,
 * then five animations. The order matters because slots refer to their bone by name and timelines
 * by index. The horn bone is a child of the box bone, so a key on the box carries the whole
 * phonograph, while a key on the horn moves only neck, bell and throat. The animations take their
 * names from Phonograph's constants, so a rename there reaches this data too.
 */
using Engine;

namespace Quilvane.Game.Common;

/// <summary>The phonograph's skeleton, built in code: a wooden box with its turntable, arm and golden horn.
/// "idle00" sways the horn, "idle01" and "idle02" let it droop further as it wears down, "shake" rattles it and
/// "ShakeVanish" rattles it and shrinks the horn away.</summary>
public static class PhonographSkeleton
{
    public const string Name = "Phonograph";
    public const float IdleSeconds = 1.2f;
    public const float ShakeSeconds = 0.4f;
    public const float VanishSeconds = 0.5f;

    public static SkeletonData Build(bool big)
    {
        // Only this name and the rim colour depend on the art set; bones, sizes and keys are
        // shared.
        var data = new SkeletonData(Name + (big ? "New" : "")) { Width = 1f, Height = 1f };
        data.AddBone("root");
        var box = data.AddBone("box", "root", 0f, -0.24f);
        var horn = data.AddBone("horn", "box", 0.08f, 0.2f);
        var rim = big ? Color.Hex("#9C6BD3") : Color.Hex("#5E3D1F");
        // Slot and attachment get the same name, so the slot finds its attachment in the default
        // skin. Without an outline the fill colour stands in and the width is 0.
        void Part(string name, BoneData bone, AttachmentShape shape, float w, float h, Color fill, float x, float y, Color? outline = null, float radius = 0.05f, float rotation = 0f)
        {
            var slot = data.AddSlot(name, bone.Name, name);
            data.DefaultSkin.SetAttachment(slot.Index, name, new Attachment(name, shape, w, h, fill)
            {
                X = x,
                Y = y,
                Rotation = rotation,
                CornerRadius = radius,
                OutlineColor = outline ?? fill,
                OutlineWidth = outline != null ? 0.035f : 0f,
            });
        }
        Part("box", box, AttachmentShape.RoundedRectangle, 0.72f, 0.3f, Color.Hex("#A8703F"), 0f, 0f, rim, 0.06f);
        Part("front", box, AttachmentShape.RoundedRectangle, 0.5f, 0.1f, Color.Hex("#D9A066"), 0f, -0.02f, null, 0.03f);
        Part("disc", box, AttachmentShape.Ellipse, 0.56f, 0.12f, Color.Hex("#2B1D12"), 0f, 0.17f, rim);
        Part("arm", box, AttachmentShape.RoundedRectangle, 0.06f, 0.26f, Color.Hex("#B0B7C3"), 0.1f, 0.3f, null, 0.03f, -30f);
        Part("neck", horn, AttachmentShape.RoundedRectangle, 0.08f, 0.22f, Color.Hex("#C98A00"), 0f, 0.06f, null, 0.03f, -20f);
        Part("bell", horn, AttachmentShape.Ellipse, 0.46f, 0.36f, Color.Hex("#FFD23F"), 0.1f, 0.3f, Color.Hex("#C98A00"));
        Part("throat", horn, AttachmentShape.Ellipse, 0.2f, 0.16f, Color.Hex("#8A5A2B"), 0.1f, 0.3f);
        var idle0 = data.AddAnimation(Phonograph.s_Idle0, IdleSeconds);
        // First and last key are equal, so the loop closes without a jump.
        idle0.AddTimeline(SkeletonTimelineKind.Rotate, horn.Index).Key(0f, 0f).Key(IdleSeconds / 2f, 6f).Key(IdleSeconds, 0f);
        var idle1 = data.AddAnimation(Phonograph.s_Idel1, IdleSeconds);
        idle1.AddTimeline(SkeletonTimelineKind.Rotate, horn.Index).Key(0f, -10f).Key(IdleSeconds / 2f, -4f).Key(IdleSeconds, -10f);
        var idle2 = data.AddAnimation(Phonograph.s_Idel2, IdleSeconds);
        idle2.AddTimeline(SkeletonTimelineKind.Rotate, horn.Index).Key(0f, -22f).Key(IdleSeconds / 2f, -18f).Key(IdleSeconds, -22f);
        // Two equal keys hold the horn at 0.9 of its size for the whole clip.
        idle2.AddTimeline(SkeletonTimelineKind.Scale, horn.Index).Key(0f, 0.9f, 0.9f).Key(IdleSeconds, 0.9f, 0.9f);
        var shake = data.AddAnimation(Phonograph.s_Shake, ShakeSeconds);
        // The keys go on the box, so the horn rattles with it, and end at 0 to leave it upright.
        shake.AddTimeline(SkeletonTimelineKind.Rotate, box.Index).Key(0f, 0f).Key(0.1f, 8f).Key(0.2f, -8f).Key(0.3f, 4f).Key(ShakeSeconds, 0f);
        var vanish = data.AddAnimation(Phonograph.s_Shake2, VanishSeconds);
        vanish.AddTimeline(SkeletonTimelineKind.Rotate, box.Index).Key(0f, 0f).Key(0.1f, 10f).Key(0.2f, -10f).Key(0.3f, 5f).Key(VanishSeconds, 0f);
        // The horn ends at 0.7 of its size, not at zero.
        vanish.AddTimeline(SkeletonTimelineKind.Scale, horn.Index).Key(0f, 1f, 1f).Key(VanishSeconds, 0.7f, 0.7f);
        return data;
    }
}
