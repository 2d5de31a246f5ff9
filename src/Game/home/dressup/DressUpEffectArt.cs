using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Home.DressUp;

/// <summary>How a dress-up effect moves: each named effect of the scene is one of these, in its own colour.</summary>
public enum DressUpEffectStyle
{
    /// <summary>A few sparkles rising where a part is about to change.</summary>
    Sparkle,
    /// <summary>Stars bursting outwards once a part has changed.</summary>
    Burst,
    /// <summary>Soft bubbles drifting up (washing, steam).</summary>
    Bubbles,
    /// <summary>A cone of fine drops for most of a second, or until stopped (sprays, perfume, dye, shower).</summary>
    Spray,
    /// <summary>Streaks blown sideways, emitted until stopped (the hair dryer).</summary>
    Air,
    /// <summary>Little bits falling (trimming, shaving).</summary>
    Trim,
    /// <summary>A glowing comet tail that follows its object (the fly-to-task effect).</summary>
    Trail,
}

/// <summary>
/// The dress-up scene's effects, drawn by code: small particle systems in world units (the figure is about five
/// units tall) that do not play on their own; the managers move and restart them.
/// </summary>
public static class DressUpEffectArt
{
    /// <summary>UI units per world unit for effects drawn by a canvas.</summary>
    public const float UiScale = 100f;

    /// <summary>
    /// A stopped effect named <paramref name="name"/> under <paramref name="parent"/>; drawn by a canvas, at
    /// <paramref name="uiScale"/> UI units per world unit, when that is above 0.
    /// </summary>
    public static ParticleSystem Build(Transform? parent, string name, DressUpEffectStyle style, Color color, float uiScale = 0f)
    {
        bool ui = uiScale > 0f;
        var go = ui ? new GameObject(name, typeof(RectTransform)) : new GameObject(name);
        if (parent != null) go.Transform.SetParent(parent, false);
        var ps = go.AddComponent<ParticleSystem>();
        if (ui)
        {
            ((RectTransform)go.Transform).SizeDelta = Vector2.Zero;
            go.AddComponent<UIParticle>().Scale = uiScale;
        }
        var main = ps.Main;
        main.PlayOnAwake = false;
        main.Loop = false;
        main.MaxParticles = 200;
        main.StartColor = color;
        ps.Emission.RateOverTime = 0f;
        ps.SizeOverLifetime.Enabled = true;
        ps.SortingOrder = 50;
        var shape = ps.Shape;
        switch (style)
        {
            case DressUpEffectStyle.Sparkle:
                ps.Sprite = ArtRegistry.Get("Art/Particles/spark");
                main.Duration = 0.6f;
                main.StartLifetime = new MinMaxCurve(0.45f, 0.8f);
                main.StartSpeed = new MinMaxCurve(0.4f, 1.1f);
                main.StartSize = new MinMaxCurve(0.216f, 0.468f);
                main.StartRotation = new MinMaxCurve(0f, 90f);
                shape.ShapeType = ParticleSystemShapeType.Circle;
                shape.Radius = 0.35f;
                ps.Emission.AddBurst(new ParticleBurst(0f, 10));
                ps.Emission.AddBurst(new ParticleBurst(0.2f, 6));
                break;
            case DressUpEffectStyle.Burst:
                ps.Sprite = ArtRegistry.Get("Art/Particles/star");
                main.Duration = 0.8f;
                main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
                main.StartSpeed = new MinMaxCurve(1.4f, 3f);
                main.StartSize = new MinMaxCurve(0.252f, 0.54f);
                main.StartRotation = new MinMaxCurve(0f, 180f);
                main.GravityModifier = 0.12f;
                shape.ShapeType = ParticleSystemShapeType.Circle;
                shape.Radius = 0.15f;
                ps.Emission.AddBurst(new ParticleBurst(0f, 22));
                ps.RotationOverLifetime.Enabled = true;
                break;
            case DressUpEffectStyle.Bubbles:
                ps.Sprite = ArtRegistry.Get("Art/Particles/dot");
                main.Duration = 1.2f;
                main.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
                main.StartSpeed = new MinMaxCurve(0.3f, 0.9f);
                main.StartSize = new MinMaxCurve(0.27f, 0.684f);
                shape.ShapeType = ParticleSystemShapeType.Circle;
                shape.Radius = 0.5f;
                ps.Emission.RateOverTime = 14f;
                ps.Emission.AddBurst(new ParticleBurst(0f, 12));
                ps.SizeOverLifetime.Size = new MinMaxCurve(1f, AnimationCurve.Linear(0f, 0.6f, 1f, 1.2f));
                break;
            case DressUpEffectStyle.Spray:
                // A spray runs out by itself, so one whose stop event never comes still ends.
                ps.Sprite = ArtRegistry.Get("Art/Particles/dot");
                main.Duration = 0.9f;
                main.StartLifetime = new MinMaxCurve(0.35f, 0.6f);
                main.StartSpeed = new MinMaxCurve(1.5f, 2.6f);
                main.StartSize = new MinMaxCurve(0.108f, 0.252f);
                shape.ShapeType = ParticleSystemShapeType.Cone;
                shape.Angle = 20f;
                shape.Radius = 0.05f;
                shape.RotationZ = 90f;
                ps.Emission.RateOverTime = 45f;
                break;
            case DressUpEffectStyle.Air:
                ps.Sprite = ArtRegistry.Get("Art/Particles/dot");
                main.Loop = true;
                main.Duration = 1f;
                main.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
                main.StartSpeed = new MinMaxCurve(2.2f, 3.2f);
                main.StartSize = new MinMaxCurve(0.144f, 0.324f);
                shape.ShapeType = ParticleSystemShapeType.Cone;
                shape.Angle = 12f;
                shape.Radius = 0.12f;
                shape.RotationZ = 90f;
                ps.Emission.RateOverTime = 30f;
                break;
            case DressUpEffectStyle.Trim:
                ps.Sprite = ArtRegistry.Get("Art/Particles/dot");
                main.Duration = 0.5f;
                main.StartLifetime = new MinMaxCurve(0.5f, 0.8f);
                main.StartSpeed = new MinMaxCurve(0.3f, 0.8f);
                main.StartSize = new MinMaxCurve(0.14f, 0.26f);
                main.GravityModifier = 0.35f;
                shape.ShapeType = ParticleSystemShapeType.Circle;
                shape.Radius = 0.2f;
                ps.Emission.AddBurst(new ParticleBurst(0f, 14));
                break;
            case DressUpEffectStyle.Trail:
                ps.Sprite = ArtRegistry.Get("Art/Particles/dot");
                main.Loop = true;
                main.Duration = 1f;
                main.SimulationSpace = ParticleSystemSimulationSpace.World;
                main.StartLifetime = new MinMaxCurve(0.25f, 0.45f);
                main.StartSpeed = new MinMaxCurve(0f, 0.2f);
                main.StartSize = new MinMaxCurve(0.324f, 0.576f);
                shape.ShapeType = ParticleSystemShapeType.Circle;
                shape.Radius = 0.05f;
                ps.Emission.RateOverTime = 60f;
                break;
        }
        // A system plays as it is added; these wait for their manager.
        ps.Stop(false, ParticleSystemStopBehavior.StopEmittingAndClear);
        return ps;
    }
}
