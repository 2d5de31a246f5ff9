/*
 * Builds the skeleton data that Juice plays: bones, slots, two skins and two animations. All the
 * moving parts hang on one "can" bone, so the animations key that bone and the whole drawing moves
 * together. Animation and event names come from Juice's constants, and Juice compares against the
 * same constants in its callbacks.
 */
using Engine;

namespace Quilvane.Game.Common;

/// <summary>The juice can's skeleton, built in code: a can with its label and rim; skin "Cans" shows it empty,
/// "FullCans" filled with orange juice and a straw. "idle" bobs it once, "Shake" rattles it and fires "baodian" halfway.</summary>
public static class JuiceSkeleton
{
    public const string Name = "JuiceCan";
    public const string EmptySkin = "Cans";
    public const string FullSkin = "FullCans";
    public const float IdleSeconds = 1f;
    public const float ShakeSeconds = 0.5f;

    public static SkeletonData Build(bool big)
    {
        var data = new SkeletonData(Name + (big ? "New" : "")) { Width = 1f, Height = 1f };
        data.AddBone("root");
        var can = data.AddBone("can", "root");
        // The big variant differs in the data's name and in this colour, used to outline the body
        // and the rim.
        var rimColour = big ? Color.Hex("#9C6BD3") : Color.Hex("#5D584F");
        // Without an outline colour the part gets its fill colour and width 0, so no edge shows.
        Attachment Part(string name, AttachmentShape shape, float w, float h, Color fill, float x, float y, Color? outline = null, float radius = 0.06f) =>
            new(name, shape, w, h, fill) { X = x, Y = y, CornerRadius = radius, OutlineColor = outline ?? fill, OutlineWidth = outline != null ? 0.04f : 0f };
        // The order of adding is the drawing order from back to front, which puts the straw over
        // the rim.
        var body = data.AddSlot("body", can.Name, "body");
        var liquid = data.AddSlot("liquid", can.Name, "liquid");
        var label = data.AddSlot("label", can.Name, "label");
        var rim = data.AddSlot("rim", can.Name, "rim");
        var straw = data.AddSlot("straw", can.Name, "straw");
        // Body and rim look the same empty or full, so they live in the default skin. The body's
        // top edge is -0.04 + 0.74 / 2 = 0.33, which is where the rim is centred.
        data.DefaultSkin.SetAttachment(body.Index, "body", Part("body", AttachmentShape.RoundedRectangle, 0.56f, 0.74f, Color.Hex("#C9D3DD"), 0f, -0.04f, rimColour, 0.1f));
        data.DefaultSkin.SetAttachment(rim.Index, "rim", Part("rim", AttachmentShape.Ellipse, 0.56f, 0.14f, Color.Hex("#E3E9EF"), 0f, 0.33f, rimColour));
        var empty = data.AddSkin(EmptySkin);
        empty.SetAttachment(liquid.Index, "liquid", Part("liquid", AttachmentShape.Ellipse, 0.42f, 0.08f, Color.Hex("#8C96A3"), 0f, 0.33f));
        empty.SetAttachment(label.Index, "label", Part("label", AttachmentShape.RoundedRectangle, 0.56f, 0.3f, Color.Hex("#FFFFFF"), 0f, -0.04f, Color.Hex("#B9B0A5"), 0.02f));
        var full = data.AddSkin(FullSkin);
        full.SetAttachment(liquid.Index, "liquid", Part("liquid", AttachmentShape.Ellipse, 0.46f, 0.1f, Color.Hex("#FB8C00"), 0f, 0.33f));
        full.SetAttachment(label.Index, "label", Part("label", AttachmentShape.RoundedRectangle, 0.56f, 0.3f, Color.Hex("#FFB74D"), 0f, -0.04f, Color.Hex("#E65100"), 0.02f));
        // The empty skin has no attachment for this slot, so the straw appears with the full skin
        // alone.
        full.SetAttachment(straw.Index, "straw", Part("straw", AttachmentShape.RoundedRectangle, 0.07f, 0.36f, Color.Hex("#E53935"), 0.1f, 0.48f, null, 0.03f));
        var idle = data.AddAnimation(Juice.IdelAnimationName, IdleSeconds);
        // The first and last keys are equal, so the bob ends at rest.
        idle.AddTimeline(SkeletonTimelineKind.Translate, can.Index).Key(0f, 0f, 0f).Key(0.5f, 0f, 0.04f).Key(IdleSeconds, 0f, 0f);
        var shake = data.AddAnimation(Juice.ShakeAnimationName, ShakeSeconds);
        // The swings shrink from 14 to 6 and end at 0, leaving the can upright for the idle that
        // follows.
        shake.AddTimeline(SkeletonTimelineKind.Rotate, can.Index).Key(0f, 0f).Key(0.1f, 14f).Key(0.2f, -14f).Key(0.3f, 10f).Key(0.4f, -6f).Key(ShakeSeconds, 0f);
        shake.AddTimeline(SkeletonTimelineKind.Scale, can.Index).Key(0f, 1f, 1f).Key(ShakeSeconds / 2f, 1.12f, 0.92f).Key(ShakeSeconds, 1f, 1f);
        // Fires at 0.5 / 2 = 0.25 s, the same moment as the strongest squash above, so splash and
        // squash coincide.
        shake.AddEvent(ShakeSeconds / 2f, data.AddEvent(Juice.ShakeEventName));
        return data;
    }
}
