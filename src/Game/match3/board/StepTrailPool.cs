/*
 * Supplies the fly overlay with reusable spark trails through a factory delegate set when the
 * module loads. Create makes the pool's object under the given parent, and taking, returning and
 * counting trails all pass through Objects, which sets up the underlying ObjectPool on first use.
 * That pool calls BuildTrail when it needs a new trail.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Match3.Board;

/// <summary>
/// The board kit's pool of move trails: a bright streak of sparks that the fly overlay sends from a special piece to
/// the moves counter when extra moves are won. Unused trails wait, hidden, under the pool.
/// </summary>
public sealed class StepTrailPool : MonoBehaviour, ITrailPool
{
#pragma warning disable CA2255 // the fly overlay, below the board, keeps its move trails in this pool
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithTheFlyOverlay() => TrailEffectUI.CreateStepTrailPool = Create;

    Quilvane.Core.ObjectPool? m_objects;

    public static StepTrailPool Create(Transform parent)
    {
        var go = new GameObject("StepTrailPool", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<StepTrailPool>();
    }

    Quilvane.Core.ObjectPool Objects
    {
        get
        {
            // The second test goes through the engine object's own truth value, so a reference
            // that is set but no longer valid leads to a fresh lookup. The factory is assigned
            // before the pool is handed out.
            if (m_objects != null && m_objects) return m_objects;
            m_objects = GameObject.GetComponent<Quilvane.Core.ObjectPool>() ?? GameObject.AddComponent<Quilvane.Core.ObjectPool>();
            m_objects.factory = BuildTrail;
            return m_objects;
        }
    }

    /// <summary>Trails waiting to be used.</summary>
    public int PooledCount => Objects.PooledCount;

    public GameObject? GetObject() => Objects.GetObject();

    public void ReturnObject(GameObject? go) => Objects.ReturnObject(go);

    static GameObject BuildTrail()
    {
        var go = new GameObject("StepTrail", typeof(RectTransform));
        ((RectTransform)go.Transform).SizeDelta = new Vector2(60, 60);
        var head = go.AddComponent<Image>();
        head.Sprite = ArtRegistry.Get(TrailEffectUI.GlowDot);
        head.Color = Color.Hex("#FFD23F");
        // Keeps the flying trail from catching touches meant for the board beneath it.
        head.RaycastTarget = false;
        var fx = new GameObject("Sparks", typeof(RectTransform));
        fx.Transform.SetParent(go.Transform, false);
        fx.AddComponent<UIParticle>();
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get(TrailEffectUI.GlowDot);
        var main = ps.Main;
        // In world space, sparks already emitted stay behind as the head moves on, which draws the
        // streak; in local space they would travel along with it.
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(0.2f, 0.45f);
        main.StartSpeed = new MinMaxCurve(5f, 30f);
        main.StartSize = new MinMaxCurve(16f, 30f);
        main.StartColor = Color.Hex("#FFD23F");
        // With lifetimes of 0.2 to 0.45 s, 60 sparks a second keep roughly 12 to 27 alive, about
        // 20 on average.
        ps.Emission.RateOverTime = 60f;
        ps.SizeOverLifetime.Enabled = true;
        ps.Play();
        return go;
    }
}
