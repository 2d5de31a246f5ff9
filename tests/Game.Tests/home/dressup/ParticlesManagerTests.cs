/*
 * Exercises the particle effects of the dress-up scene: task flights to the button, washing, dryer
 * air, part effects and the per-furniture effects of a room. Manager sets up a camera and a
 * ParticlesManager on the stepped host, and most tests start from it. They trigger an effect,
 * advance a measured time and compare positions and playing state, so speeds and delays in the
 * manager are tied to the numbers here. The flight path test calls a static method, and the room
 * test fills a RoomParticleManager by hand; neither needs the shared manager.
 */
using System.Numerics;
using Engine;
using Game.Home.DressUp;
using Game.Player;

namespace Game.Tests.Home.DressUp;

public sealed class ParticlesManagerTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Compares by distance, because positions reached by a tween or float arithmetic rarely match
    /// exactly.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The tagged perspective camera exists before the manager is built, and one step runs the
    /// start-up code, after which Instance can be read.
    /// </summary>
    ParticlesManager Manager()
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = false;
        camGo.Transform.Position = CameraManager.DefaultDressUpPosition;
        DressUpEffectTemplates.BuildParticlesManager();
        m_fx.Host.Step();
        return ParticlesManager.Instance!;
    }

    [Fact]
    public void The_first_manager_stays_across_scenes_and_a_second_one_removes_itself()
    {
        var first = Manager();
        var second = DressUpEffectTemplates.BuildParticlesManager();
        // The duplicate is gone only after a step, so the checks come behind it.
        m_fx.Host.Step();
        Assert.Same(first, ParticlesManager.Instance);
        // An engine object converts to false once it is destroyed, though the C# reference is
        // still there.
        Assert.False(second);
        Assert.Equal("DontDestroyOnLoad", first.GameObject.Scene.Name);
    }

    [Fact]
    public void Two_flights_that_move_the_button_land_a_step_and_two_steps_right_then_play_its_effect_and_call_back()
    {
        var m = Manager();
        m.TaskBtnPos = new Vector3(2f, -3f, 0f);
        var landed = new List<Vector3>();
        // The callback records where the button effect stands at that moment, so the effect must
        // be placed before the callback runs. With the move flag on, index 0 lands at 2 + 0.3 =
        // 2.3.
        m.PlayFlyTaskParticle(0, new Vector3(0f, 1f, 0f), () => landed.Add(m.TaskBtnCompleteParticles!.Transform.LocalPosition), true);
        Assert.True(m_fx.Host.StepUntil(() => landed.Count == 1, 900));
        // Started after the first has landed, and with TaskBtnPos not set again by the test. Index
        // 1 lands two steps from the first position: 2 + 0.6 = 2.6.
        m.PlayFlyTaskParticle(1, new Vector3(0f, 1f, 0f), () => landed.Add(m.TaskBtnCompleteParticles!.Transform.LocalPosition), true);
        Assert.True(m_fx.Host.StepUntil(() => landed.Count == 2, 900));
        Near(new Vector3(2.3f, -3f, 0f), landed[0], 0.001f);
        Near(new Vector3(2.6f, -3f, 0f), landed[1], 0.001f);
        Near(landed[1], m.FlyToTaskParticles!.Transform.LocalPosition);
        Assert.True(m.TaskBtnCompleteParticles!.IsPlaying);
    }

    [Fact]
    public void A_flight_waits_half_a_second_then_flies_for_its_distance_over_six()
    {
        var m = Manager();
        var from = new Vector3(0.5f, 1f, 0f);
        var start = m.FlyStartOf(from);
        // Taking the target from the real start makes the offset (3, -4), a length of exactly 5,
        // wherever FlyStartOf puts the start.
        m.TaskBtnPos = start + new Vector3(3f, -4f, 0f);
        int done = 0;
        m.PlayFlyTaskParticle(0, from, () => done++, false);
        var fly = m.FlyToTaskParticles!;
        // During the wait the start effect already stands at the start point while the flying one
        // is still inactive.
        Assert.False(fly.GameObject.ActiveSelf);
        Assert.Equal(start, m.FlyToTaskStartNormalParticles!.Transform.LocalPosition);
        // The checks fall at 0.45, 0.9, 1.25 and 1.4 seconds in total. Take-off is due at 0.5 and
        // landing at about 1.33, so each lies clearly on one side of an event.
        m_fx.Host.StepSeconds(0.45f);
        Assert.False(fly.GameObject.ActiveSelf);
        // 5 units at 6 a second: about 0.83 s after the wait.
        m_fx.Host.StepSeconds(0.45f);
        Assert.True(fly.GameObject.ActiveSelf);
        Assert.NotEqual(start, fly.Transform.LocalPosition);
        m_fx.Host.StepSeconds(0.35f);
        Assert.Equal(0, done);
        m_fx.Host.StepSeconds(0.15f);
        Assert.Equal(1, done);
        // With the move flag off the flight ends at the button position itself, without the 0.3
        // step.
        Near(m.TaskBtnPos, fly.Transform.LocalPosition);
    }

    [Fact]
    public void The_flight_path_has_eighteen_segments_from_start_to_button()
    {
        var path = ParticlesManager.FlyPath(new Vector3(0f, 1f, 0f), new Vector3(4f, -2f, 0f));
        // Eighteen segments need nineteen points, as both ends are included.
        Assert.Equal(19, path.Length);
        Assert.Equal(new Vector3(0f, 1f, 0f), path[0]);
        Near(new Vector3(4f, -2f, 0f), path[^1], 0.0001f);
    }

    [Fact]
    public void Washing_without_a_place_plays_in_front_of_the_face_and_with_one_at_it()
    {
        var m = Manager();
        // Without a transform the effect goes to the fixed wash position; the later call with one
        // must move it away from there.
        m.PlayWashAnimation();
        Assert.Equal(ParticlesManager.WashPosition, m.WashAnimation!.Transform.Position);
        Assert.True(m.WashAnimation.IsPlaying);
        var at = new GameObject("at");
        at.Transform.Position = new Vector3(1f, 2f, 0f);
        m.PlayWashAnimation(at.Transform);
        Assert.Equal(new Vector3(1f, 2f, 0f), m.WashAnimation.Transform.Position);
    }

    [Fact]
    public void The_dryer_air_bobs_between_its_two_heights_until_stopped()
    {
        var m = Manager();
        m.PlayBlowHairAniamtion(true);
        var air = m.BlowHairAnimation!;
        Assert.Equal(ParticlesManager.BlowHairPosition, air.Transform.Position);
        // The air swings down and up once a second: near the low end at 0.5, the high end at 1.0
        // and the low end again at 1.5.
        m_fx.Host.StepSeconds(0.5f);
        Assert.InRange(air.Transform.Position.Y, 2.45f, 2.6f);
        m_fx.Host.StepSeconds(0.5f);
        Assert.InRange(air.Transform.Position.Y, 3.0f, 3.1f);
        m_fx.Host.StepSeconds(0.5f);
        Assert.InRange(air.Transform.Position.Y, 2.45f, 2.6f);
        m.PlayBlowHairAniamtion(false);
        // Read right after stopping, so a bobbing tween that kept running would show up as a
        // changed height.
        float y = air.Transform.Position.Y;
        m_fx.Host.StepSeconds(0.3f);
        Assert.Equal(y, air.Transform.Position.Y);
        Assert.False(air.IsPlaying);
    }

    [Fact]
    public void A_part_effect_restarts_at_its_point_and_the_small_ones_need_a_point()
    {
        var m = Manager();
        var at = new GameObject("hair");
        at.Transform.Position = new Vector3(0.5f, 2f, 0f);
        m.PlayHairEndPartParticle(at.Transform);
        m_fx.Host.StepSeconds(0.2f);
        // Particles must be alive before the second call, otherwise a count of zero afterwards
        // would prove no restart.
        int before = m.HairEndParticles!.ParticleCount;
        m.PlayHairEndPartParticle(at.Transform);
        Assert.Equal(0, m.HairEndParticles.ParticleCount);
        Assert.True(before > 0);
        Assert.Equal(new Vector3(0.5f, 2f, 0f), m.HairEndParticles.Transform.Position);

        // With no point given these two stay silent, unlike washing, which has a default place.
        m.PlaySmallStart(null);
        m.PlaySmallEnd(null);
        Assert.False(m.SmallStartParticles!.IsPlaying);
        Assert.False(m.SmallEndParticles!.IsPlaying);
    }

    /// <summary>
    /// Section 3 maps types 0 to 6 to furniture and section 2 maps 0 and 1 to wall and floor. A
    /// type past the end, such as 7 or 2, and sections 0 and 1 play nothing.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "TableParticle")]
    [InlineData(3, 1, "ChairParticle")]
    [InlineData(3, 2, "LampParticle")]
    [InlineData(3, 3, "PendantParticle")]
    [InlineData(3, 4, "PaintingParticle")]
    [InlineData(3, 5, "CarpetParticle")]
    [InlineData(3, 6, "BotanyParticle")]
    [InlineData(3, 7, null)]
    [InlineData(2, 0, "WallParticle")]
    [InlineData(2, 1, "FloorParticle")]
    [InlineData(2, 2, null)]
    [InlineData(0, 0, null)]
    [InlineData(1, 1, null)]
    public void The_room_plays_the_effect_of_its_section_and_type(int section, int type, string? expected)
    {
        var go = new GameObject("room");
        var room = go.AddComponent<RoomParticleManager>();
        // Fields are filled by reflection and each effect gets the name of its field, so the names
        // found playing tell which field was used. Renaming a field breaks this list at run time,
        // not at compile time.
        foreach (var name in new[] { "BotanyParticle", "CarpetParticle", "ChairParticle", "FloorParticle", "LampParticle", "PaintingParticle", "PendantParticle", "TableParticle", "WallParticle", "EndParticle" })
            typeof(RoomParticleManager).GetField(name)!.SetValue(room, DressUpEffectArt.Build(go.Transform, name, DressUpEffectStyle.Burst, Color.White));
        room.PlayParticle((ChangeSectionType)section, type);
        // Inactive children are included, so an effect started on a hidden object would be caught
        // too.
        var playing = go.GetComponentsInChildren<ParticleSystem>(true).Where(p => p.IsPlaying).Select(p => p.GameObject.Name).ToList();
        Assert.Equal(expected == null ? Array.Empty<string>() : new[] { expected }, playing);
    }
}
