using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>
/// The overlay that flies currency and booster icons from one object to another above every form. It lives for the
/// whole run; each flight runs its completion once, when its last icon lands. A single diamond payment flight
/// between two cells goes through the static <see cref="ShowDiamond(Transform?, Transform?, Action?)"/>.
/// </summary>
public sealed class TrailEffectUI : MonoBehaviour
{
    public const int CanvasOrder = 30000;
    public const float FlightSeconds = 0.6f;
    public const int FlightSortingOrder = 30000;
    public const int CoinCount = 6;
    public const int DiamondCount = 5;
    public const string CoinIcon = "Art/Icons/coin";
    public const string DiamondIcon = "Art/Icons/diamond";
    public const string LifeIcon = "Art/Icons/life";
    public const string CloverIcon = "Art/Icons/clover";
    public const int CloverCount = 5;

    /// <summary>Seconds of the spread around the source before the icons head for the target.</summary>
    public const float SpreadTime = 0.25f;
    /// <summary>Seconds of one coin or diamond's way from the spread to the target.</summary>
    public const float FlyTime = 0.6f;
    /// <summary>Seconds between two icons of one burst leaving.</summary>
    public const float Stagger = 0.06f;

    static TrailEffectUI? s_instance;
    static readonly Vector2 IconSize = new(96, 96);

    RectTransform m_root = null!;
    int m_flying;

    static TrailEffectUI() => EngineLoop.AddResetHook(() => s_instance = null);

    /// <summary>The overlay, created on first use.</summary>
    public static TrailEffectUI Instance
    {
        get
        {
            if (s_instance != null && s_instance) return s_instance;
            var go = new GameObject("TrailEffectUI", typeof(RectTransform));
            var canvas = go.AddComponent<Canvas>();
            canvas.SortingOrder = CanvasOrder;
            go.AddComponent<CanvasScaler>();
            EngineObject.DontDestroyOnLoad(go);
            s_instance = go.AddComponent<TrailEffectUI>();
            return s_instance;
        }
    }

    /// <summary>Icons still in the air.</summary>
    public int FlyingIcons => m_flying;

    protected override void Awake() => m_root = (RectTransform)Transform;

    public void ShowCoin(Transform from, Transform to, bool consume, Action? completion, bool sound) =>
        Burst(CoinIcon, CoinCount, from, to, consume, completion);

    public void ShowDiamond(Transform from, Transform to, bool consume, Action? completion, bool sound) =>
        Burst(DiamondIcon, DiamondCount, from, to, consume, completion);

    /// <summary>Lucky clovers fly straight to the target (0.5 s; 0.7 s when paying); <paramref name="cloverCount"/> icons, the usual burst for 0.</summary>
    public void ShowClover(Transform from, Transform to, bool consume, Action? completion, bool sound, int cloverCount)
    {
        _ = sound;
        int count = cloverCount > 0 ? Math.Min(cloverCount, CloverCount) : CloverCount;
        var start = LocalOf(from);
        int left = count;
        for (int i = 0; i < count; i++)
        {
            var icon = Icon(ArtRegistry.Get(CloverIcon), start);
            Fly(icon, to, i * Stagger, consume ? 0.7f : 0.5f, consume ? 0.5f : 0.8f, () => { if (--left == 0) completion?.Invoke(); });
        }
    }

    Quilvane.Core.ObjectPool? m_itemBgPool;

    /// <summary>Particle backgrounds for reward items, kept under the overlay while unused.</summary>
    public Quilvane.Core.ObjectPool ItemBgPool
    {
        get
        {
            if (m_itemBgPool != null && m_itemBgPool) return m_itemBgPool;
            var go = new GameObject("ItemBgPool", typeof(RectTransform));
            go.Transform.SetParent(Transform, false);
            m_itemBgPool = go.AddComponent<Quilvane.Core.ObjectPool>();
            m_itemBgPool.factory = BuildItemBgEffect;
            return m_itemBgPool;
        }
    }

    public void ShowLife(Transform from, Transform to, float duration, Action? completion)
    {
        var icon = Icon(ArtRegistry.Get(LifeIcon), LocalOf(from));
        Fly(icon, to, 0f, Math.Max(0f, duration), 1f, completion);
    }

    public void ShowBooster(Transform from, Transform to, Image? image, float duration, Action? completion)
    {
        var icon = Icon(image?.Sprite, LocalOf(from));
        Fly(icon, to, 0f, Math.Max(0f, duration), 0.6f, completion);
    }

    /// <summary>The bought booster first swells where it was bought, then flies.</summary>
    public void ShowBooster4PurchaseSucceed(Transform from, Transform to, Image? image, float duration, Action? completion)
    {
        var icon = Icon(image?.Sprite, LocalOf(from));
        m_flying++;
        icon.Transform.DOScale(1.4f, 0.25f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            m_flying--;
            Fly(icon, to, 0.1f, Math.Max(0f, duration), 0.6f, completion);
        });
    }

    /// <summary>Flies a diamond from one rect to another; with either end missing the completion runs at once.</summary>
    public static void ShowDiamond(Transform? from, Transform? to, Action? onComplete)
    {
        if (!from || !to)
        {
            onComplete?.Invoke();
            return;
        }
        var parent = from!.GetComponentInParent<Canvas>()?.Transform ?? from;
        var go = new GameObject("DiamondTrail", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FlightSortingOrder;
        var image = go.AddComponent<Image>();
        image.Sprite = ArtRegistry.Get("Art/Icons/diamond");
        image.RaycastTarget = false;
        ((RectTransform)go.Transform).SizeDelta = new Vector2(90, 90);
        go.Transform.Position = from.Position;
        bool done = false;
        void Finish()
        {
            if (done) return;
            done = true;
            if (go) EngineObject.Destroy(go);
            onComplete?.Invoke();
        }
        go.Transform.DOMove(to!.Position, FlightSeconds).SetEase(Ease.InQuad).OnComplete(Finish);
    }

    void Burst(string sprite, int count, Transform from, Transform to, bool consume, Action? completion)
    {
        var start = LocalOf(from);
        int left = count;
        for (int i = 0; i < count; i++)
        {
            var icon = Icon(ArtRegistry.Get(sprite), start);
            // Spread on a golden-angle spiral so the burst looks scattered but is the same every time.
            float angle = i * 2.39996f;
            float radius = consume ? 40f : 90f + 20f * (i % 3);
            var spread = start + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            var rt = (RectTransform)icon.Transform;
            m_flying++;
            DOTween.Sequence()
                .AppendInterval(i * Stagger)
                .Append(rt.DOAnchorPos(spread, SpreadTime).SetEase(Ease.OutQuad))
                .OnComplete(() =>
                {
                    m_flying--;
                    Fly(icon, to, 0f, FlyTime, consume ? 0.5f : 0.8f, () => { if (--left == 0) completion?.Invoke(); });
                })
                .SetTarget(rt);
        }
    }

    // Flies to where the target stands when this leg starts.
    void Fly(Image icon, Transform to, float delay, float duration, float endScale, Action? completion)
    {
        var rt = (RectTransform)icon.Transform;
        var end = to ? LocalOf(to) : rt.AnchoredPosition;
        m_flying++;
        DOTween.Sequence()
            .AppendInterval(delay)
            .Append(rt.DOAnchorPos(end, duration).SetEase(Ease.InQuad))
            .Join(rt.DOScale(endScale, duration))
            .OnComplete(() =>
            {
                m_flying--;
                Destroy(icon.GameObject);
                completion?.Invoke();
            })
            .SetTarget(rt);
    }

    Image Icon(Sprite? sprite, Vector2 at)
    {
        var go = new GameObject("FlyIcon", typeof(RectTransform));
        go.Transform.SetParent(m_root, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = IconSize;
        rt.AnchoredPosition = at;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>Where an object shows on screen, in this overlay's units from its centre.</summary>
    Vector2 LocalOf(Transform t)
    {
        var canvas = Canvas.FindFor(t);
        var cam = canvas != null ? canvas.EventCamera : Camera.Main;
        var screen = RectTransformUtility.WorldToScreenPoint(cam, t.Position);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(m_root, screen, null, out var local) ? local : Vector2.Zero;
    }

    /// <summary>Gold sparkles turning slowly around a soft glow, drawn by the canvas it sits in.</summary>
    public static GameObject BuildItemBgEffect()
    {
        var go = new GameObject("ItemBgEffect", typeof(RectTransform));
        ((RectTransform)go.Transform).SizeDelta = Vector2.Zero;
        go.AddComponent<UIParticle>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get("Art/Particles/dot");
        var main = ps.Main;
        main.StartLifetime = new MinMaxCurve(0.9f, 1.6f);
        main.StartSpeed = new MinMaxCurve(20f, 60f);
        main.StartSize = new MinMaxCurve(50f, 90f);
        main.StartColor = ArtPalette.Star;
        var shape = ps.Shape;
        shape.ShapeType = ParticleSystemShapeType.Circle;
        shape.Radius = 170f;
        ps.Emission.RateOverTime = 26f;
        ps.SizeOverLifetime.Enabled = true;
        ps.Play();
        return go;
    }
}
