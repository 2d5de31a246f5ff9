/*
 * Checks that UIParticleScale multiplies the local scales of the particle systems below it by the
 * scaler's reference height over the canvas height. Canvas builds a canvas of known height and
 * Effect hangs two nested systems under it. A test then adds the component and lets a frame or a
 * direct Resize do the scaling. Most cases use 1334 over 667, a factor of exactly 2, so the
 * expected vectors are exact.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public sealed class UIParticleScaleTests
{
    // A canvas exactly 'height' units high: a screen of that many pixels at scale factor 1.
    static (GameObject canvas, CanvasScaler scaler) Canvas(HeadlessHost host, int height, float referenceHeight)
    {
        // The screen must have its size before Handle runs, because the scaler works out the
        // canvas from the screen and the settings made below.
        host.Resize(540, height);
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.UiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 1f;
        scaler.ReferenceResolution = new Vector2(750, referenceHeight);
        scaler.Handle();
        return (go, scaler);
    }

    static ParticleSystem Particles(Transform parent, string name, Vector3 scale, bool active = true)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalScale = scale;
        go.SetActive(active);
        return go.AddComponent<ParticleSystem>();
    }

    static GameObject Effect(Transform parent, out ParticleSystem a, out ParticleSystem b)
    {
        var fx = new GameObject("Effect", typeof(RectTransform));
        fx.Transform.SetParent(parent, false);
        a = Particles(fx.Transform, "A", new Vector3(1, 1, 1));
        // B sits below A, is inactive and has an uneven scale, so a search that stops at direct
        // children or at active objects fails the first test. Doubled, (0.5, 2, 1) becomes (1, 4,
        // 2).
        b = Particles(a.Transform, "B", new Vector3(0.5f, 2f, 1f), active: false);
        return fx;
    }

    [Fact]
    public void Every_captured_scale_follows_reference_over_canvas_height()
    {
        using var host = new HeadlessHost();
        var (canvas, _) = Canvas(host, 667, 1334);
        var fx = Effect(canvas.Transform, out var a, out var b);
        fx.AddComponent<UIParticleScale>();
        host.Step();
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
        Assert.Equal(new Vector3(1, 4, 2), b.Transform.LocalScale);

        // Rescaling always starts from the captured scales.
        fx.GetComponent<UIParticleScale>()!.Resize();
        // A second pass working from the current scale would give 4 here instead of 2.
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
    }

    [Fact]
    public void A_system_destroyed_after_capture_is_skipped()
    {
        using var host = new HeadlessHost();
        var (canvas, _) = Canvas(host, 667, 1334);
        var fx = Effect(canvas.Transform, out var a, out var b);
        var scale = fx.AddComponent<UIParticleScale>();
        // With AutoStart off and no frame stepped, the explicit Resize does the scaling, and by
        // then B is gone.
        scale.AutoStart = false;
        EngineObject.DestroyImmediate(b.GameObject);
        scale.Resize();
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_scaler_above_nothing_changes_until_one_is_there()
    {
        using var host = new HeadlessHost();
        var loose = new GameObject("Loose", typeof(RectTransform));
        var fx = Effect(loose.Transform, out var a, out _);
        var scale = fx.AddComponent<UIParticleScale>();
        host.Step();
        Assert.Equal(Vector3.One, a.Transform.LocalScale);

        var (canvas, _) = Canvas(host, 667, 1334);
        // Moving the effect below a scaler changes nothing by itself; the Resize that follows
        // looks upwards again and finds it.
        loose.Transform.SetParent(canvas.Transform, false);
        scale.Resize();
        Assert.Equal(new Vector3(2, 2, 2), a.Transform.LocalScale);
    }

    [Fact]
    public void A_canvas_of_no_height_leaves_the_scales_alone()
    {
        using var host = new HeadlessHost();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // A camera view of zero height gives the canvas zero height, so the ratio would be 1334 /
        // 0, which is infinite as a float.
        cam.Rect = new Rect(0, 0, 1, 0);
        var (canvas, _) = Canvas(host, 667, 1334);
        var c = canvas.GetComponent<Canvas>()!;
        c.RenderMode = RenderMode.ScreenSpaceCamera;
        c.WorldCamera = cam;
        var fx = Effect(canvas.Transform, out var a, out _);
        fx.AddComponent<UIParticleScale>();
        host.Step();
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.True(float.IsFinite(a.Transform.LocalScale.X));
    }
}
