/*
 * Builds the round's effect objects in code and hands them to the pools as prototypes.
 * FillGamePools calls EnsureRegistered, which registers the word drawings and one builder for each
 * EffectType under PathOf, and then takes the prototypes in order of the enum's numbers. Build
 * picks the parts by kind from Icon, Burst, Trail and the special cards' own builders. The
 * builders read sprites from ArtRegistry, so a word's drawing has to be registered before its
 * effect is built. Plain bursts and words end with a ParticleLifeCtrl, while flying, prop, ice and
 * marker effects return earlier without one.
 */
using Game.Common;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The templates of the round's game pools, one per effect kind and built in code: coin and star bursts, the
/// flying streak coin and torch, the combo words, the used-prop icon, and plain markers for the kinds their
/// owners drive.
/// </summary>
public static class RoundEffectTemplates
{
    public const string Folder = "Prefebs/Effects/";
    const string WordArt = "Sprite/Effects/word_";
    /// <summary>
    /// At 200 pixels to the unit the 720 by 190 word canvas comes out 3.6 units wide and 0.95 high.
    /// </summary>
    const float WordPpu = 200f;
    /// <summary>The combo word stands this far above its burst, clear of the bonus pop-ups shown at the middle.</summary>
    public const float WordRise = 1.1f;

    /// <summary>
    /// The kind's name ends the sprite path here, and Build reads the same path, so a word kind
    /// needs both a row here and a case in Build. Row order does not matter.
    /// </summary>
    static readonly (EffectType kind, string text, Color body, Color rim)[] s_words =
    {
        (EffectType.GoodUI, "Good!", Color.Hex("#5CC44A"), Color.Hex("#3E8E31")),
        (EffectType.GreatUI, "Great!", Color.Hex("#3D8BFD"), Color.Hex("#245FC0")),
        (EffectType.AmazingUI, "Amazing!", Color.Hex("#FF9F1C"), Color.Hex("#C9740A")),
        (EffectType.ExcellentUI, "Excellent!", Color.Hex("#8E24AA"), Color.Hex("#5E1673")),
        (EffectType.UnbelievableUI, "Unbelievable!", Color.Hex("#E8434F"), Color.Hex("#9E1F2A")),
    };

    /// <summary>
    /// The enum member's name is part of the key, so GOLD_LV1 gives "Prefebs/Effects/GOLD_LV1" and
    /// renaming a member changes its path.
    /// </summary>
    public static string PathOf(EffectType kind) => Folder + kind;

    /// <summary>
    /// Can be called repeatedly: art and templates that are already registered are left as they
    /// are, so a template put under the same path beforehand wins over the one built here.
    /// </summary>
    public static void EnsureRegistered()
    {
        foreach (var w in s_words)
        {
            // The painter is a delegate that keeps this row's text and colours for whenever the
            // drawing is made.
            var word = w;
            GameArt.RegisterIfMissing(WordArt + word.kind, () => Word(word.text, word.body, word.rim), WordPpu);
        }
        foreach (var kind in Enum.GetValues<EffectType>())
        {
            if (Templates.Has(PathOf(kind))) continue;
            var k = kind;
            Templates.Register(PathOf(k), () => Build(k));
        }
    }

    /// <summary>Gives each pool of the round its effect template (the pool index is the effect kind).</summary>
    public static void FillGamePools(ObjectPools pools)
    {
        EnsureRegistered();
        // The list position serves as the pool index, so it matches the kind only while the enum's
        // values run 0, 1, 2 and on without gaps or repeats. A gap would shift every later pool.
        pools.templates = Enum.GetValues<EffectType>().OrderBy(k => (int)k).Select(k => Templates.Prototype(PathOf(k))).ToList();
    }

    /// <summary>
    /// Cases that break reach the ParticleLifeCtrl at the end; cases that return have another
    /// component in charge or are driven by their owner. Choose between the two when adding a kind.
    /// </summary>
    static GameObject Build(EffectType kind)
    {
        // The eruption plays on the HUD, so its template is a HUD image.
        if (kind == EffectType.Volcano) return VolcanoEruptionEffect.Build();
        if (kind == EffectType.MagicEyeBase) return MagicEyeTemplates.Build(MagicEyeType.Base);
        if (kind == EffectType.MagicEyeAim) return MagicEyeTemplates.Build(MagicEyeType.Aim);
        // The kinds handled above bring their own root, so this one is made only after them.
        var root = new GameObject(kind.ToString());
        switch (kind)
        {
            // The coin bursts grow with the level: 12 pieces, then 22, then 36 plus 16 sparks,
            // each step also faster and larger.
            case EffectType.GOLD_LV1: Burst(root, 12, 0.5f, 2.2f, 0.22f, ArtPalette.Coin, ArtPalette.Star); break;
            case EffectType.GOLD_LV2: Burst(root, 22, 0.6f, 3.0f, 0.26f, ArtPalette.Coin, ArtPalette.Star); break;
            case EffectType.GOLD_LV3:
                Burst(root, 36, 0.7f, 4.0f, 0.3f, ArtPalette.Coin, ArtPalette.Star);
                // A second child burst of slower, bigger white sparks, which stays nearer the
                // middle than the coins.
                Burst(root, 16, 0.5f, 1.6f, 0.4f, Color.White, ArtPalette.Star, "Art/Particles/spark");
                break;
            case EffectType.StreakFly:
                Icon(root, "Art/Icons/coin", 0.5f);
                // The trail loops and has no end of its own, so this effect returns without the
                // ParticleLifeCtrl that the one-shot bursts get.
                Trail(root, ArtPalette.Star);
                root.AddComponent<StreakFlyEffectCtrl>();
                return root;
            case EffectType.StreakComplete: Burst(root, 18, 0.4f, 1.8f, 0.3f, ArtPalette.Star, Color.White, "Art/Particles/spark"); break;
            case EffectType.OpenLock: Burst(root, 14, 0.4f, 2.0f, 0.22f, ArtPalette.Coin, Color.White, "Art/Particles/spark"); break;
            case EffectType.SharkEat:
            case EffectType.SeaWave: Burst(root, 20, 0.5f, 2.4f, 0.25f, Color.Hex("#3FA9F5"), Color.White, "Art/Particles/dot"); break;
            case EffectType.Bombing:
                Burst(root, 30, 0.5f, 3.6f, 0.3f, Color.Hex("#FB8C00"), Color.Hex("#E53935"), "Art/Particles/dot");
                // Adds a hidden cover and the BombEffectCtrl that holds it. The cover sorts at 10,
                // under the burst's 20.
                SpecialEffectTemplates.AddBombCover(root);
                break;
            case EffectType.DestoryIce:
                // The call adds the shards, the axe and a ThroughIceEffect to this root, so
                // nothing more is attached here.
                SpecialEffectTemplates.BuildIceBreak(root);
                return root;
            case EffectType.GoodUI:
            case EffectType.GreatUI:
            case EffectType.AmazingUI:
            case EffectType.ExcellentUI:
            case EffectType.UnbelievableUI:
                var w = new GameObject("Word");
                w.Transform.SetParent(root.Transform, false);
                w.Transform.LocalPosition = new Vector3(0f, WordRise, 0f);
                var sr = w.AddComponent<SpriteRenderer>();
                // Uses the path EnsureRegistered built from s_words. Order 40 keeps the word in
                // front of its own burst at 20, which stays at the root's origin below it.
                sr.Sprite = ArtRegistry.Get(WordArt + kind);
                sr.SortingLayerName = "UIEffect";
                sr.SortingOrder = 40;
                w.AddComponent<EffectWordPop>();
                Burst(root, 24, 1.0f, 3.0f, 0.25f, ArtPalette.Star, Color.White, "Art/Particles/star");
                break;
            case EffectType.Torch:
                Icon(root, "Art/Particles/dot", 0.6f).Color = Color.Hex("#FFB300");
                Trail(root, Color.Hex("#FB8C00"));
                root.AddComponent<StreakFlyEffectCtrl>();
                return root;
            case EffectType.CommonProp:
                var icon = Icon(root, "Art/Icons/star", 1.2f);
                // The component gets the icon's renderer itself, so the star set above is the
                // picture it starts with.
                root.AddComponent<CommomPropUsedEffect>().propSprite = icon;
                return root;
            default:
                // Markers, the volcano and the ice break: their owners place, animate and return them.
                Icon(root, "Art/Particles/dot", 0.8f).Color = kind == EffectType.Volcano ? Color.Hex("#FB8C00") : Color.Hex("#FFF4C2");
                return root;
        }
        // Reached only by the cases that break: the plain bursts, the bomb and the combo words.
        root.AddComponent<ParticleLifeCtrl>();
        return root;
    }

    /// <summary>
    /// Returns the renderer so that the caller can tint it or pass it on. Order 30 puts the icon
    /// over the trail at 25.
    /// </summary>
    static SpriteRenderer Icon(GameObject root, string art, float scale)
    {
        var go = new GameObject("Icon");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalScale = new Vector3(scale);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(art);
        sr.SortingLayerName = "UIEffect";
        sr.SortingOrder = 30;
        return sr;
    }

    /// <summary>A one-shot burst in a child (the root carries no particles of its own).</summary>
    static void Burst(GameObject root, int count, float duration, float speed, float size, Color a, Color b, string art = "Art/Particles/star")
    {
        var go = new GameObject("Burst");
        go.Transform.SetParent(root.Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = duration;
        main.Loop = false;
        // Creating the object does not start the burst; it has to be played explicitly, which
        // suits a pooled object that is built before it is needed.
        main.PlayOnAwake = false;
        // Pieces live up to 0.8 s, so they can outlast the system's duration: StreakComplete lasts
        // 0.4 s, yet its last pieces fade after that.
        main.StartLifetime = new MinMaxCurve(0.45f, 0.8f);
        // Speeds spread from half to full, so 4.0 gives 2.0 to 4.0 and the pieces fill a disc
        // instead of one ring.
        main.StartSpeed = new MinMaxCurve(speed * 0.5f, speed);
        main.StartSize = new MinMaxCurve(size * 0.6f, size);
        main.StartRotation = new MinMaxCurve(0f, 360f);
        main.StartColor = new MinMaxGradient(a, b);
        main.GravityModifier = 0.6f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // No steady emission: the single burst at time 0 releases the whole count at once.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new[] { new ParticleBurst(0f, count) });
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.1f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = FadeOut();
        ps.RotationOverLifetime.Enabled = true;
        ps.RotationOverLifetime.Z = new MinMaxCurve(-180f, 180f);
        ps.Sprite = ArtRegistry.Get(art);
        ps.SortingLayerName = "UIEffect";
        ps.SortingOrder = 20;
    }

    /// <summary>A looping sparkle trail behind a flying effect.</summary>
    static void Trail(GameObject root, Color c)
    {
        var go = new GameObject("Trail");
        go.Transform.SetParent(root.Transform, false);
        var ps = go.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.2f, 0.4f);
        main.StartSpeed = new MinMaxCurve(0f, 0.4f);
        main.StartSize = new MinMaxCurve(0.1f, 0.2f);
        main.StartColor = new MinMaxGradient(c, Color.White);
        // World space leaves each sparkle where it was emitted while the root flies on. In local
        // space they would move with the icon and no trail would form.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // At 40 a second and 0.2 to 0.4 s of life, about 12 sparkles are alive at a time.
        ps.Emission.RateOverTime = 40f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.08f;
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = FadeOut();
        ps.Sprite = ArtRegistry.Get("Art/Particles/star");
        ps.SortingLayerName = "UIEffect";
        ps.SortingOrder = 25;
    }

    /// <summary>
    /// The colour keys stay white so the start colour shows unchanged. Alpha holds at 1 for the
    /// first 60% of life and then falls to 0, so it is about half at 80%.
    /// </summary>
    static Gradient FadeOut()
    {
        var g = new Gradient();
        g.SetKeys(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>A combo word: bold letters in the word's colour over a darker rim and a soft shadow.</summary>
    static PixelPainter Word(string text, Color body, Color rim)
    {
        const int w = 720, h = 190, size = 110;
        var p = new PixelPainter(w, h);
        var c = new Vector2(w / 2f, h / 2f);
        // The layers go from back to front, each covering part of the one before: shadow, rim,
        // white, then the coloured letters.
        p.DrawTextCentered(text, c + new Vector2(0, -8), size, ArtPalette.Shadow, FontFace.DefaultBold);
        // The rim is the text stamped 16 times around a circle of radius 7, one stamp each 22.5
        // degrees; step 4, for example, is shifted straight up by (0, 7).
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            p.DrawTextCentered(text, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 7f, size, rim, FontFace.DefaultBold);
        }
        p.DrawTextCentered(text, c, size, Color.White, FontFace.DefaultBold);
        // Drawn at 106 instead of 110 and 3 pixels lower, so a thin white edge stays visible,
        // mainly along the tops of the letters.
        p.DrawTextCentered(text, c + new Vector2(0, -3), size - 4, body, FontFace.DefaultBold);
        return p;
    }
}
