using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A one-shot burst of particles on a UI object: it plays when told, throwing <c>count</c> sprites outward,
/// sized and sped by <c>scale</c>.</summary>
public static class ParticleBursts
{
    public static GameObject Build(RectTransform parent, string name, string sprite, Color colour, int count, float scale, Vector2 at = default)
    {
        var go = FormBuilder.Rect(parent, name, Vector2.Zero, at).GameObject;
        go.AddComponent<UIParticle>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get(sprite);
        var main = ps.Main;
        main.Loop = false;
        main.PlayOnAwake = false;
        main.Duration = 0.8f;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.StartSpeed = new MinMaxCurve(scale * 3f, scale * 6f);
        main.StartSize = new MinMaxCurve(scale * 0.3f, scale * 0.6f);
        main.StartColor = colour;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(new ParticleBurst(0f, count));
        return go;
    }
}
