using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class ScaleOrAlphaCurveTests : IDisposable
{
    readonly HeadlessHost m_host = new(frameDelta: 0.0625f);

    public void Dispose() => m_host.Dispose();

    ScaleOrAlphaCurve Curve(AnimationCurve curve, bool alpha = false)
    {
        var go = new GameObject("Curve", typeof(RectTransform));
        go.AddComponent<Image>();
        go.SetActive(false);
        var c = go.AddComponent<ScaleOrAlphaCurve>();
        c.curve = curve;
        c.isAlpha = alpha;
        c.curveMultiple = 2f;
        c.curveOffset = 0.25f;
        go.SetActive(true);
        return c;
    }

    [Fact]
    public void A_one_key_curve_never_animates()
    {
        var c = Curve(new AnimationCurve(new Keyframe(0, 3)));
        m_host.Step(40);
        Assert.Equal(Vector3.One, c.Transform.LocalScale);
    }

    [Fact]
    public void Every_pass_follows_a_pause_and_maps_the_value_onto_all_three_axes()
    {
        var c = Curve(AnimationCurve.Linear(0, 0, 2, 1));
        m_host.Step(2);
        // Frame by frame: is the scale moving? Half a second still (8 frames), then a 1 s pass (16), again and again.
        var moving = new System.Text.StringBuilder();
        var last = c.Transform.LocalScale;
        float peak = 0f;
        for (int i = 0; i < 72; i++)
        {
            m_host.Step();
            var now = c.Transform.LocalScale;
            Assert.Equal(now.X, now.Y);
            Assert.Equal(now.X, now.Z);
            peak = MathF.Max(peak, now.X);
            moving.Append(now == last ? '.' : '+');
            last = now;
        }
        var runs = System.Text.RegularExpressions.Regex.Matches(moving.ToString(), @"\.+|\++").Select(m => m.Value).ToList();
        Assert.True(runs.Count >= 5, moving.ToString());
        // (the frame a pass restarts shows its jump back to the curve's start as one more moving frame)
        foreach (var run in runs.Skip(2).SkipLast(1))
            Assert.True(run.Length == (run[0] == '.' ? 7 : 17), moving.ToString());
        Assert.Equal(2.25f, peak, 2);    // the curve's top value 1, times 2, plus 0.25
    }

    [Fact]
    public void Alpha_mode_clamps_the_mapped_value()
    {
        var c = Curve(AnimationCurve.Linear(0, 0, 1, 1), alpha: true);
        var image = c.GetComponent<Image>()!;
        m_host.Step(16);               // pause, then half the pass: 0.5 x 2 + 0.25 = 1.25 -> 1
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(Vector3.One, c.Transform.LocalScale);
    }
}
