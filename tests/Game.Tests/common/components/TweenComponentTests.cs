/*
 * Drives the tween components through enabling, looping and disabling, and reads the results back
 * from transforms, graphics and the tween library's list of active tweens. Components start their
 * tween when enabled, so tests set values while the object is inactive, or switch the component
 * off and on afterwards. Most checks sample the midpoint of a pass, where a linear tween has a
 * value that is easy to work out: 16 steps are 1 s, half of the default 2 s duration.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class TweenComponentTests : IDisposable
{
    // 1/16 s frames keep the times exact.
    readonly HeadlessHost m_host = new(frameDelta: 0.0625f);

    public void Dispose() => m_host.Dispose();

    static GameObject Ui(string name = "Thing") => new(name, typeof(RectTransform));

    [Fact]
    public void Fresh_components_have_their_designed_defaults()
    {
        var go = Ui();
        var alpha = go.AddComponent<TweenAlpha>();
        var anchor = go.AddComponent<TweenAnchorPos>();
        var position = go.AddComponent<TweenPosition>();
        var scale = go.AddComponent<TweenScale>();
        var rotation = go.AddComponent<TweenRotation>();
        // The four value tweens share one set of defaults: 2 s, linear, yoyo, and -1 loops, which
        // repeats without end. Rotation is checked apart because it restarts instead of reversing.
        foreach (var (d, e, l, n) in new[] { (alpha.duration, alpha.ease, alpha.loopType, alpha.loops), (anchor.duration, anchor.ease, anchor.loopType, anchor.loops),
            (position.duration, position.ease, position.loopType, position.loops), (scale.duration, scale.ease, scale.loopType, scale.loops) })
            Assert.Equal((2f, Ease.Linear, LoopType.Yoyo, -1), (d, e, l, n));
        Assert.Equal((Vector3.Zero, new Vector3(0, 0, -360), 2f, RotateMode.WorldAxisAdd, Ease.Linear, LoopType.Restart, -1),
            (rotation.startValue, rotation.endValue, rotation.duration, rotation.rotateMode, rotation.ease, rotation.loopType, rotation.loops));
    }

    [Fact]
    public void Enabling_again_starts_over_from_the_start_value_with_a_single_tween()
    {
        var go = Ui();
        // Activation must come after the values are set, because the tween takes its start and end
        // when it is enabled.
        go.SetActive(false);
        var scale = go.AddComponent<TweenScale>();
        scale.startValue = 0.5f;
        scale.endValue = 1.5f;
        go.SetActive(true);
        Assert.Equal(new Vector3(0.5f), go.Transform.LocalScale);
        m_host.Step(16);
        // One second is half of the pass from 0.5 to 1.5, which gives 1.
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        go.SetActive(false);
        // Disabling has to kill the tween. One left alive would run beside the tween made by the
        // next enable, and the Single check below would find two.
        Assert.Empty(DOTween.TweensByTarget(go.Transform));
        go.SetActive(true);
        Assert.Equal(new Vector3(0.5f), go.Transform.LocalScale);
        Assert.Single(DOTween.TweensByTarget(go.Transform));
        m_host.Step(16);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        // These steps bring the total since re-enabling to 48, or 3 s: one full 2 s pass up and
        // half of the pass back, so the value is 1 again.
        m_host.Step(32);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);   // on its way back
    }

    [Fact]
    public void The_default_rotation_turns_a_full_circle_about_z_every_two_seconds_at_constant_speed()
    {
        var go = Ui();
        go.AddComponent<TweenRotation>();
        float last = 0f;
        for (int frame = 1; frame <= 64; frame++)
        {
            m_host.Step();
            // Angle turned so far, from the rotation itself (clockwise is negative about z).
            var turned = (frame * 0.0625f / 2f * 360f) % 360f;
            var q = go.Transform.LocalRotation;
            var expected = Rotation.Euler(0, 0, -turned);
            // A quaternion and its negation describe the same rotation, so the absolute dot
            // product is compared with 1 instead of comparing components or Euler angles.
            Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.9999f, $"frame {frame}: {Rotation.ToEuler(q)} vs -{turned}");
            last = turned;
        }
        // Frame 64 is 4 s, two whole turns, and 720 % 360 is 0, which shows that the loop ended on
        // a full circle.
        Assert.Equal(0f, last, 3);
    }

    [Fact]
    public void Alpha_fades_the_images_and_sprites_that_were_active_at_creation_and_skips_destroyed_ones()
    {
        var root = Ui("Root");
        // Builds a coloured image under the root. Its active flag is set last, so a hidden child
        // still carries its Image.
        Image Child(string name, bool active)
        {
            var c = Ui(name);
            c.Transform.SetParent(root.Transform, false);
            var img = c.AddComponent<Image>();
            img.Color = new Color(0.2f, 0.3f, 0.4f, 1f);
            c.SetActive(active);
            return img;
        }
        var shown = Child("Shown", true);
        var hidden = Child("Hidden", false);
        var gone = Child("Gone", true);
        var spriteGo = new GameObject("Sprite");
        spriteGo.Transform.SetParent(root.Transform, false);
        var sprite = spriteGo.AddComponent<SpriteRenderer>();
        root.SetActive(false);
        var alpha = root.AddComponent<TweenAlpha>();
        alpha.startValue = 1f;
        alpha.endValue = 0f;
        alpha.duration = 1f;
        // The child is destroyed after the component was added but before the root is activated,
        // so the fade has to start without it.
        EngineObject.DestroyImmediate(gone.GameObject);
        root.SetActive(true);
        Assert.Equal(1f, shown.Color.A);
        // One tween belongs to the shown image and one to the sprite. The hidden and the destroyed
        // child get none.
        Assert.Equal(2, DOTween.TotalActiveTweens());
        m_host.Step(8);
        Assert.Equal(0.5f, shown.Color.A, 2);
        // Only alpha may change, so the colour set by Child has to survive the fade.
        Assert.Equal((0.2f, 0.3f, 0.4f), (shown.Color.R, shown.Color.G, shown.Color.B));
        Assert.Equal(0.5f, sprite.Color.A, 2);
        // Becoming active later does not add a graphic to a running fade, so this image keeps its
        // alpha of 1.
        hidden.GameObject.SetActive(true);
        m_host.Step(2);
        Assert.Equal(1f, hidden.Color.A);

        // An object with no graphics must tolerate the component and end up with no tween on its
        // transform.
        var empty = Ui("Empty").AddComponent<TweenAlpha>();
        m_host.Step();
        Assert.Empty(DOTween.TweensByTarget(empty.Transform));
    }

    [Fact]
    public void Anchored_and_local_positions_loop_between_their_two_points()
    {
        var a = Ui("A");
        var anchor = a.AddComponent<TweenAnchorPos>();
        anchor.startValue = new Vector3(10, 20, 99);
        anchor.endValue = new Vector3(30, 60, 99);
        // The component was added to an active object and so began with its default values.
        // Switching it off and on restarts it with the points set above.
        anchor.Enabled = false;
        anchor.Enabled = true;
        var p = new GameObject("P");
        var pos = p.AddComponent<TweenPosition>();
        pos.startValue = new Vector3(1, 1, 1);
        pos.endValue = new Vector3(3, 1, 5);
        pos.Enabled = false;
        pos.Enabled = true;
        m_host.Step(16);
        // The anchored position has two axes, so the 99 in z has no effect. Halfway from (10, 20)
        // to (30, 60) is (20, 40).
        Assert.Equal(new Vector2(20, 40), ((RectTransform)a.Transform).AnchoredPosition);
        Assert.True(Vector3.Distance(new Vector3(2, 1, 3), p.Transform.LocalPosition) < 1e-3f);
    }
}
