/*
 * Builds one scene showing the view components in rows on a canvas, with two cameras drawing a
 * small sprite scene in the bottom 30% of the screen. Register hands Build to the scene manager
 * under Name. Build registers the component art first, lets World make the cameras and sprites,
 * then lays out the rows from top to bottom, with Looping and Progress as helpers for repeated
 * set-ups. Several components are added while their object is switched off, so that their fields
 * are filled before they first wake. After that the components and tweens move by themselves, and
 * TicketRepeater keeps restarting the ticket burst.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.UI;

namespace Samples;

/// <summary>The view components at work: breathing button, stars, spinner, red envelope, grass and vines, mask fade,
/// looping tweens, ticket burst, progress bars, booster image, fake-bold text, finger guide, an arched flight, and
/// below, the same little scene sharp with an outlined sprite and blurred by two passes.</summary>
public static class DecorationsSample
{
    public const string Name = "DecorationsSample";

    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    static void Build()
    {
        // Has to come before World and the rows, since both ask for sprites by the names it
        // registers, such as Star and Ticket.
        ViewComponentArt.Register();
        World();
        var canvasGo = new GameObject("DecorCanvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var root = (RectTransform)canvasGo.Transform;
        var bg = FormBuilder.Image(root, "Background", "Art/Backgrounds/home", new Vector2(1080, 1920), Vector2.Zero);
        // The background covers the screen from 30% of its height upwards. The strip below stays
        // free for the two cameras, whose viewports are 0.3 high; change both numbers together.
        bg.RectTransform.AnchorMin = new Vector2(0, 0.3f);
        bg.RectTransform.AnchorMax = Vector2.One;
        // With stretched anchors the size is an addition to the anchor rectangle, so zero makes
        // the image fit it exactly and replaces the 1080 by 1920 given above.
        bg.RectTransform.SizeDelta = Vector2.Zero;
        bg.RectTransform.AnchoredPosition = Vector2.Zero;
        FormBuilder.Label(root, "Title", "Decorations", 64, FormBuilder.TextOnLight, new Vector2(900, 90), new Vector2(0, 870), bold: true);

        // Row 1: breathing button with its glow, twinkling stars, spinner, shaking red envelope.
        var breath = FormBuilder.Button(root, "PlayBtn", "primary", "Play", new Vector2(300, 130), new Vector2(-300, 700), () => { });
        // Takes its name from BreathingButton's own constant and is in place before that component
        // is added to the button; keep both the name and the order.
        var light = FormBuilder.Image(breath.Transform, BreathingButton.LightName, ViewComponentArt.Glow, new Vector2(420, 240), Vector2.Zero, new Color(1, 1, 0.6f, 0.1f));
        // Siblings draw in order, so as the first child the glow lies behind the button's label.
        light.Transform.SetAsFirstSibling();
        breath.GameObject.AddComponent<BreathingButton>();
        for (int i = 0; i < 3; i++)
        {
            // The stars step 90 to the right and the middle one sits 50 lower: (-20, 730), (70,
            // 680), (160, 730).
            var holder = FormBuilder.Rect(root, "Star" + i, new Vector2(90, 90), new Vector2(-20 + i * 90, 730 - (i % 2) * 50));
            var starImg = FormBuilder.Image(holder, "Img", ViewComponentArt.Star, new Vector2(90, 90), Vector2.Zero);
            // Switched off while the component is added, so that it does not wake before its image
            // and delay are set.
            holder.GameObject.SetActive(false);
            var tw = holder.GameObject.AddComponent<StarTwinkle>();
            tw.starImage = starImg;
            // Delays of 0, 0.4 and 0.8 keep the three stars out of step.
            tw.animationDelay = i * 0.4f;
            holder.GameObject.SetActive(true);
        }
        FormBuilder.Image(root, "Spinner", ViewComponentArt.Ring, new Vector2(110, 110), new Vector2(250, 700)).GameObject.AddComponent<UIRotate>();
        FormBuilder.Image(root, "RedPack", ViewComponentArt.RedPack, new Vector2(100, 130), new Vector2(400, 700)).GameObject.AddComponent<RedPackShake>();

        // Row 2: grass and vines growing in, a mask fading to 0.39, a shake.
        for (int i = 0; i < 3; i++)
        {
            var grass = FormBuilder.Image(root, "Grass" + i, ViewComponentArt.Grass, new Vector2(150, 110), new Vector2(-390 + i * 130, 470));
            var jump = grass.GameObject.AddComponent<GrassJump>();
            // Delays of 0, 0.3 and 0.6 let the tufts move one after another from left to right.
            jump.delay = i * 0.3f;
            grass.GameObject.AddComponent<GrassApper>();
        }
        FormBuilder.Image(root, "Vine", ViewComponentArt.Vine, new Vector2(70, 190), new Vector2(20, 500)).GameObject.AddComponent<VineBounce>();
        var maskBox = FormBuilder.Image(root, "MaskBox", "Art/UI/cell", new Vector2(220, 160), new Vector2(220, 500));
        FormBuilder.Label(maskBox.Transform, "Under", "0.39", 48, FormBuilder.TextOnLight, new Vector2(200, 70), Vector2.Zero, bold: true);
        // Without a sprite this is a plain black rectangle. It is added after the label and so
        // drawn over it, which lets the fade be judged by how well the number shows through.
        FormBuilder.Image(maskBox.Transform, "Mask", null, new Vector2(220, 160), Vector2.Zero, Color.Black).GameObject.AddComponent<MaskFadeIn>();
        FormBuilder.Image(root, "Shaker", "Art/Icons/life", new Vector2(100, 100), new Vector2(410, 500)).GameObject.AddComponent<UIShake>();

        // Row 3: the tween components on icons, and a curve-driven pulse.
        var fade = Looping<TweenAlpha>(root, "Art/Icons/coin", new Vector2(-390, 300), t => { t.startValue = 1f; t.endValue = 0.2f; });
        // The values are positions on the canvas, not offsets: x stays at the icon's own -250
        // while y runs between 270 and 330, 30 either side of the row at 300. Moving the icon
        // means changing them too.
        var move = Looping<TweenAnchorPos>(root, "Art/Icons/diamond", new Vector2(-250, 300), t => { t.startValue = new Vector3(-250, 270, 0); t.endValue = new Vector3(-250, 330, 0); });
        // The empty callback leaves the component at its default values.
        Looping<TweenRotation>(root, "Art/Icons/star", new Vector2(-100, 300), _ => { });
        Looping<TweenScale>(root, "Art/Icons/clover", new Vector2(40, 300), t => { t.startValue = 0.7f; t.endValue = 1.1f; });
        var curve = FormBuilder.Image(root, "Curve", "Art/Icons/life", new Vector2(100, 100), new Vector2(180, 300));
        // The same order as in Looping, written out here: off, add, set the curve, on.
        curve.GameObject.SetActive(false);
        var c = curve.GameObject.AddComponent<ScaleOrAlphaCurve>();
        // The curve starts and ends at 1 with its peak of 1.3 half way, so a repeat joins without
        // a jump.
        c.curve = new AnimationCurve(new Keyframe(0, 1), new Keyframe(0.5f, 1.3f), new Keyframe(1, 1));
        curve.GameObject.SetActive(true);
        // The discards have no effect at run time; they merely count as a use of the two
        // variables.
        _ = fade; _ = move;

        // Ticket burst from a bar.
        var tickets = new GameObject("Tickets", typeof(RectTransform));
        tickets.Transform.SetParent(root, false);
        ((RectTransform)tickets.Transform).AnchoredPosition = new Vector2(380, 300);
        var ps = tickets.AddComponent<ParticleSystem>();
        ps.Main.Loop = false;
        ps.Main.StartLifetime = 1.2f;
        ps.Main.StartSpeed = 3f;
        ps.Main.StartSize = 0.6f;
        ps.Main.Duration = 1.5f;
        // With no steady emission and looping off, the system gives off nothing by itself; the
        // tickets come from the Play call in TicketRepeater.
        ps.Emission.RateOverTime = 0f;
        ps.Sprite = ArtRegistry.Get(ViewComponentArt.Ticket);
        // The particle numbers above are small world units, and the scale brings them to canvas
        // size: a start size of 0.6 becomes 60.
        tickets.AddComponent<UIParticle>().Scale = 100f;
        tickets.AddComponent<TicketParticle>();
        tickets.AddComponent<TicketRepeater>();

        // Row 4: progress bars, the booster picture, fake-bold text.
        Progress(root, new Vector2(-220, 130), 5, 3f, false);
        Progress(root, new Vector2(-220, 40), 7, 2.5f, true);
        var booster = FormBuilder.Image(root, "Booster", ViewComponentArt.BoosterA, new Vector2(120, 120), new Vector2(150, 90));
        booster.GameObject.AddComponent<BoosterABImage>().spriteList = new[] { ArtRegistry.Get(ViewComponentArt.BoosterA), ArtRegistry.Get(ViewComponentArt.BoosterB) };
        var bold = FormBuilder.Label(root, "Bold", "", 48, FormBuilder.TextOnLight, new Vector2(300, 70), new Vector2(360, 90));
        var effect = bold.GameObject.AddComponent<BoldTextEffect>();
        effect.Strength = 3;
        effect.Alpha = 1f;
        // The text goes in through the effect and not the label, which starts empty, and comes
        // after strength and alpha so that both are set by then. The tag marks the part to
        // thicken.
        effect.SetText("thin <b>bold</b>");

        // Row 5: an ad icon with its finger guide (it shows from 10 s), and an arch of points for a fly effect.
        var ad = FormBuilder.Image(root, "AdIcon", "Art/Icons/star", new Vector2(120, 120), new Vector2(-360, -130));
        var finger = FormBuilder.Image(ad.Transform, "Finger", ViewComponentArt.Finger, new Vector2(72, 96), new Vector2(40, -40));
        // Off until the finger is assigned, so that the component finds it when it wakes.
        ad.GameObject.SetActive(false);
        ad.GameObject.AddComponent<AdIconFingerAction>().finger = finger.Transform;
        ad.GameObject.SetActive(true);
        // Points in small units, turned into canvas positions twice below, for the dots and for
        // the flyer's path: x times 100, and y times 60 less 160. Keep the two conversions equal
        // or the coin leaves the dotted line.
        var arch = BezierCurveUtil.GetCurvePoints(new Vector3(-2.2f, 0, 0), new Vector3(3.6f, 0, 0), 18);
        foreach (var p in arch)
            FormBuilder.Image(root, "Arch", "Art/Particles/dot", new Vector2(24, 24), new Vector2(p.X * 100f, -160 + p.Y * 60f), FormBuilder.TextSecondary);
        // Starts where the arch does: -2.2 times 100 is -220.
        var flyer = FormBuilder.Image(root, "Flyer", "Art/Icons/coin", new Vector2(70, 70), new Vector2(-220, -160));
        var path = arch.Select(p => new Vector3(p.X * 100f, -160 + p.Y * 60f, 0)).ToArray();
        // One pass takes 2 s at even speed, rests 0.5 s at the end, and repeats without end
        // because of the -1. The target ties the sequence to the flyer, so it can be found and
        // stopped through it.
        DOTween.Sequence().Append(DOVirtual.Float(0f, 1f, 2f, t =>
        {
            float f = t * (path.Length - 1);
            // Stops at the last but one point so that path[i + 1] exists when t reaches 1. With 18
            // points, t = 0.5 gives f = 8.5, half way between points 8 and 9; t = 1 gives f = 17,
            // i = 16 and a fraction of 1, which is the last point.
            int i = Math.Min((int)f, path.Length - 2);
            var at = Vector3.Lerp(path[i], path[i + 1], f - i);
            flyer.RectTransform.AnchoredPosition = new Vector2(at.X, at.Y);
        }).SetEase(Ease.Linear)).AppendInterval(0.5f).SetLoops(-1).SetTarget(flyer);

        FormBuilder.Label(root, "Below", "below: sharp with an outlined sprite | the same blurred by two passes", 30, FormBuilder.TextSecondary, new Vector2(1040, 50), new Vector2(0, -300));
    }

    /// <summary>
    /// Puts a tween component on an icon named after the component's type. The object is off while
    /// set runs, so the component wakes with the caller's values rather than its defaults.
    /// </summary>
    static T Looping<T>(RectTransform root, string sprite, Vector2 at, Action<T> set) where T : MonoBehaviour
    {
        var img = FormBuilder.Image(root, typeof(T).Name, sprite, new Vector2(100, 100), at);
        img.GameObject.SetActive(false);
        var t = img.GameObject.AddComponent<T>();
        set(t);
        img.GameObject.SetActive(true);
        return t;
    }

    /// <summary>
    /// Builds a bar with a fill and a text, and hands both to a CustomProgress.
    /// </summary>
    static void Progress(RectTransform root, Vector2 at, int max, float current, bool flip)
    {
        var bar = FormBuilder.Image(root, "Bar", ViewComponentArt.Bar, new Vector2(420, 64), at);
        bar.ImageType = Image.Type.Sliced;
        var fill = FormBuilder.Image(bar.Transform, "Fill", ViewComponentArt.BarFill, new Vector2(400, 48), Vector2.Zero);
        fill.ImageType = Image.Type.Sliced;
        fill.RectTransform.AnchorMin = fill.RectTransform.AnchorMax = new Vector2(0, 0.5f);
        // Anchor and pivot both lie on the left edge, so a change of width moves the right end
        // alone.
        fill.RectTransform.Pivot = new Vector2(0, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(10, 0);
        var text = FormBuilder.Label(bar.Transform, "Text", "", 36, Color.White, new Vector2(400, 60), Vector2.Zero, bold: true, shadow: true);
        var p = bar.GameObject.AddComponent<CustomProgress>();
        p.progressRectTransform = fill.RectTransform;
        p.progressText = text;
        // Equals the fill's full width: the bar is 420 wide, which leaves a margin of 10 at both
        // ends, matching the fill's x of 10.
        p.maxLength = 400;
        p.flipText = flip;
        // The maximum goes in before the current value, which is measured against it.
        p.SetMax(max);
        p.SetCurrent(current);
    }

    // Two cameras over the bottom of the screen: the left one sharp (with an outlined sprite), the right one blurred.
    static void World()
    {
        for (int side = 0; side < 2; side++)
        {
            // The two copies stand 100 units apart, far beyond the few units a camera with size
            // 2.2 sees, so neither shows the other's sprites.
            float x0 = side * 100f;
            var camGo = new GameObject(side == 0 ? "SharpCamera" : "BlurCamera");
            camGo.Transform.Position = new Vector3(x0, 0, -10);
            var cam = camGo.AddComponent<Camera>();
            // Left or right half of the width, and the bottom 0.3 that the background leaves open.
            cam.Rect = new Rect(side * 0.5f, 0, 0.5f, 0.3f);
            cam.OrthographicSize = 2.2f;
            cam.BackgroundColor = Engine.ArtPalette.Felt;
            cam.Depth = side;
            // The blur is the one difference between the sides; the sprites and the outline below
            // are made for both.
            if (side == 1) camGo.AddComponent<PostProcessingBlur>().postprocessMaterial = BlurShader.Create(2f);
            Sprite(new Vector3(x0 - 1.3f, 0.3f, 0), "Art/Icons/coin", 1.4f);
            Sprite(new Vector3(x0 + 0.1f, -0.4f, 0), ViewComponentArt.RedPack, 1.2f);
            var hero = Sprite(new Vector3(x0 + 1.4f, 0.2f, 0), ViewComponentArt.Star, 1.6f);
            var outline = hero.AddComponent<SpriteOutline>();
            outline.color = Color.White;
            outline.outlineSize = 4;
        }
    }

    /// <summary>
    /// Makes a world sprite, outside the canvas, scaled alike on the three axes; the sprite's name
    /// also names the object.
    /// </summary>
    static GameObject Sprite(Vector3 at, string sprite, float scale)
    {
        var go = new GameObject(sprite);
        go.Transform.Position = at;
        go.Transform.LocalScale = new Vector3(scale);
        go.AddComponent<SpriteRenderer>().Sprite = ArtRegistry.Get(sprite);
        return go;
    }

    /// <summary>Plays the ticket burst again every few seconds.</summary>
    sealed class TicketRepeater : MonoBehaviour
    {
        /// <summary>
        /// Seconds to the next burst: the first comes after 0.5, later ones 3 apart.
        /// </summary>
        float m_next = 0.5f;

        protected override void Update()
        {
            m_next -= Time.DeltaTime;
            if (m_next > 0f) return;
            m_next = 3f;
            // Without an instance the burst is skipped, and as the timer is already reset, the
            // next try comes 3 s later.
            TicketParticle.Instance?.Play(5, 300);
        }
    }
}
