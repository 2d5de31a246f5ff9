using System.Collections;
using System.Numerics;
using Engine;

namespace Samples;

/// <summary>
/// A small card-table scene that shows the engine drawing: felt under an orthographic camera, a fan of cards,
/// a draw pile, the coin and clover counters and a looping sparkle burst. Cards are separate objects with
/// sprite renderers so that they can be picked and moved one by one: a click on a card (a ray cast on the
/// "CastHit" layer at the pointer's world point) flies it onto the open pile, and a click on a flown card sends it home.
/// </summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    /// <summary>Cards of the fan, as value codes (4 * (rank - 1) + (suit - 1)).</summary>
    static readonly int[] s_fan = { 0, 21, 37, 46, 51 };

    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    /// <summary>Builds the card table into the scene being built; returns its root.</summary>
    public static GameObject Build()
    {
        var root = new GameObject("Placeholder");
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.Hex("#134A28");

        var table = Sprite(root, "Table", "Art/Backgrounds/table", Vector3.Zero, "Default", -100);
        table.GameObject.AddComponent<CoverView>();

        for (int i = 0; i < s_fan.Length; i++)
        {
            float k = i - (s_fan.Length - 1) / 2f;
            var pos = new Vector3(k * 0.78f, 1.1f - MathF.Abs(k) * 0.12f, 0);
            Card(root, s_fan[i], pos, -k * 9f, i * 2);
        }

        // Draw pile: a few backs, slightly offset, and the open card beside it.
        for (int i = 0; i < 3; i++) Card(root, -1, new Vector3(-1.1f - i * 0.05f, -2.6f + i * 0.04f, 0), 0, 20 + i * 2);
        var open = Card(root, 12, new Vector3(0.9f, -2.6f, 0), 0, 30);

        var coin = Sprite(root, "Coin", "Art/Icons/coin", new Vector3(-2.1f, 4.25f, 0), "UI", 0);
        coin.Transform.LocalScale = new Vector3(0.55f);
        var clover = Sprite(root, "Clover", "Art/Icons/clover", new Vector3(-1.2f, 4.25f, 0), "UI", 0);
        clover.Transform.LocalScale = new Vector3(0.55f);
        var life = Sprite(root, "Life", "Art/Icons/life", new Vector3(2.1f, 4.25f, 0), "UI", 0);
        life.Transform.LocalScale = new Vector3(0.55f);

        var fx = new GameObject("Sparkle");
        fx.Transform.SetParent(root.Transform, false);
        fx.Transform.Position = open.Transform.Position + new Vector3(0, 0.2f, 0);
        Sparkle(fx.AddComponent<ParticleSystem>());

        var life2 = root.AddComponent<Breathing>();
        life2.Coin = coin.Transform;
        life2.Fan = root.Transform;

        var picker = root.AddComponent<CardPicker>();
        picker.Pile = open.Transform.Position;
        return root;
    }

    static SpriteRenderer Sprite(GameObject root, string name, string art, Vector3 pos, string layer, int order)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.Transform.Position = pos;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(art);
        sr.SortingLayerName = layer;
        sr.SortingOrder = order;
        return sr;
    }

    /// <summary>A card with its soft shadow; code -1 is a face-down card.</summary>
    static SpriteRenderer Card(GameObject root, int code, Vector3 pos, float angle, int order)
    {
        var card = Sprite(root, code < 0 ? "Card back" : $"Card {code}", code < 0 ? "Art/Cards/back" : $"Art/Cards/card_{code}", pos, "poker", order + 1);
        card.Transform.LocalRotation = Rotation.Euler(0, 0, angle);
        card.Transform.LocalScale = new Vector3(1.1f);
        card.GameObject.Layer = LayerMask.NameToLayer("CastHit");
        card.GameObject.AddComponent<BoxCollider2D>(); // sized to the card's sprite
        var shadow = new GameObject("Shadow");
        shadow.Transform.SetParent(card.Transform, false);
        var sr = shadow.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get("Art/Cards/shadow");
        sr.SortingLayerName = "poker";
        sr.SortingOrder = order;
        return card;
    }

    static void Sparkle(ParticleSystem ps)
    {
        var main = ps.Main;
        main.Duration = 1.6f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.7f, 1.1f);
        main.StartSpeed = new MinMaxCurve(1.6f, 3.2f);
        main.StartSize = new MinMaxCurve(0.12f, 0.28f);
        main.StartRotation = new MinMaxCurve(0f, 360f);
        main.StartColor = new MinMaxGradient(Color.Hex("#FFD23F"), Color.Hex("#FFF4C2"));
        main.GravityModifier = 0.35f;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        ps.Emission.RateOverTime = 6f;
        ps.Emission.SetBursts(new[] { new ParticleBurst(0.1f, 28) });
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.15f;
        ps.ColorOverLifetime.Enabled = true;
        var fade = new Gradient();
        fade.SetKeys(new[] { new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 0.6f), new GradientAlphaKey(0f, 1f) });
        ps.ColorOverLifetime.Color = fade;
        ps.RotationOverLifetime.Enabled = true;
        ps.RotationOverLifetime.Z = new MinMaxCurve(-180f, 180f);
        ps.Sprite = ArtRegistry.Get("Art/Particles/star");
        ps.SortingLayerName = "UIEffect";
    }

    /// <summary>
    /// Picks the card under a click and flies it along an arc: onto the open pile, or back to where it was dealt
    /// when it already lies there. A flight lands on top of everything drawn so far.
    /// </summary>
    sealed class CardPicker : MonoBehaviour
    {
        public Vector3 Pile;
        readonly Dictionary<Transform, (Vector3 pos, float angle)> m_home = new();
        readonly HashSet<Transform> m_flying = new();
        int m_top = 100;

        protected override void Update()
        {
            var cam = Camera.Main;
            if (cam == null || !Input.GetMouseButtonDown(0)) return;
            var world = cam.ScreenToWorldPoint(Input.MousePosition);
            var hit = Physics2D.Raycast(new Vector2(world.X, world.Y), Vector2.Zero, 0f, LayerMask.GetMask("CastHit"));
            if (!hit || m_flying.Contains(hit.Transform!)) return;
            var card = hit.Transform!;
            if (!m_home.ContainsKey(card)) m_home[card] = (card.Position, card.EulerAngles.Z);
            var home = m_home[card];
            bool onPile = Vector2.Distance(new Vector2(card.Position.X, card.Position.Y), new Vector2(Pile.X, Pile.Y)) < 0.3f;
            var (to, angle) = onPile && Vector3.Distance(home.pos, card.Position) > 0.3f ? home : (Pile, Rng.Range(-6f, 6f));
            StartCoroutine(Fly(card, to, angle));
        }

        IEnumerator Fly(Transform card, Vector3 to, float angle)
        {
            m_flying.Add(card);
            var sr = card.GetComponent<SpriteRenderer>()!;
            m_top += 2;
            sr.SortingOrder = m_top + 1;
            var shadow = card.Find("Shadow")?.GetComponent<SpriteRenderer>();
            if (shadow != null) shadow.SortingOrder = m_top;
            AudioSource.PlayClipAtPoint(AudioLibrary.Get(AudioLibrary.Whoosh), card.Position, 0.6f);
            var from = card.Position;
            float a0 = card.EulerAngles.Z;
            if (a0 > 180f) a0 -= 360f;
            // The arc bends up and sideways so the card visibly travels instead of sliding.
            var lift = (from + to) * 0.5f + new Vector3((to.Y - from.Y) * 0.25f, 1.2f, 0f);
            const float duration = 0.55f;
            for (float t = 0f; t < duration; t += Time.DeltaTime)
            {
                float k = t / duration;
                float e = 1f - (1f - k) * (1f - k) * (1f - k);
                var p = Vector3.Lerp(Vector3.Lerp(from, lift, e), Vector3.Lerp(lift, to, e), e);
                card.Position = new Vector3(p.X, p.Y, from.Z);
                card.Rotation = Rotation.Euler(0f, 0f, a0 + (angle - a0) * e);
                card.LocalScale = new Vector3(1.1f * (1f + 0.15f * MathF.Sin(k * MathF.PI)));
                yield return null;
            }
            card.Position = new Vector3(to.X, to.Y, from.Z);
            card.Rotation = Rotation.Euler(0f, 0f, angle);
            card.LocalScale = new Vector3(1.1f);
            AudioSource.PlayClipAtPoint(AudioLibrary.Get(AudioLibrary.Click), card.Position, 0.8f);
            m_flying.Remove(card);
        }
    }

    /// <summary>Scales the table so that it covers the camera's view at any window shape.</summary>
    sealed class CoverView : MonoBehaviour
    {
        protected override void LateUpdate()
        {
            var cam = Camera.Main;
            var sr = GetComponent<SpriteRenderer>();
            if (cam == null || sr?.Sprite == null) return;
            float h = cam.OrthographicSize * 2f, w = h * cam.Aspect;
            var size = sr.Sprite.Size;
            float k = MathF.Max(w / size.X, h / size.Y);
            Transform.LocalScale = new Vector3(k, k, 1f);
        }
    }

    /// <summary>Keeps the scene alive: the coin pulses on a timer, the fan sways under a routine.</summary>
    sealed class Breathing : MonoBehaviour
    {
        public Transform? Coin;
        public Transform? Fan;
        float m_pulse;
        Timer? m_timer;

        protected override void Start()
        {
            m_timer = Timer.Repeat(1.6f, () => m_pulse = 1f, this);
            StartCoroutine(Sway());
        }

        protected override void Update()
        {
            m_pulse = MathF.Max(0f, m_pulse - Time.DeltaTime * 3f);
            if (Coin != null) Coin.LocalScale = new Vector3(0.55f * (1f + 0.12f * m_pulse));
        }

        IEnumerator Sway()
        {
            float t = 0;
            while (true)
            {
                t += Time.DeltaTime;
                if (Fan != null)
                    for (int i = 0; i < Fan.ChildCount; i++)
                    {
                        var c = Fan.GetChild(i);
                        if (!c.GameObject.Name.StartsWith("Card ", StringComparison.Ordinal) || c.Position.Y < 0) continue;
                        var p = c.LocalPosition;
                        c.LocalPosition = new Vector3(p.X, p.Y + MathF.Sin(t * 1.5f + i) * 0.0015f, p.Z);
                    }
                yield return null;
            }
        }

        protected override void OnDestroy() => m_timer?.Cancel();
    }
}
