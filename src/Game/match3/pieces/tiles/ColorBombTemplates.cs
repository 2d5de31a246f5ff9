using System.Numerics;
using Engine;
using Game.Common;
using Game.Match3.Blocks;
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>The effect templates of the colour-bomb combinations, drawn in code: the big board's burst rings, the
/// classic lightning line, the big board's flying spark, the glow on a reached candy and the two-bomb charge and flash.</summary>
public static class ColorBombTemplates
{
    public const string Ring = PieceArt.Prefix + "color_bomb_ring";
    public const string Glow = PieceArt.Prefix + "color_bomb_glow";
    public const string Charge = PieceArt.Prefix + "color_bomb_charge";
    public const float LineWidth = 0.16f;
    public const int EffectOrder = 45;

    static readonly Color Light = Color.Hex("#FFF6C8");
    static readonly Color Violet = Color.Hex("#B57BFF");
    static readonly Color Sky = Color.Hex("#7FD4FF");

    public static void Register()
    {
        GameArt.RegisterIfMissing(Ring, () => DrawRing(Violet));
        GameArt.RegisterIfMissing(Glow, DrawGlow);
        GameArt.RegisterIfMissing(Charge, DrawCharge);
    }

    /// <summary>The template of a colour-bomb effect pool by its field name; none for other pools.</summary>
    public static GameObject? Build(string poolName)
    {
        switch (poolName)
        {
            case "colorBombExplosionNew": return Burst(poolName);
            case "colorBombLightingExplosion": return Lightning(poolName);
            case "colorBombLightingExplosionNew": return Glowing(poolName, Glow, 0.45f, Light, 0.6f);
            case "colorBombLightingAperture": return Glowing(poolName, Glow, 1.3f, Light.WithAlpha(0.85f), 0.45f);
            case "twocolorBombLightingExplosionNew": return Glowing(poolName, Glow, 9f, Light.WithAlpha(0.9f), 0.6f);
            case "twocolorBombAnimExplosionNew": return Glowing(poolName, Charge, 2.6f, Color.White, TwoColorBombCombo.LightingAfterArrival + 0.1f);
            default: return null;
        }
    }

    /// <summary>Two rings around the bomb that <see cref="ColorBombExplosion"/> swells and shrinks.</summary>
    static GameObject Burst(string name)
    {
        Register();
        var go = new GameObject(name);
        var burst = go.AddComponent<ColorBombExplosion>();
        burst.objColor = Child(go, "color", Ring, 1.8f, Color.White);
        burst.objBlue = Child(go, "blue", Glow, 1.4f, Sky.WithAlpha(0.7f));
        return go;
    }

    static GameObject Child(GameObject parent, string name, string art, float scale, Color tint)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var sprite = child.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtRegistry.Get(art);
        sprite.Color = tint;
        sprite.SortingOrder = EffectOrder;
        return child;
    }

    /// <summary>A lightning line, warm white fading along its length; it goes back to its pool once it has faded.</summary>
    static GameObject Lightning(string name)
    {
        var go = new GameObject(name);
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = LineWidth;
        line.EndWidth = LineWidth * 0.6f;
        line.PositionCount = 0;
        line.SortingOrder = EffectOrder;
        line.ColorGradient.SetKeys(
            new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Light, 0.5f), new GradientColorKey(Violet, 1f) },
            new[] { new GradientAlphaKey(0.5f, 0f), new GradientAlphaKey(0.5f, 1f) });
        var flash = go.AddComponent<Flash>();
        flash.lineRenderer = line;
        // The longest line: 0.45 s of delay, then its drawing, glow and fade.
        go.AddComponent<PooledFx>().lifetime = 1.6f;
        return go;
    }

    static GameObject Glowing(string name, string art, float scale, Color tint, float lifetime)
    {
        Register();
        var go = new GameObject(name);
        Child(go, "art", art, scale, tint);
        go.AddComponent<PooledFx>().lifetime = lifetime;
        return go;
    }

    static PixelPainter DrawRing(Color c)
    {
        var p = new PixelPainter(128, 128);
        var centre = new Vector2(64, 64);
        p.Fill(q => Math.Abs(Sdf.Circle(q, centre, 54)) - 5f, p.Bounds, Paint.Radial(centre, 60, Color.White, c));
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 54f;
            p.FillCircle(at, 6f, Light);
        }
        return p;
    }

    static PixelPainter DrawGlow()
    {
        var p = new PixelPainter(64, 64);
        var centre = new Vector2(32, 32);
        p.FillCircle(centre, 30f, Paint.Radial(centre, 30f, Color.White, Color.White.WithAlpha(0f)));
        return p;
    }

    /// <summary>The charge of two bombs: a swirl of the six candy colours round a white heart.</summary>
    static PixelPainter DrawCharge()
    {
        var p = new PixelPainter(192, 192);
        var centre = new Vector2(96, 96);
        var colours = Enum.GetValues<CandyColor>();
        for (int i = 0; i < colours.Length; i++)
        {
            float a = i * MathF.Tau / colours.Length;
            var at = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 58f;
            p.FillCircle(at, 22f, Paint.Radial(at, 22f, Color.White, PieceArt.Of(colours[i])));
        }
        p.FillCircle(centre, 40f, Paint.Radial(centre, 40f, Color.White, Light.WithAlpha(0.2f)));
        return p;
    }
}
