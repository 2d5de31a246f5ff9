/*
 * Builds the two hint markers in code, from painted art to animation clips. Build registers the
 * sprites, puts renderer, animator and GMagicEye on a child named Eye, and adds the arrow for the
 * aim kind. Markers of both kinds share one controller, made on first use by Clips. The clips
 * reach the arrow by object name and GMagicEye by method name, so those names must agree between
 * Build and Clips.
 */
using Game.Common;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The hint markers' templates for pools 8 (base) and 9 (aim): a glowing frame the size of a card on a child
/// object with the marker's animator, and for the aim marker an arrow that points down at the stock.
/// </summary>
public static class MagicEyeTemplates
{
    public const string BaseArt = "Sprite/Effects/magic_eye_base";
    public const string AimArt = "Sprite/Effects/magic_eye_aim";
    public const string ArrowArt = "Sprite/Effects/magic_eye_arrow";
    const float Ppu = 200f;

    static AnimatorController? s_clips;
    /// <summary>
    /// Drops the shared controller on an engine reset, so the next Build makes a new one.
    /// </summary>
    static MagicEyeTemplates() => EngineLoop.AddResetHook(() => s_clips = null);

    static void EnsureArt()
    {
        GameArt.RegisterIfMissing(BaseArt, () => Frame(Color.Hex("#FFD23F")), Ppu);
        GameArt.RegisterIfMissing(AimArt, () => Frame(Color.Hex("#7CFC6A")), Ppu);
        GameArt.RegisterIfMissing(ArrowArt, Arrow, Ppu);
    }

    public static GameObject Build(MagicEyeType type)
    {
        EnsureArt();
        var root = new GameObject(type == MagicEyeType.Base ? nameof(EffectType.MagicEyeBase) : nameof(EffectType.MagicEyeAim));
        var eye = new GameObject("Eye");
        eye.Transform.SetParent(root.Transform, false);
        var sr = eye.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(type == MagicEyeType.Base ? BaseArt : AimArt);
        sr.SortingLayerName = "UIEffect";
        sr.SortingOrder = 20;
        var animator = eye.AddComponent<Animator>();
        animator.RuntimeAnimatorController = s_clips ??= Clips();
        var marker = eye.AddComponent<GMagicEye>();
        marker.mType = type;
        if (type == MagicEyeType.Aim)
        {
            // The arrow hangs under Eye, where the animator sits, so the clip path "Arrow" finds
            // it. Order 21 draws it over the frame's 20. It starts inactive, and the marker gets
            // the reference to switch it.
            var arrow = new GameObject("Arrow");
            arrow.Transform.SetParent(eye.Transform, false);
            arrow.Transform.LocalPosition = new Vector3(0f, 1.25f, -0.01f);
            var ar = arrow.AddComponent<SpriteRenderer>();
            ar.Sprite = ArtRegistry.Get(ArrowArt);
            ar.SortingLayerName = "UIEffect";
            ar.SortingOrder = 21;
            arrow.SetActive(false);
            marker.arrowObj = arrow;
        }
        return root;
    }

    static AnimatorController Clips()
    {
        var c = new AnimatorController("MagicEye");
        c.AddState("Idle");
        // Plays once: the frame grows from 0.4 to 1.12 at 0.18 s and settles at 1 at 0.3 s, the
        // moment the event calls AnimationDoneProcess.
        var large = new AnimationClip(GMagicEye.Large);
        large.AddScale("", 0f, new Vector3(0.4f)).AddScale("", 0.18f, new Vector3(1.12f)).AddScale("", 0.3f, Vector3.One);
        large.AddAlpha("", 0f, 0f).AddAlpha("", 0.15f, 1f);
        large.AddEvent(0.3f, nameof(GMagicEye.AnimationDoneProcess));
        c.AddState(GMagicEye.Large, large);
        // First and last alpha keys are both 1, so the 1.2 s pulse loops without a jump.
        var normal = new AnimationClip(GMagicEye.Normal) { Loop = true };
        normal.AddAlpha("", 0f, 1f).AddAlpha("", 0.6f, 0.45f).AddAlpha("", 1.2f, 1f);
        c.AddState(GMagicEye.Normal, normal, 1f, true);
        var draw = new AnimationClip(GMagicEye.NormalDraw) { Loop = true };
        draw.AddAlpha("", 0f, 1f).AddAlpha("", 0.6f, 0.45f).AddAlpha("", 1.2f, 1f);
        // The arrow bobs 0.2 up and back; its first and last keys repeat the resting position set
        // in Build, so change them together.
        draw.AddPosition("Arrow", 0f, new Vector3(0f, 1.25f, -0.01f)).AddPosition("Arrow", 0.6f, new Vector3(0f, 1.45f, -0.01f))
            .AddPosition("Arrow", 1.2f, new Vector3(0f, 1.25f, -0.01f));
        c.AddState(GMagicEye.NormalDraw, draw, 1f, true);
        return c;
    }

    static PixelPainter Frame(Color glow)
    {
        const int W = 250, H = 340;
        var p = new PixelPainter(W, H);
        var outer = new Rect(4, 4, W - 8, H - 8);
        p.StrokeRoundedRect(new Rect(14, 14, W - 28, H - 28), 22, 10, glow);
        p.StrokeRoundedRect(outer, 28, 6, glow.WithAlpha(0.45f));
        return p;
    }

    static PixelPainter Arrow()
    {
        var p = new PixelPainter(120, 140);
        // Seven points, symmetric about x = 60: the tip at (60, 6), a head 104 wide at y = 64, and
        // a shaft 40 wide that ends at y = 134.
        var pts = new[] { new Vector2(60, 6), new Vector2(112, 64), new Vector2(80, 64), new Vector2(80, 134), new Vector2(40, 134), new Vector2(40, 64), new Vector2(8, 64) };
        p.FillPolygon(pts, Color.Hex("#7CFC6A"));
        p.StrokePolygon(pts, 5, Color.White);
        return p;
    }
}
