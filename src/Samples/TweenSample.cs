/*
 * Paints card and dialog sprites in code and runs looping tweens on them, so that the tween engine
 * can be judged by eye. Register hands the SceneManager a callback that builds the scene: the
 * camera, then the sprites, then the tweens on them. Place makes the sprite objects and RoundedBox
 * paints their textures pixel by pixel. The flying card and the dialog run on endless sequences,
 * while the helper card is kept going by Shuttle, whose Landed method starts a trip and is called
 * again by name when that trip completes.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Boot;

/// <summary>
/// A look at the tween engine in the window: a dialog that pops in (scale 0 → 1.08 in 0.2 s, then → 1 in
/// 0.1 s) every few seconds, a card flying from the stock to the pile along a cubic Bézier arch, and a
/// second card moved by the path-tween helper whose arrival is reported by method name.
/// </summary>
public static class TweenSample
{
    public const string Name = "TweenSample";

    static readonly Vector3 s_stock = new(-1.8f, -3.2f, 0f);
    static readonly Vector3 s_pile = new(1.2f, -3.2f, 0f);

    public static void Register() => SceneManager.RegisterScene(Name, _ =>
    {
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        cam.BackgroundColor = Color.Hex("#1E6E3C");
        cam.Transform.Position = new Vector3(0, 0, -10);

        var cardFace = Sprite.Create(RoundedBox(90, 126, 7, Color.Hex("#FFFFFF"), Color.Hex("#D9CBB6"), 3, suit: Color.Hex("#D32F2F")));
        var cardBack = Sprite.Create(RoundedBox(90, 126, 7, Color.Hex("#2B4C9B"), Color.Hex("#FFFFFF"), 5));
        var dot = Sprite.Create(RoundedBox(10, 10, 5, Color.Hex("#FFFFFF66"), Color.Hex("#FFFFFF66"), 0));

        Place("Stock", cardBack, s_stock, 1);
        Place("Pile", cardFace, s_pile, 1);

        // The arch of the flight, the shape the card game gives a card sent to the pile.
        float h = (s_pile.X - s_stock.X) / 3f;
        // The ends are 3 units apart, so h is 1 and the control points are (-0.8, -0.7) and (0.2,
        // -0.7). A cubic curve rises to three quarters of its control height, here 1.875 above the
        // ends, so the card peaks at y = -1.325.
        var c1 = new Vector3(s_stock.X + h, s_stock.Y + 2.5f, 0f);
        var c2 = new Vector3(s_pile.X - h, s_pile.Y + 2.5f, 0f);
        // The points go in as end, first control, second control, with the start passed apart. The
        // DOPath call below repeats these points, so change both together or the dots no longer
        // trace the flight.
        var arch = new TweenPath(s_stock, new[] { s_pile, c1, c2 }, PathType.CubicBezier, 24);
        // Eleven dots, at 1/12 to 11/12 of the path; the two ends are left out because the stock
        // and pile cards lie there.
        for (int i = 1; i < 12; i++) Place("Dot", dot, arch.Evaluate(i / 12f), 0);

        var flyer = Place("FlyingCard", cardFace, s_stock, 5);
        // One cycle lasts 1.8 s: path and spin share the first 0.9 s, then the card rests for 0.9
        // s. FastBeyond360 gives a full turn, where the shortest way to -360 degrees would be no
        // turn at all.
        DOTween.Sequence()
            .Append(flyer.Transform.DOPath(new[] { s_pile, c1, c2 }, 0.9f, PathType.CubicBezier, PathMode.TopDown2D, 24).SetEase(Ease.InOutSine))
            .Join(flyer.Transform.DORotate(new Vector3(0, 0, -360), 0.9f, RotateMode.FastBeyond360).SetEase(Ease.InOutSine))
            .AppendInterval(0.9f)
            .SetLoops(-1);

        var helperCard = Place("HelperCard", cardBack, new Vector3(-2.1f, -0.9f, 0f), 4);
        helperCard.AddComponent<Shuttle>();

        var dialog = new GameObject("Dialog");
        dialog.Transform.Position = new Vector3(0f, 2f, 0f);
        var shadow = Place("Shadow", Sprite.Create(RoundedBox(400, 260, 24, Color.Hex("#0000004D"), Color.Hex("#0000004D"), 0)), new Vector3(0, -0.06f, 0), 8);
        // Passing false keeps the local values, so the position given to Place becomes an offset
        // from the dialog and the part scales with it.
        shadow.Transform.SetParent(dialog.Transform, false);
        var panel = Place("Panel", Sprite.Create(RoundedBox(400, 260, 24, Color.Hex("#FDF3E1"), Color.Hex("#8A5A2B"), 5)), Vector3.Zero, 9);
        panel.Transform.SetParent(dialog.Transform, false);
        var button = Place("Button", Sprite.Create(RoundedBox(180, 64, 20, Color.Hex("#5CC44A"), Color.Hex("#3E8E31"), 8)), new Vector3(0, -0.75f, 0), 10);
        button.Transform.SetParent(dialog.Transform, false);
        var coin = Place("Coin", Sprite.Create(RoundedBox(70, 70, 35, Color.Hex("#F5B800"), Color.Hex("#C98A00"), 6)), new Vector3(0, 0.35f, 0), 10);
        coin.Transform.SetParent(dialog.Transform, false);
        // Starts hidden, at the scale where the sequence also ends, so the loop restarts without a
        // jump. A cycle takes 0.2 + 0.1 + 2.2 + 0.15 + 0.35 = 3 s.
        dialog.Transform.LocalScale = Vector3.Zero;
        DOTween.Sequence()
            .Append(dialog.Transform.DOScale(1.08f, 0.2f))
            .Append(dialog.Transform.DOScale(1f, 0.1f))
            .AppendInterval(2.2f)
            .Append(dialog.Transform.DOScale(0f, 0.15f).SetEase(Ease.InBack))
            .AppendInterval(0.35f)
            .SetLoops(-1);
        coin.Transform.DOLocalMoveY(0.45f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    });

    static GameObject Place(string name, Sprite sprite, Vector3 at, int order)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = order;
        return go;
    }

    /// <summary>Goes back and forth between two points with the path-tween helper, relaunched by its completion message.</summary>
    sealed class Shuttle : MonoBehaviour
    {
        bool m_out;

        protected override void Start() => Landed();

        void Landed()
        {
            // Flipped before the target is chosen: the first call turns false into true and sends
            // the card right, away from its starting place on the left.
            m_out = !m_out;
            var to = m_out ? new Vector3(2.1f, -0.9f, 0f) : new Vector3(-2.1f, -0.9f, 0f);
            // The way out bends up through y = -0.1 and the way back dips through y = -1.7, so the
            // two directions can be told apart.
            var mid = new Vector3(0f, m_out ? -0.1f : -1.7f, 0f);
            PathTween.MoveTo(GameObject, PathTween.Hash("path", new[] { mid, to }, "time", 0.9f, "delay", 0.3f,
                "easetype", PathTweenEase.EaseInOutSine, "oncomplete", nameof(Landed)));
        }
    }

    /// <summary>A rounded box with an outline (and an optional diamond suit in the middle), drawn on the CPU.</summary>
    static Texture2D RoundedBox(int w, int h, float radius, Color fill, Color outline, float border, Color? suit = null)
    {
        var tex = new Texture2D(w, h) { Name = "sample box" };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Distance past the centre of the nearest corner arc, and 0 along the straight
                // sides. Sampling at pixel centres, column 0 of a box with radius 7 gives 6.5.
                float dx = MathF.Max(MathF.Max(radius - px, px - (w - radius)), 0f);
                float dy = MathF.Max(MathF.Max(radius - py, py - (h - radius)), 0f);
                float outside = MathF.Sqrt(dx * dx + dy * dy) - radius;
                float edge = MathF.Min(MathF.Min(px, w - px), MathF.Min(py, h - py));
                // Depth below the outline: measured from the arc inside a corner square and from
                // the nearest side elsewhere. It can fall below 0 on the soft rim, which then
                // takes the outline colour even with a border of 0, so such callers pass the same
                // colour twice.
                float inset = dx > 0f && dy > 0f ? -outside : edge;
                if (outside > 0.5f) { tex.SetPixel(x, y, Color.Clear); continue; }
                var c = inset < border ? outline : fill;
                // A diamond is the set of points whose scaled horizontal and vertical distances
                // add up to at most 1; on a 90 x 126 card it reaches 19.8 pixels sideways and 25.2
                // up and down.
                if (suit is Color s && MathF.Abs(px - w / 2f) / (w * 0.22f) + MathF.Abs(py - h / 2f) / (h * 0.2f) <= 1f) c = s;
                // Softens the rim over one pixel: 0.25 outside the arc leaves a quarter of the
                // colour's own alpha, so translucent fills stay translucent.
                float cover = Math.Clamp(0.5f - outside, 0f, 1f);
                tex.SetPixel(x, y, c.WithAlpha(c.A * cover));
            }
        tex.Apply();
        return tex;
    }
}
