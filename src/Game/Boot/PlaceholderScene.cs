/*
 * Registers a scene whose root carries two behaviours: Mover advances two numbers and Painter
 * draws from them. Mover's coroutine adds frame time to Phase, while a repeating timer sets Pulse
 * to 1 and Update lets it decay. Painter sits in the render pipeline only while enabled, and draws
 * back to front: background, the tile's shadow, the tile, then the gold square.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Boot;

/// <summary>A small scene that shows the frame loop is alive: a tile moved by a routine and a pulse driven by a timer.</summary>
public static class PlaceholderScene
{
    public const string Name = "Placeholder";

    public static void Register() => SceneManager.RegisterScene(Name, _ =>
    {
        var root = new GameObject("Placeholder");
        root.AddComponent<Mover>();
        root.AddComponent<Painter>();
    });

    sealed class Mover : MonoBehaviour
    {
        public float Phase;
        public float Pulse;
        Timer? m_timer;

        protected override void Start()
        {
            StartCoroutine(Swing());
            m_timer = Timer.Repeat(0.5f, () => Pulse = 1f, this);
        }

        /// <summary>
        /// Falls by 2 a second and stops at 0, so a pulse of 1 is spent after 0.5 s, about when the
        /// timer sets it again.
        /// </summary>
        protected override void Update() => Pulse = MathF.Max(0f, Pulse - Time.DeltaTime * 2f);

        IEnumerator Swing()
        {
            while (true)
            {
                Phase += Time.DeltaTime;
                yield return null;
            }
        }

        protected override void OnDestroy() => m_timer?.Cancel();
    }

    sealed class Painter : MonoBehaviour, IRenderPass
    {
        public float RenderOrder => 0f;
        protected override void OnEnable() => RenderPipeline.Add(this);
        protected override void OnDisable() => RenderPipeline.Remove(this);

        public void Render(IGraphicsDevice device)
        {
            var mover = GetComponent<Mover>()!;
            float w = device.Width, h = device.Height;
            Quad(device, 0, 0, w, h, new Color32(0x1E, 0x6E, 0x3C), new Color32(0x13, 0x4A, 0x28));
            float size = w * 0.22f;
            // The tile's centre swings 0.3 of the width to either side of the middle: at width
            // 1000 the size is 220 and the left edge runs from 90 to 690.
            float x = w / 2f + MathF.Sin(mover.Phase * 2f) * w * 0.3f - size / 2f;
            float y = h / 2f - size * 0.7f;
            Quad(device, x + 4, y - 8, size, size * 1.4f, new Color32(0, 0, 0, 70), new Color32(0, 0, 0, 70));
            Quad(device, x, y, size, size * 1.4f, new Color32(255, 255, 255), new Color32(240, 240, 240));
            // Maps Pulse 0..1 to 0.5..1, so the square shrinks to half size but never vanishes.
            float pulse = 0.5f + 0.5f * mover.Pulse;
            float r = size * 0.25f * pulse;
            var gold = new Color32(0xF5, 0xB8, 0x00);
            Quad(device, w / 2f - r, h * 0.78f - r, r * 2, r * 2, gold, new Color32(0xC9, 0x8A, 0x00));
        }

        static void Quad(IGraphicsDevice d, float x, float y, float w, float h, Color32 top, Color32 bottom)
        {
            Span<DrawVertex> v = stackalloc DrawVertex[4];
            v[0] = new DrawVertex(new Vector2(x, y + h), Vector2.Zero, top);
            v[1] = new DrawVertex(new Vector2(x + w, y + h), Vector2.Zero, top);
            v[2] = new DrawVertex(new Vector2(x + w, y), Vector2.Zero, bottom);
            v[3] = new DrawVertex(new Vector2(x, y), Vector2.Zero, bottom);
            // Two triangles share the diagonal from corner 0 (top left) to corner 2 (bottom
            // right).
            ReadOnlySpan<int> idx = stackalloc int[] { 0, 1, 2, 0, 2, 3 };
            d.DrawTriangles(null, v, idx);
        }
    }
}
