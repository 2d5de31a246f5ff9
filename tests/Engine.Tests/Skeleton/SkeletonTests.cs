/*
 * Tests skeletal animation from the data up to the components that show it. Doll builds the shared
 * model, and a test then poses a Skeleton through skins or through an AnimationState, whose Update
 * moves time on and whose Apply writes the pose. The later tests let the headless host drive the
 * game component and the UI variant, including copies of them. The host steps 0.1 seconds a frame,
 * so five steps are half a second of animation.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Skeleton;

public class SkeletonTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.1f);

    public void Dispose() => m_host.Dispose();

    static Attachment Shape(string name, Color c) => new(name, AttachmentShape.RoundedRectangle, 1f, 1f, c);

    /// <summary>A doll: body and head bones; slots "hair", "top" and "shoes"; a base skin and outfit skins.</summary>
    static SkeletonData Doll()
    {
        var d = new SkeletonData("doll");
        d.AddBone("root");
        d.AddBone("body", "root", 0f, 1f);
        d.AddBone("head", "body", 0f, 1f);
        // Skins and timelines refer to slots and bones by index, in the order they are added:
        // slots hair 0, top 1, shoes 2; bones root 0, body 1, head 2. Changing the order would
        // silently retarget the calls below.
        d.AddSlot("hair", "head", "hair");
        d.AddSlot("top", "body", "top");
        d.AddSlot("shoes", "root", "shoes");
        d.DefaultSkin.SetAttachment(0, "hair", Shape("hair", Color.Black));
        d.DefaultSkin.SetAttachment(1, "top", Shape("top", Color.White));
        d.DefaultSkin.SetAttachment(2, "shoes", Shape("shoes", Color.Gray));
        var red = d.AddSkin("red-top");
        red.SetAttachment(1, "top", Shape("top", Color.Red));
        var blue = d.AddSkin("blue-outfit");
        blue.SetAttachment(1, "top", Shape("top", Color.Blue));
        blue.SetAttachment(2, "shoes", Shape("shoes", Color.Blue));
        // Boots share the shoes slot under another name, so a slot can hold several attachments in
        // one skin.
        blue.SetAttachment(2, "boots", Shape("boots", Color.Blue));
        var wave = d.AddAnimation("wave", 1f);
        // Index 1 means the body bone here, but in a slot timeline it would mean the top.
        wave.AddTimeline(SkeletonTimelineKind.Rotate, 1).Key(0f, 0f).Key(1f, 90f);
        wave.AddTimeline(SkeletonTimelineKind.SlotColor, 0).Key(0f, Color.White).Key(1f, new Color(1f, 1f, 1f, 0f));
        var step = d.AddEvent("step");
        step.Int = 1;
        // The float and string are set for this key alone, while the int is left to the event's
        // own value of 1. The log therefore reads "step 1 2.5 left".
        wave.AddEvent(0.5f, step, floatValue: 2.5f, stringValue: "left");
        // A null name hides the slot from 0.25 on. The cast picks the overload that takes an
        // attachment name.
        d.AddAnimation("idle", 0.5f).AddTimeline(SkeletonTimelineKind.SlotAttachment, 2).Key(0f, "shoes").Key(0.25f, (string?)null);
        return d;
    }

    [Fact]
    public void Added_skins_replace_attachments_by_slot_and_name_and_keep_the_rest()
    {
        var d = Doll();
        var combined = new Skin("combined");
        combined.AddSkin(d.FindSkin("blue-outfit")!);
        combined.AddSkin(d.FindSkin("red-top")!);
        Assert.Equal(Color.Red, combined.GetAttachment(1, "top")!.Color);      // the later skin wins for the same slot and name
        Assert.Equal(Color.Blue, combined.GetAttachment(2, "shoes")!.Color);   // untouched entries stay
        Assert.NotNull(combined.GetAttachment(2, "boots"));
        Assert.Equal(3, combined.Count);
        combined.RemoveAttachment(2, "boots");
        Assert.Null(combined.GetAttachment(2, "boots"));
        var withoutRed = new Skin("check");
        withoutRed.AddSkin(combined);
        withoutRed.RemoveSkin(d.FindSkin("red-top"));
        Assert.Null(withoutRed.GetAttachment(1, "top")); // removed by key, whatever the attachment was
        Assert.NotNull(withoutRed.GetAttachment(2, "shoes"));

        // Within this namespace the bare name Skeleton means the namespace itself, so the type is
        // written Engine.Skeleton.
        var sk = new Engine.Skeleton(d);
        sk.SetSkin(combined);
        // Fills the slots from the skin set just before, falling back to the default skin for
        // names it lacks, such as hair.
        sk.SetSlotsToSetupPose();
        Assert.Equal(Color.Red, sk.FindSlot("top")!.Attachment!.Color);
        Assert.Equal(Color.Blue, sk.FindSlot("shoes")!.Attachment!.Color);
        Assert.Equal(Color.Black, sk.FindSlot("hair")!.Attachment!.Color); // from the default skin
        Assert.True(sk.SetAttachment("shoes", "boots") == false);          // removed from the skin, not in the default skin
    }

    [Fact]
    public void Changing_skins_swaps_shown_attachments_of_the_same_name()
    {
        var d = Doll();
        var sk = new Engine.Skeleton(d);
        Assert.True(sk.SetSkin("red-top"));
        Assert.Equal(Color.Red, sk.FindSlot("top")!.Attachment!.Color);
        sk.SetSkin("blue-outfit");
        Assert.Equal(Color.Blue, sk.FindSlot("top")!.Attachment!.Color);
        // An unknown name gives false and leaves the current skin in place.
        Assert.False(sk.SetSkin("no-such-skin"));
        Assert.Equal("blue-outfit", sk.Skin!.Name);
        Assert.NotNull(d.FindAnimation("wave"));
        Assert.Null(d.FindAnimation("run"));
    }

    [Fact]
    public void Tracks_pose_bones_and_slots_and_raise_events_and_completion()
    {
        var d = Doll();
        var sk = new Engine.Skeleton(d);
        var state = new AnimationState(d);
        var log = new List<string>();
        state.Complete += e => log.Add("complete " + e.Animation.Name);
        state.Event += (e, ev) => log.Add($"event {ev.Data.Name} {ev.Int} {ev.Float} {ev.String}");
        var entry = state.SetAnimation(0, "wave", false)!;
        state.Update(0.5f);
        state.Apply(sk);
        // Halfway through the one-second turn from 0 to 90 degrees. The hair's alpha is likewise
        // halfway from 1 to 0.
        Assert.Equal(45f, sk.FindBone("body")!.Rotation, 3);
        Assert.Equal(0.5f, sk.FindSlot("hair")!.Color.A, 3);
        // The head hangs on the turned body: it sits up the body's turned axis.
        Assert.Equal(-MathF.Sin(MathF.PI / 4), sk.FindBone("head")!.WorldX, 3);
        Assert.Equal(new[] { "event step 1 2.5 left" }, log);
        // Brings the track to 1.1 seconds, past the end of the animation. The event at 0.5 must
        // not be raised again.
        state.Update(0.6f);
        state.Apply(sk);
        Assert.True(entry.IsComplete);
        Assert.Equal(new[] { "event step 1 2.5 left", "complete wave" }, log);
        state.Update(1f);
        state.Apply(sk);
        Assert.Equal(2, log.Count); // a finished one-off completes once
    }

    [Fact]
    public void Looping_completes_every_pass_and_queued_animations_follow_with_their_delay()
    {
        var d = Doll();
        var sk = new Engine.Skeleton(d);
        var state = new AnimationState(d);
        var log = new List<string>();
        state.Start += e => log.Add("start " + e.Animation.Name);
        state.End += e => log.Add("end " + e.Animation.Name);
        var idle = state.SetAnimation(0, "idle", true)!;
        int completes = 0;
        idle.Complete += _ => completes++;
        for (int i = 0; i < 13; i++) { state.Update(0.1f); state.Apply(sk); }
        // 13 steps make 1.3 seconds, so passes of 0.5 end at 0.5 and 1.0. The third stands at 0.3,
        // past the key that hides the shoes.
        Assert.Equal(2, completes);
        Assert.Null(sk.FindSlot("shoes")!.Attachment); // hidden by the attachment key at 0.25 of the pass

        var wave = state.AddAnimation(0, "wave", false, 0f)!; // after the current pass of idle
        // A delay of 0 is turned into the end of the running pass: at 1.3 seconds that is 3 x 0.5
        // = 1.5. The six steps below reach 1.9, so wave has taken over by then.
        Assert.Equal(1.5f, wave.Delay, 3);
        for (int i = 0; i < 6; i++) { state.Update(0.1f); state.Apply(sk); }
        Assert.Same(wave, state.GetCurrent(0));
        Assert.Equal(new[] { "start idle", "end idle", "start wave" }, log);

        state.TimeScale = 2f;
        wave.TimeScale = 0.5f;
        float before = wave.TrackTime;
        state.Update(0.2f);
        // The two scales multiply: 0.2 x 2 x 0.5 = 0.2 seconds of track time.
        Assert.Equal(before + 0.2f, wave.TrackTime, 4);
        state.ClearTrack(0);
        state.Apply(sk);
        Assert.Null(state.GetCurrent(0));
        // Clearing the track ends its entry too, so the End event comes even though wave had not
        // played out.
        Assert.Equal("end wave", log[^1]);
    }

    [Fact]
    public void A_skeleton_component_plays_on_game_time_and_draws_through_a_camera()
    {
        // Registers the method that builds the data, so the component can find it by name.
        SkeletonData.Register("doll", Doll);
        var camGo = new GameObject("camera");
        camGo.Transform.Position = new Vector3(0f, 0f, -10f);
        camGo.AddComponent<Camera>();
        var go = new GameObject("doll");
        var anim = go.AddComponent<SkeletonAnimation>();
        anim.SkeletonDataName = "doll";
        anim.InitialSkinName = "red-top";
        // The data and skin names are set before this call, which builds the skeleton from them.
        // The animation is chosen once that exists.
        anim.Initialize(true);
        anim.AnimationName = "wave";
        m_host.Step(5);
        Assert.Equal("wave", anim.AnimationName);
        // Five steps would give about 45 degrees and four about 36, so the limit of 30 does not
        // depend on whether the first frame counts.
        Assert.True(anim.Skeleton!.FindBone("body")!.Rotation > 30f);
        Assert.Equal(Color.Red, anim.Skeleton.FindSlot("top")!.Attachment!.Color);
        Assert.True(anim.Bounds.Size.X > 0.5f);
        Assert.Contains(anim, camGo.GetComponent<Camera>()!.LastDrawn);
        Assert.True(m_host.Device.Triangles > 0);
    }

    [Fact]
    public void The_UI_variant_builds_its_mesh_in_canvas_units_tinted_by_its_colour()
    {
        var g = SkeletonGraphic.NewSkeletonGraphicGameObject(Doll(), null);
        g.MeshScale = 50f;
        g.Color = new Color(1f, 1f, 1f, 0.5f);
        using var vh = new Engine.UI.VertexHelper();
        g.PopulateMeshInto(vh);
        Assert.True(vh.CurrentVertCount > 0);
        var v = new Engine.UI.UIVertex();
        float maxY = 0f;
        for (int i = 0; i < vh.CurrentVertCount; i++) { vh.PopulateUIVertex(ref v, i); maxY = MathF.Max(maxY, v.Position.Y); }
        // The bones add up: body at 1 and head at 1 above it.
        Assert.Equal(2.5f * 50f, maxY, 1); // the head bone is 2 units up, its shape half a unit tall
        vh.PopulateUIVertex(ref v, 0);
        // The graphic's alpha of 0.5 reaches the vertex as 127.5, rounded to 128.
        Assert.Equal(128, (int)v.Color.A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copied_skeleton_shows_the_same_data_but_poses_on_its_own(bool graphic)
    {
        var data = Doll();
        Component source = graphic
            ? SkeletonGraphic.NewSkeletonGraphicGameObject(data, null)
            : SkeletonAnimation.NewSkeletonAnimationGameObject(data);
        // The whole object is copied, and the component of the same concrete type is then looked
        // up on the copy.
        var copy = EngineObject.Instantiate(source.GameObject).GetComponent(source.GetType())!;

        // The two component types are told apart here, so the checks below can be written once for
        // both.
        Engine.Skeleton? Sk(Component c) => c is SkeletonGraphic g ? g.Skeleton : ((SkeletonAnimation)c).Skeleton;
        AnimationState? St(Component c) => c is SkeletonGraphic g ? g.AnimationState : ((SkeletonAnimation)c).AnimationState;
        SkeletonData? Data(Component c) => c is SkeletonGraphic g ? g.SkeletonData : ((SkeletonAnimation)c).SkeletonData;

        Assert.Same(data, Data(copy));
        Assert.NotNull(Sk(copy));
        Assert.NotSame(Sk(source), Sk(copy));
        // The data is shared, but the skeleton and animation state must be separate objects, or
        // playing on the copy would move the source.
        Assert.NotSame(St(source), St(copy));

        St(copy)!.SetAnimation(0, "wave", true);
        m_host.Step(5);
        Assert.True(Sk(copy)!.FindBone("body")!.Rotation > 30f);
        // The host stepped both objects, but the source was given no animation, so its body stays
        // at exactly 0.
        Assert.Equal(0f, Sk(source)!.FindBone("body")!.Rotation);
    }
}
