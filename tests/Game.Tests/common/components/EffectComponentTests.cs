/*
 * Runs the small visual effects frame by frame and checks scale, rotation and alpha at chosen
 * moments. The tests use a headless host whose frames last 1/16 s, so step counts translate
 * directly to seconds: 8 frames are 0.5 s and 16 are 1 s. Ui makes the interface objects, Z reads
 * their tilt as a signed angle, and DOTween is asked for the tweens on a transform where only one
 * may run.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class EffectComponentTests : IDisposable
{
    /// <summary>
    /// 0.0625 is a power of two, so summed frame times stay exact and the checks fall on the
    /// intended frame.
    /// </summary>
    readonly HeadlessHost m_host = new(frameDelta: 0.0625f);

    public void Dispose() => m_host.Dispose();

    static GameObject Ui(string name = "Thing", Transform? parent = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    static float Z(Transform t)
    {
        var z = Rotation.ToEuler(t.LocalRotation).Z;
        // Angles above 180 become negative, so a tilt of 345 reads as -15.
        return z > 180f ? z - 360f : z;
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(2f, 32)]
    public void AutoKill_destroys_its_object_its_time_after_the_last_enable(float time, int frames)
    {
        var go = new GameObject("Spark");
        // The object stays inactive until time is set, so the first enable already sees that
        // value.
        go.SetActive(false);
        go.AddComponent<AutoKill>().time = time;
        go.SetActive(true);
        if (frames > 1)
        {
            // Half of the 2 s pass before the object is enabled again. The count must restart: it
            // lives through 31 more frames and goes on the 32nd.
            m_host.Step(16);
            go.SetActive(false);
            go.SetActive(true);
            m_host.Step(frames - 1);
            Assert.True(go);
        }
        m_host.Step(1);
        Assert.False(go);
    }

    [Fact]
    public void A_breathing_button_swells_and_its_light_fades_alongside()
    {
        var button = Ui("Button");
        // The light carries the name BreathingButton declares and is in place before that
        // component is added.
        var light = Ui(BreathingButton.LightName, button.Transform).AddComponent<Image>();
        button.AddComponent<BreathingButton>();
        m_host.Step(8);                    // 0.5 s
        Assert.Equal(1.15f, button.Transform.LocalScale.X, 2);
        Assert.Equal(0f, light.Color.A, 2);
        m_host.Step(8);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);
        Assert.Equal(0.1f, light.Color.A, 2);
        m_host.Step(8);
        Assert.Equal(1.15f, button.Transform.LocalScale.X, 2);

        var plain = Ui("Plain");
        plain.AddComponent<BreathingButton>();
        m_host.Step(8);
        Assert.Equal(1.15f, plain.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_red_envelope_shakes_after_each_rest_and_stops_when_disabled()
    {
        var pack = Ui("RedPack");
        pack.AddComponent<RedPackShake>();
        var z = new List<float>();
        for (int i = 0; i < 30; i++) { m_host.Step(); z.Add(Z(pack.Transform)); }
        // 1 s rest (16 frames), then -15 by 1.2 s, +15 by 1.6 s and 0 by 1.8 s.
        Assert.All(z.Take(16), v => Assert.Equal(0f, v, 2));
        // Entry i is taken at (i + 1)/16 s, so the first 21 reach 1.3125 s and include the low
        // point at 1.2 s. Entry 28 is at 1.8125 s, just after the return to 0.
        Assert.InRange(z.Take(21).Min(), -15.01f, -14f);
        Assert.InRange(z.Max(), 14f, 15.01f);
        Assert.InRange(MathF.Abs(z[28]), 0f, 2f);

        // Enabled again and again, one shake runs on the transform.
        for (int i = 0; i < 3; i++) { pack.SetActive(false); pack.SetActive(true); }
        Assert.Single(DOTween.TweensByTarget(pack.Transform));
        pack.SetActive(false);
        Assert.Empty(DOTween.TweensByTarget(pack.Transform));
    }

    [Fact]
    public void Grass_grows_in_and_vines_bounce_in()
    {
        var grass = Ui("Grass");
        grass.SetActive(false);
        var jump = grass.AddComponent<GrassJump>();
        jump.delay = 0.5f;
        grass.SetActive(true);
        Assert.Equal(new Vector3(1, 0.8f, 1), grass.Transform.LocalScale);
        // These 8 frames only use up the 0.5 s delay, so the height is still 0.8; the growth comes
        // in the next 17.
        m_host.Step(8);
        Assert.Equal(0.8f, grass.Transform.LocalScale.Y, 3);
        m_host.Step(17);
        Assert.Equal(1f, grass.Transform.LocalScale.Y, 3);

        var vine = Ui("Vine");
        var vineImage = vine.AddComponent<Image>();
        vine.AddComponent<VineBounce>();
        // Read before any frame has run: the component sets its starting alpha and scale as it is
        // added.
        Assert.Equal(0f, vineImage.Color.A);
        Assert.Equal(new Vector3(1, 1.1f, 1), vine.Transform.LocalScale);
        m_host.Step(9);
        Assert.Equal(1f, vineImage.Color.A, 3);
        m_host.Step(20);
        Assert.True(Vector3.Distance(Vector3.One, vine.Transform.LocalScale) < 1e-3f);

        var apper = Ui("Apper");
        var apperImage = apper.AddComponent<Image>();
        apper.AddComponent<GrassApper>();
        Assert.Equal(new Color(1, 1, 1, 0), apperImage.Color);
        m_host.Step(12);                   // at most 0.5 s wait and 0.2 s fade
        Assert.Equal(1f, apperImage.Color.A);
    }

    [Fact]
    public void A_spinner_turns_360_degrees_a_second_and_not_under_an_inactive_parent()
    {
        var spinner = Ui("Spinner");
        spinner.AddComponent<UIRotate>();
        m_host.Step(4);                    // a quarter second
        // 4/16 s x 360 = 90 degrees.
        Assert.Equal(90f, Z(spinner.Transform), 1);

        var parent = Ui("Parent");
        var child = Ui("Child", parent.Transform);
        child.AddComponent<UIRotate>();
        parent.SetActive(false);
        m_host.Step(4);
        Assert.Equal(0f, Z(child.Transform), 3);
    }

    [Fact]
    public void The_shake_starts_level_and_keeps_going_and_the_mask_settles_at_039()
    {
        var shaker = Ui("Shaker");
        // The tilt of 40 must be dropped when the shake is added, as it swings around level.
        shaker.Transform.LocalEulerAngles = new Vector3(0, 0, 40);
        shaker.AddComponent<UIShake>();
        Assert.Equal(0f, Z(shaker.Transform), 3);
        var seen = new HashSet<int>();
        // Three seconds are sampled in whole degrees; more than three distinct values show that it
        // moves.
        for (int i = 0; i < 48; i++) { m_host.Step(); seen.Add((int)MathF.Round(Z(shaker.Transform))); }
        Assert.True(seen.Count > 3);
        Assert.All(seen, z => Assert.InRange(z, -11, 11));
        Assert.Single(DOTween.TweensByTarget(shaker.Transform));

        var mask = Ui("Mask");
        var image = mask.AddComponent<Image>();
        mask.AddComponent<MaskFadeIn>();
        m_host.Step(1);
        Assert.InRange(image.Color.A, 0f, 0.05f);
        // Nine frames, 0.5625 s in all, are enough for the fade to finish.
        m_host.Step(8);
        Assert.Equal(MaskFadeIn.EndAlpha, image.Color.A, 3);
    }
}
