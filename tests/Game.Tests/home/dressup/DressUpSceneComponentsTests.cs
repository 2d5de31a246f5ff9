/*
 * Runs small scene components on a stepped engine host and inspects skeleton data that is
 * generated in code. The tests build their game objects by hand, advance frames through the
 * fixture's host, then read back the state the components have left. xUnit creates a new instance
 * of the class for each test, so the fixture field is fresh every time and Dispose tears it down.
 * The background test alone needs a loaded chapter, which the Chapter helper prepares; the last
 * two tests take their data from RoomSkeletons and CharacterSkeletons.
 */
using System.Numerics;
using Engine;
using Game.Common;
using Game.Home.DressUp;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

/// <summary>The home background, the scrolling texture, the two completion relays and the generated room.</summary>
public sealed class DressUpSceneComponentsTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Starts the dress-up on a one-task chapter whose JSON names the given background. The tables
    /// and the chapter have to be in place before InitUser and Start, which work from them.
    /// </summary>
    void Chapter(string homeBg)
    {
        m_fx.Table("StoryLine", StoryLine(1, "1"))
            .Table("StoryTaskDB", StoryPart(1))
            .Table("TaskList", Task(1))
            .Table("Characters", Character(1, 6001, 0))
            .Load();
        var json = ChapterJson(false, 1, new[] { 1 });
        // Cutting the last character removes the closing brace, so one more property can be
        // appended before the object is closed again.
        m_fx.Chapter(1, json[..^1] + ",\"homeBg\":\"" + homeBg + "\"}");
        m_fx.InitUser();
        m_fx.Start();
    }

    [Theory]
    [InlineData("bg_test_known", true)]
    [InlineData("bg_test_unknown", false)]
    public void The_home_background_shows_the_chapters_picture_when_there_is_one(string name, bool found)
    {
        var picture = new PixelPainter(4, 4);
        // Just this one name is registered, so the second case reaches the path where no picture
        // is found and the fallback has to stay.
        ArtRegistry.Register(HomeBg.SpritePath("bg_test_known"), () => picture);
        Chapter(name);
        var fallback = ArtRegistry.Get("Art/Backgrounds/home");
        var go = new GameObject("bg");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = fallback;
        go.AddComponent<HomeBg>().BgImage = sr;
        m_fx.Host.Step();
        Assert.Equal(found, sr.Sprite != fallback);
        // A missing picture must be named in a warning, and a found one must not be.
        Assert.Equal(!found, m_fx.Warnings.Any(w => w.Contains(name, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_texture_scrolls_by_its_speeds_a_fixed_step_a_frame()
    {
        var go = new GameObject("sky");
        var sr = go.AddComponent<SpriteRenderer>();
        var uv = go.AddComponent<Sorvik_Uv_Aniamtion>();
        uv.x1speed = 0.5f;
        uv.y1speed = -1f;
        m_fx.Host.Step(10);
        // One frame moves X by speed times the fixed step, so the quotient is the number of frames
        // that scrolled. The range accepts nine or ten, so a first step that does not scroll yet
        // still passes.
        float steps = uv.Offset.X / (0.5f * Time.FixedDeltaTime);
        Assert.InRange(steps, 8.5f, 10.5f);
        // Y runs at -1 against 0.5 for X, hence minus two times the X offset.
        Assert.Equal(-2f * uv.Offset.X, uv.Offset.Y, 4);
        Assert.Equal(uv.Offset, sr.Material.MainTextureOffset);
    }

    [Fact]
    public void The_particle_relay_reports_when_its_system_has_stopped()
    {
        var ps = DressUpEffectArt.Build(null, "burst", DressUpEffectStyle.Burst, Color.White);
        var relay = ps.GameObject.AddComponent<ParticleAnimationHandle>();
        int done = 0;
        relay.ParticlePlayCompletion = () => done++;
        // The relay sets the stop action on its system within this step. With another stop action
        // the system would end without calling back.
        m_fx.Host.Step();
        Assert.Equal(ParticleSystemStopAction.Callback, ps.Main.StopAction);
        ps.Play();
        Assert.True(m_fx.Host.StepUntil(() => done > 0, 200));
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Owner of the completion action, placed on the parent. The relay on the child is given no
    /// reference to it and has to find it through the hierarchy.
    /// </summary>
    sealed class Creator : MonoBehaviour, IAnimationCompletionOwner
    {
        public Action? AnimationCompletion { get; set; }
    }

    [Fact]
    public void The_cloud_relay_runs_its_creators_action_once_and_clears_it()
    {
        var parent = new GameObject("creator");
        var creator = parent.AddComponent<Creator>();
        var child = new GameObject("anim");
        child.Transform.SetParent(parent.Transform, false);
        var relay = child.AddComponent<CloudCreaterAnimationHandle>();
        int done = 0;
        creator.AnimationCompletion = () => done++;
        relay.AnimationCompletion();
        // The second call meets an action that is already cleared, so it must neither count again
        // nor throw.
        relay.AnimationCompletion();
        Assert.Equal(1, done);
        Assert.Null(creator.AnimationCompletion);
    }

    [Fact]
    public void The_room_has_a_skin_per_room_and_furniture_row_on_its_part_the_bare_room_and_its_animations()
    {
        // Each tuple is skin name, section and type. In section 2, type 0 is a wall and 1 a floor;
        // section 3 is furniture. Type 9 has no drawing of its own and ends up as a table.
        var data = RoomSkeletons.BuildRoom(
            new[] { ("room/wall_a", 2, 0), ("room/floor_a", 2, 1), ("f/sofa", 3, 1), ("f/plant", 3, 6), ("f/odd", 3, 9) },
            new[] { RoomSkeletons.EmptyRoomSkin }, new[] { "sofa", "-1.0" });
        // Lists the slots a skin fills in attachment order, which the two exact comparisons below
        // rely on.
        string[] Slots(string skin) => data.FindSkin(skin)!.Attachments.Select(a => data.Slots[a.SlotIndex].Name).ToArray();
        Assert.Equal(new[] { "wall", "skirting" }, Slots("room/wall_a"));
        Assert.Equal(new[] { "floor", "floorShade" }, Slots("room/floor_a"));
        Assert.Contains("sofaSeat", Slots("f/sofa"));
        Assert.Contains("pot", Slots("f/plant"));
        Assert.Contains("tableTop", Slots("f/odd"));
        Assert.Contains("wall", Slots(RoomSkeletons.EmptyRoomSkin));
        foreach (var name in new[] { "wink", "change", "Transfiguration", "sofa" }) Assert.NotNull(data.FindAnimation(name));
        Assert.Null(data.FindAnimation("-1.0"));
        Assert.True(data.FindAnimation("wink")!.Duration * CharacterSkeletons.FramesPerSecond > 97f);
    }

    [Fact]
    public void The_figures_one_shots_raise_their_effects_events_and_the_room_changes_raise_none()
    {
        var data = CharacterSkeletons.BuildHuman(Array.Empty<(string, int, int)>(), new[] { "Jane" }, Array.Empty<string>(), new[] { "washFace", "idle" });
        var go = new GameObject("figure");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.SkeletonData = data;
        var raised = new List<(string Animation, string Event, float At)>();
        sa.AnimationState!.Event += (entry, e) => raised.Add((entry.Animation.Name, e.Data.Name, entry.TrackTime));
        foreach (var name in new[] { "washFace", "idle", "change", "Transfiguration" })
        {
            // Played without looping on track 0. The 1.1 seconds let the end event come before the
            // next clip replaces this one.
            sa.AnimationState.SetAnimation(0, name, false);
            m_fx.Host.StepSeconds(1.1f);
        }
        Assert.Equal(new[] { "Task3-01WashFaceStart", "Task3-01WashFaceEnd", "perfume", "Task1-08SprayPerfumeEnd" }, raised.Select(r => r.Event));
        Assert.Equal(new[] { "washFace", "washFace", "idle", "idle" }, raised.Select(r => r.Animation));
        // An event is raised on the first frame that reaches its time, so it may come up to 0.05
        // seconds late but not early.
        Assert.InRange(raised[0].At, CharacterSkeletons.EventStart, CharacterSkeletons.EventStart + 0.05f);
        Assert.InRange(raised[1].At, CharacterSkeletons.EventEnd, CharacterSkeletons.EventEnd + 0.05f);
    }
}
