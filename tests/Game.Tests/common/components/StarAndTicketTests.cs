/*
 * Checks the looping star pulse and the ticket particle burst on a headless engine host that moves
 * only when a test steps it. Frames last 1/16 s, so 16 steps make one second and the sampled
 * indexes can be worked out by hand. Each test builds its own objects, steps the host and compares
 * alpha, scale or particle counts with the expected timeline.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class StarAndTicketTests : IDisposable
{
    readonly HeadlessHost m_host = new(frameDelta: 0.0625f);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void A_star_with_an_image_rests_then_pulses_alpha_and_scale_over_and_over()
    {
        var star = new GameObject("Star", typeof(RectTransform));
        var glow = new GameObject("Glow", typeof(RectTransform));
        glow.Transform.SetParent(star.Transform, false);
        var image = glow.AddComponent<Image>();
        // The star is inactive while the component is added, so starImage is already set when
        // activation starts the pulse.
        star.SetActive(false);
        star.AddComponent<StarTwinkle>().starImage = image;
        star.SetActive(true);
        Assert.Equal(0.5f, image.Color.A);
        Assert.Equal(new Vector3(0.5f), glow.Transform.LocalScale);

        var alpha = new List<float>();
        var scale = new List<float>();
        for (int i = 0; i < 100; i++) { m_host.Step(); alpha.Add(image.Color.A); scale.Add(glow.Transform.LocalScale.X); }
        // 1 s rest, up for 1 s, down for 1 s: peaks at 2 s and 5 s (frames 32 and 80), lows at 4 s.
        Assert.All(alpha.Take(15), a => Assert.Equal(0.5f, a, 3));
        // Index i holds the state after i + 1 steps: 31 is 2 s, 47 is 3 s, and 62 is 3.94 s, just
        // before the second rise.
        Assert.Equal(1f, alpha[31], 2);
        Assert.Equal(1f, scale[31], 2);
        Assert.Equal(0.5f, alpha[47], 2);
        Assert.Equal(0.5f, alpha[62], 2);
        Assert.Equal(1f, alpha[79], 2);
        // With an image assigned, the pulse drives the image's transform and leaves the star's own
        // scale alone.
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
    }

    [Fact]
    public void A_star_without_an_image_pulses_its_own_scale_and_a_disable_before_the_delay_cancels_the_start()
    {
        var star = new GameObject("Star", typeof(RectTransform));
        star.SetActive(false);
        var twinkle = star.AddComponent<StarTwinkle>();
        twinkle.animationDelay = 1f;
        star.SetActive(true);
        Assert.Equal(new Vector3(0.5f), star.Transform.LocalScale);
        // Eight steps are 0.5 s, half of the delay, so the pulse has not begun when the star is
        // switched off. The 64 steps after that would outlast delay, rest and rise if the start
        // were still pending.
        m_host.Step(8);
        star.SetActive(false);
        star.SetActive(false);
        m_host.Step(64);
        Assert.Equal(new Vector3(0.5f), star.Transform.LocalScale);

        star.SetActive(true);
        m_host.Step(48);                   // 1 s delay, 1 s rest, 1 s up
        Assert.Equal(1f, star.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_ticket_burst_moves_to_its_height_then_emits_one_particle_every_015_s()
    {
        var go = new GameObject("Tickets");
        var ps = go.AddComponent<ParticleSystem>();
        ps.Main.Loop = false;
        // The lifetime outlasts the sampled second and the system's own emission is zero, so
        // ParticleCount equals the number the burst has emitted so far.
        ps.Main.StartLifetime = 5f;
        ps.Emission.RateOverTime = 0f;
        var ticket = go.AddComponent<TicketParticle>();
        Assert.Same(ticket, TicketParticle.Instance);
        m_host.Step();
        Assert.False(ps.IsPlaying);

        ticket.Play(5, 40);
        m_host.Step();
        Assert.Equal(40f, go.Transform.LocalPosition.Y);
        Assert.True(ps.IsPlaying);
        var counts = new List<int>();
        for (int i = 0; i < 16; i++) { m_host.Step(); counts.Add(ps.ParticleCount); }
        Assert.Equal(5, counts[^1]);
        // Sampling begins after the step that starts the burst, so index 10 is 11 steps later,
        // 0.6875 s, and index 11 is 0.75 s.
        Assert.Equal(4, counts[10]);       // 0.6875 s: the fifth is due at 0.72 s
        Assert.Equal(5, counts[11]);

        EngineObject.DestroyImmediate(go);
        Assert.Null(TicketParticle.Instance);
    }
}
