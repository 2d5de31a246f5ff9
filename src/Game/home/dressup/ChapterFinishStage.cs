/*
 * Assembles the chapter-finish scene in code, without loading a skeleton file. Build creates the
 * camera, turns the data from BuildSkeleton into the background object, and gathers four particle
 * effects under one parent. It then hands background and effects to a ChapterFinishSkinManager and
 * returns that manager. The class keeps no state, so each call to Build creates a new set of
 * objects. Nothing here starts the stage clip or plays an effect.
 */
using System.Numerics;
using Engine;
using S = Game.Home.DressUp.DressUpEffectStyle;

namespace Game.Home.DressUp;

/// <summary>
/// The chapter-finish scene's stage, drawn from shapes: a backdrop between red curtains, a round wooden stage under
/// a spotlight that breathes in the looping "janestage", and the bursts that go off when the character turns.
/// </summary>
public static class ChapterFinishStage
{
    public const string StageSkeleton = "ChapterFinishStage";

    static readonly Color Outline = Color.Hex("#4A2C12");

    /// <summary>The stage with its background skeleton, its effects and the manager that runs it, in front of a perspective camera.</summary>
    public static ChapterFinishSkinManager Build()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = CameraManager.DefaultDressUpPosition;
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = false;
        cam.FieldOfView = CameraManager.FieldOfView;
        cam.BackgroundColor = Color.Hex("#3B2250");

        // The order of -50 keeps the stage behind the effects, which DressUpEffectArt.Build gives
        // order 50.
        var bg = SkeletonAnimation.NewSkeletonAnimationGameObject(BuildSkeleton());
        bg.GameObject.Name = "JaneBgAnimation";
        bg.Transform.Position = new Vector3(0f, 0f, 1f);
        bg.SortingOrder = -50;

        // The parent stays at the origin. The effects come back stopped and with play-on-awake
        // off, so they stay invisible until something plays them. With no uiScale passed, they are
        // world objects and not canvas ones.
        var particles = new GameObject("ParticleObj");
        var t = particles.Transform;
        Place(DressUpEffectArt.Build(t, "StageConfettiL", S.Burst, Color.Hex("#FFD23F")), -1.6f, 1.8f, 1.3f);
        Place(DressUpEffectArt.Build(t, "StageConfettiR", S.Burst, Color.Hex("#F06EAA")), 1.6f, 1.8f, 1.3f);
        Place(DressUpEffectArt.Build(t, "StageSparkle", S.Sparkle, Color.Hex("#FFFFFF")), 0f, -0.5f, 2.2f);
        Place(DressUpEffectArt.Build(t, "StageFloorBurst", S.Burst, Color.Hex("#3D8BFD")), 0f, -3.4f, 1.6f);

        // Inactive while it is put together, so it wakes with its stage and effects in place.
        var go = new GameObject(nameof(ChapterFinishSkinManager));
        go.SetActive(false);
        var manager = go.AddComponent<ChapterFinishSkinManager>();
        manager.JaneBgAnimation = bg;
        manager.ParticleObj = particles;
        go.SetActive(true);
        return manager;
    }

    static void Place(ParticleSystem ps, float x, float y, float size)
    {
        ps.Transform.Position = new Vector3(x, y, -0.5f);
        ps.Transform.LocalScale = new Vector3(size, size, 1f);
    }

    /// <summary>
    /// X and Y are offsets from the slot's bone, not stage positions. The corner radius follows the
    /// shorter side, so a 2.6 by 14 curtain gets 0.52. An outline width of 0 leaves the shape
    /// without a border.
    /// </summary>
    static Attachment Shape(string name, AttachmentShape shape, float w, float h, float x, float y, Color color, float outline = 0f) =>
        new(name, shape, w, h, color)
        {
            X = x, Y = y, OutlineColor = Outline, OutlineWidth = outline, CornerRadius = Math.Min(w, h) * 0.2f,
        };

    /// <summary>The stage's skeleton: backdrop, curtains, stage and spotlight, and the looping "janestage".</summary>
    public static SkeletonData BuildSkeleton()
    {
        var data = new SkeletonData(StageSkeleton) { Width = 12f, Height = 12f };
        data.AddBone("root");
        data.AddBone("curtainL", "root", -3.2f, 3.5f);
        data.AddBone("curtainR", "root", 3.2f, 3.5f);
        data.AddBone("light", "root", 0f, 5.5f);
        // Slots draw in this order, back to front: the stage top covers most of its darker edge,
        // and the valance hides the curtain tops.
        string[] slots = { "backdrop", "glow", "stageEdge", "stage", "beam", "curtainL", "curtainR", "valance" };
        // Each slot's name doubles as its attachment's name, so the key used in Set below must
        // match it for the shape to show.
        foreach (var s in slots)
            data.AddSlot(s, s switch { "curtainL" => "curtainL", "curtainR" => "curtainR", "beam" => "light", _ => "root" }, s);
        var skin = data.DefaultSkin;
        void Set(string slot, Attachment a) => skin.SetAttachment(data.FindSlotIndex(slot), slot, a);
        Set("backdrop", Shape("backdrop", AttachmentShape.Rectangle, 40f, 24f, 0f, 2f, Color.Hex("#5B3A78")));
        Set("glow", Shape("glow", AttachmentShape.Ellipse, 6.5f, 7.5f, 0f, 0.2f, Color.Hex("#FDF3E1").WithAlpha(0.18f)));
        Set("stageEdge", Shape("stageEdge", AttachmentShape.Ellipse, 7.4f, 1.9f, 0f, -3.55f, Color.Hex("#6B4424"), 0.04f));
        Set("stage", Shape("stage", AttachmentShape.Ellipse, 7f, 1.5f, 0f, -3.35f, Color.Hex("#C8A27A"), 0.03f));
        Set("beam", Shape("beam", AttachmentShape.Ellipse, 3.4f, 10f, 0f, -4.6f, Color.Hex("#FFF4C2").WithAlpha(0.22f)));
        // Bone plus offset puts the centre at (-3.2 - 1.2, 3.5 - 3.5) = (-4.4, 0). The pivot stays
        // 3.5 above it, so a rotation swings the curtain from its upper part.
        Set("curtainL", Shape("curtainL", AttachmentShape.RoundedRectangle, 2.6f, 14f, -1.2f, -3.5f, Color.Hex("#C0392B"), 0.05f));
        Set("curtainR", Shape("curtainR", AttachmentShape.RoundedRectangle, 2.6f, 14f, 1.2f, -3.5f, Color.Hex("#C0392B"), 0.05f));
        Set("valance", Shape("valance", AttachmentShape.RoundedRectangle, 40f, 1.1f, 0f, 4.7f, Color.Hex("#A93226"), 0.05f));

        // The spotlight breathes and the curtains sway a little.
        var clip = data.AddAnimation(ChapterFinishSkinManager.StageAnimation, 3f);
        // Slot colour multiplies the shape's own, so the beam's alpha falls from 0.22 to about
        // 0.12 at 1.5 s. In each timeline the first and last keys match, which lets the clip loop
        // without a jump.
        clip.AddTimeline(SkeletonTimelineKind.SlotColor, data.FindSlotIndex("beam"))
            .Key(0f, Color.White).Key(1.5f, Color.White.WithAlpha(0.55f)).Key(3f, Color.White);
        // Runs opposite to the beam: the glow is strongest when the beam is faintest.
        clip.AddTimeline(SkeletonTimelineKind.SlotColor, data.FindSlotIndex("glow"))
            .Key(0f, Color.White.WithAlpha(0.7f)).Key(1.5f, Color.White).Key(3f, Color.White.WithAlpha(0.7f));
        // Rotate timelines take a bone index, where the colour ones take a slot index. The right
        // curtain uses the opposite sign to stay a mirror image.
        clip.AddTimeline(SkeletonTimelineKind.Rotate, data.FindBone("curtainL")!.Index).Key(0f, 0f).Key(1.5f, 1.5f).Key(3f, 0f);
        clip.AddTimeline(SkeletonTimelineKind.Rotate, data.FindBone("curtainR")!.Index).Key(0f, 0f).Key(1.5f, -1.5f).Key(3f, 0f);
        clip.AddTimeline(SkeletonTimelineKind.Rotate, data.FindBone("light")!.Index).Key(0f, -3f).Key(1.5f, 3f).Key(3f, -3f);
        return data;
    }
}
