/*
 * Builds in code the template objects for the three booster effect pools. Build picks a recipe by
 * pool name, and each recipe makes a root object that carries the effect component, with the
 * sprite on a child. Callers such as CandyBooster place and tween only the root, so turns and
 * offsets of the art belong on the children.
 */
using System.Numerics;
using Engine;
using Game.Match3.Blocks;

namespace Quilvane.Game.Common;

/// <summary>The effect objects of the in-level boosters' pools: the row and column rockets and the magic wand.</summary>
public static class BoosterFxTemplates
{
    public const string HorizontalRocketPool = "bottomBarHorizontalBombExplosion";
    public const string VerticalRocketPool = "bottomBarVerticalBombExplosion";
    public const string MagicWandPool = "magicWandExplosion";
    /// <summary>Draws over the pieces and the selection marker.</summary>
    public const int SortingOrder = 30;

    /// <summary>The template of a booster effect pool, or none for another pool.</summary>
    public static GameObject? Build(string poolName) => poolName switch
    {
        HorizontalRocketPool => RocketTemplate(poolName, vertical: false),
        VerticalRocketPool => RocketTemplate(poolName, vertical: true),
        MagicWandPool => WandTemplate(poolName),
        _ => null,
    };

    static GameObject RocketTemplate(string name, bool vertical)
    {
        // Registration comes first because the sprite is looked up in ArtRegistry further down.
        BoosterArt.Register();
        var go = new GameObject(name);
        var art = new GameObject("rocket");
        art.Transform.SetParent(go.Transform, false);
        // Drawn nose right; the column's rocket flies nose up.
        if (vertical) art.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtRegistry.Get(BoosterArt.Rocket);
        sprite.SortingOrder = SortingOrder;
        // The same constant times the flight tween in CandyBooster, so the effect's lifetime and
        // the crossing both last 1.3 seconds; change them together.
        go.AddComponent<PooledFx>().lifetime = CandyBooster.RocketTime;
        return go;
    }

    static GameObject WandTemplate(string name)
    {
        BoosterArt.Register();
        var go = new GameObject(name);
        var wandEffect = go.AddComponent<MagicWandExplosion>();
        var wand = new GameObject("wand");
        wand.Transform.SetParent(go.Transform, false);
        var art = new GameObject("art");
        art.Transform.SetParent(wand.Transform, false);
        // The star's centre stands on the piece.
        art.Transform.LocalPosition = new Vector3(-0.4f, -0.4f, 0f);
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = ArtRegistry.Get(BoosterArt.Wand);
        sprite.SortingOrder = SortingOrder;
        // The wand starts hidden and the sparks do not play on awake, so a fresh template shows
        // nothing until the effect is started through the two references given to wandEffect.
        wand.SetActive(false);
        wandEffect.wand = wand;

        var sparks = new GameObject("sparks");
        wandEffect.effect = sparks;
        sparks.Transform.SetParent(go.Transform, false);
        var ps = sparks.AddComponent<ParticleSystem>();
        var main = ps.Main;
        main.Duration = 0.4f;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.StartLifetime = new MinMaxCurve(0.35f, 0.7f);
        main.StartSpeed = new MinMaxCurve(1.5f, 4f);
        main.StartSize = new MinMaxCurve(0.15f, 0.35f);
        main.StartColor = new MinMaxGradient(Color.Hex("#FFD23F"), Color.Hex("#D9B8FF"));
        // Sparks already in the air stay where they were emitted, even if the root moves.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        // With no steady rate, the burst of 26 at time 0 is the whole emission. Sparks live up to
        // 0.7 seconds, so they can outlast the 0.4 second duration.
        ps.Emission.RateOverTime = 0f;
        ps.Emission.SetBursts(new[] { new ParticleBurst(0f, 26) });
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.25f;
        ps.Sprite = ArtRegistry.Get(PieceArt.Spark);
        // One above the wand, 31 against 30, so the sparks draw over it.
        ps.SortingOrder = SortingOrder + 1;
        return go;
    }
}
