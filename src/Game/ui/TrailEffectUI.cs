using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Common;
using Game.Shell;

namespace Game.UI;

/// <summary>
/// The one persistent overlay that animates rewards and costs: coins, diamonds, lucky clovers, lives, boosters, the
/// piggy bank and extra moves fly from a source to a target, burst there and make the target pulse. It only animates;
/// the caller credits or debits in the completion it passes. Positions are read when a flight starts. A single diamond
/// payment between two cells goes through the static <see cref="ShowDiamond(Transform?, Transform?, Action?)"/>.
/// </summary>
public sealed class TrailEffectUI : MonoBehaviour
{
    /// <summary>How a multi-object flight moves its items.</summary>
    public enum TrailKind
    {
        Consume = 0,
        NotConsume = 1,
        ExtraCoin = 2,
        Clover = 3,
    }

    public const int CanvasOrder = 30000;
    public const int FlightSortingOrder = 30000;
    public const float FlightSeconds = 0.6f;
    /// <summary>Sort order a target is lifted to while it pulses.</summary>
    public const int TargetDepth = 202;
    /// <summary>Layer of the purchased booster's own canvas.</summary>
    public const int PurchasedBoosterLayer = 8;
    public const int ArrivalSound = 2004;
    public const string CoinIcon = "Art/Icons/coin";
    public const string DiamondIcon = "Art/Icons/diamond";
    public const string LifeIcon = "Art/Icons/life";
    public const string CloverIcon = "Art/Icons/clover";
    public const string StarIcon = "Art/Icons/star";
    public const string GlowDot = "Art/Particles/dot";

    static TrailEffectUI? s_instance;
    static readonly Vector2 IconSize = new(96, 96);

    // ---- template
    public GameObject? boomCoin;
    public GameObject? boomDiamond;
    public GameObject? boomBooster;
    public GameObject? trailGotCoin;
    public GameObject? trailGotClover;
    public GameObject? trailGotDiamond;
    public GameObject? TrailCoinObj;
    public GameObject? trailBooster;
    public Image? LifeImage;
    public Image? MagicImage;
    public Image? RoundBoosterImage;
    public Image? HorizalBoosterImage;
    public Image? VerticalBoosterImage;
    public Image? ColorBombImage;
    public Image? MoneyBoxImage;
    public GameObject? StarTrail;
    public GameObject? StarBurst;
    public Transform? RewardImagePosition;
    /// <summary>The move trails of extra moves; the match-3 board kit makes it (<see cref="CreateStepTrailPool"/>).</summary>
    public ITrailPool? StepTrailPool;

    /// <summary>Makes the pool of move trails under the overlay; registered by the match-3 board kit.</summary>
    public static Func<Transform, ITrailPool?>? CreateStepTrailPool { get; set; }

    RectTransform m_root = null!;
    int m_flying;
    Quilvane.Core.ObjectPool? m_itemBgPool;

    static TrailEffectUI() => EngineLoop.AddResetHook(() => s_instance = null);

    /// <summary>The overlay; built on first use and kept across scenes.</summary>
    public static TrailEffectUI Instance
    {
        get
        {
            if (s_instance != null && s_instance) return s_instance;
            Build();
            return s_instance!;
        }
    }

    /// <summary>Items and images still on their way.</summary>
    public int FlyingIcons => m_flying;

    protected override void Awake()
    {
        // One overlay per run: a second one goes at once.
        if (s_instance != null && s_instance && s_instance != this)
        {
            Destroy(GameObject);
            return;
        }
        s_instance = this;
        m_root = (RectTransform)Transform;
        EngineObject.DontDestroyOnLoad(GameObject);
    }

    // ---- the operations

    public void ShowCoin(Transform from, Transform to, bool consume, Action? completionBlock, bool sound) =>
        ShowMultiObj(trailGotCoin, boomCoin, WorldOf(from), to, consume ? 0.7f : 1.2f, consume ? TrailKind.Consume : TrailKind.NotConsume,
            completionBlock, sound, null);

    public void ShowDiamond(Transform from, Transform to, bool consume, Action? completionBlock, bool sound) =>
        ShowMultiObj(trailGotDiamond, boomDiamond, WorldOf(from), to, consume ? 0.7f : 1.2f, consume ? TrailKind.Consume : TrailKind.NotConsume,
            completionBlock, sound, null);

    /// <summary>One clover flies, whatever <paramref name="cloverCount"/> says.</summary>
    public void ShowClover(Transform from, Transform to, bool consume, Action? completionBlock, bool sound, int cloverCount)
    {
        _ = cloverCount;
        ShowMultiObj(trailGotClover, boomDiamond, WorldOf(from), to, consume ? 0.7f : 0.5f, TrailKind.Clover, completionBlock, sound, null, 1);
    }

    /// <summary>The extra coins of a match-3 win: three coins, <paramref name="ReachTargetBlock"/> told as each lands.</summary>
    public void ShowExtraCoinAni(Transform from, Transform to, bool consume, Action? completionBlock, bool sound, Action<int>? ReachTargetBlock)
    {
        _ = consume;
        ShowMultiObj(TrailCoinObj, null, WorldOf(from), to, 1.2f, TrailKind.ExtraCoin, completionBlock, sound, ReachTargetBlock);
    }

    public void ShowSingleObj(Image? image, Transform from, Transform to, float duration, Action? completionBlock) =>
        ShowSingleObj(image, from, to, duration, to, completionBlock);

    public void ShowLife(Transform from, Transform to, float duration, Action? completionBlock) => ShowSingleObj(LifeImage, from, to, duration, completionBlock);
    public void ShowMagic(Transform from, Transform to, float duration, Action? completionBlock) => ShowSingleObj(MagicImage, from, to, duration, completionBlock);
    public void ShowVerticalBooster(Transform from, Transform to, float duration, Action? completionBlock) => ShowSingleObj(VerticalBoosterImage, from, to, duration, completionBlock);
    public void ShowHorizalBooster(Transform from, Transform to, float duration, Action? completionBlock) => ShowSingleObj(HorizalBoosterImage, from, to, duration, completionBlock);
    public void ShowRoundBombBooster(Transform from, Transform to, float duration, Action? completionBlock) => ShowSingleObj(RoundBoosterImage, from, to, duration, completionBlock);
    public void ShowColorBombBooster(Transform from, Transform to, float duration, Action? completionBlock) => ShowSingleObj(ColorBombImage, from, to, duration, completionBlock);

    /// <summary>The piggy bank flies from its reward spot.</summary>
    public void ShowMoneyBox(Transform to, float duration, Transform endScaleTarget, Action? completionBlock) =>
        ShowSingleObj(MoneyBoxImage, RewardImagePosition ? RewardImagePosition! : Transform, to, duration, endScaleTarget, completionBlock);

    // ---- the multi-object flight

    /// <summary>
    /// Flies <paramref name="count"/> copies of <paramref name="origin"/> (0: 8 when not consuming, 3 extra coins, else 4)
    /// from <paramref name="start"/> to the target; each arrival may play the sound, tells <paramref name="ReachTargetBlock"/>
    /// how many arrived before, bursts at the target and lifts the target's depth (the first one, for a second).
    /// </summary>
    void ShowMultiObj(GameObject? origin, GameObject? burstObj, Vector3 start, Transform to, float time, TrailKind kind,
        Action? completionBlock, bool sound, Action<int>? ReachTargetBlock, int count = 0)
    {
        if (origin == null || !to)
        {
            completionBlock?.Invoke();
            return;
        }
        int n = count != 0 ? count : kind switch { TrailKind.NotConsume => 8, TrailKind.ExtraCoin => 3, _ => 4 };
        bool extra = kind == TrailKind.ExtraCoin;
        float a = extra ? 1.2f : 0.8f, b = extra ? 0.3f : 1f;
        float rise = extra ? 0.2f * time : 0.3f * time, move = extra ? 0.8f * time : 0.7f * time, total = rise + move;
        float unit = WorldUnit;
        var end = WorldOf(to);
        var parent = origin.Transform.Parent ?? Transform;
        var depth = to.GetComponent<UIDepth>();
        int arrived = 0;
        int oldOrder = depth != null ? depth.order : 0;
        var all = DOTween.Sequence();
        for (int i = 0; i < n; i++)
        {
            var p = Rng.InsideUnitCircle;
            var offset = new Vector2(p.X, -a * MathF.Abs(p.Y));
            var item = Instantiate(origin, parent, false);
            m_flying++;
            item.Transform.Position = new Vector3(start.X, start.Y, origin.Transform.Position.Z);
            item.SetActive(false);
            var burst = burstObj != null ? Instantiate(burstObj, Transform, false) : null;
            burst?.SetActive(false);
            float speed = kind == TrailKind.Clover ? 0f : Rng.Range(360f, 450f);
            float delay = kind is TrailKind.Consume or TrailKind.Clover ? i * 0.1f : (p.X + 1f) * 0.2f;
            var spinning = extra && item.Transform.Find("Mesh") is { } mesh ? mesh : item.Transform;
            var itemEnd = new Vector3(end.X, end.Y, item.Transform.Position.Z);

            var seq = DOTween.Sequence();
            seq.AppendInterval(delay);
            seq.AppendCallback(() => item.SetActive(true));
            float at = delay;
            seq.Insert(at, item.Transform.DOScale(1f, rise));
            if (kind is TrailKind.Consume or TrailKind.Clover)
            {
                seq.Insert(at, item.Transform.DOMove(itemEnd, total).SetEase(Ease.Linear));
            }
            else
            {
                var jumpTo = new Vector3(start.X + offset.X * unit, start.Y + (offset.Y - b) * unit, item.Transform.Position.Z);
                seq.Insert(at, item.Transform.DOJump(jumpTo, 0.5f * unit, 1, rise).SetEase(Ease.OutCubic));
                seq.Insert(at + rise, item.Transform.DOMove(itemEnd, move).SetEase(Ease.InCubic));
            }
            if (speed > 0f)
                seq.Insert(at, spinning.DOLocalRotate(new Vector3(0f, speed * total, 0f), total, RotateMode.LocalAxisAdd).SetEase(Ease.Linear));
            seq.InsertCallback(at + total, () =>
            {
                if (sound) PlayArrivalSound();
                m_flying--;
                StopParticles(item);
                Destroy(item);
                ReachTargetBlock?.Invoke(arrived);
                arrived++;
                bool first = arrived == 1;
                if (first && depth != null && depth) Lift(depth);
                if (burst != null && burst)
                {
                    burst.Transform.Position = new Vector3(end.X, end.Y, burst.Transform.Position.Z);
                    Show(burst);
                }
                // The burst and the lifted depth stay a second; the flight itself is over when the last item lands.
                DOVirtual.DelayedCall(1f, () =>
                {
                    if (first && depth != null && depth) Restore(depth, oldOrder);
                    if (burst != null && burst) Destroy(burst);
                });
            });
            all.Join(seq);
        }
        all.OnComplete(() => completionBlock?.Invoke()).SetTarget(this);
    }

    // ---- the single-object flights

    /// <summary>
    /// Flies a copy of <paramref name="image"/> inside a star trail; on arrival the trail stops, a burst shows at the
    /// target and <paramref name="endScaleTarget"/> pulses (a pulse still running on it is completed first).
    /// </summary>
    public void ShowSingleObj(Image? image, Transform from, Transform to, float duration, Transform endScaleTarget, Action? completionBlock) =>
        FlyInTrail(StarTrail, StarBurst, image, from, to, duration, endScaleTarget, false, completionBlock);

    /// <summary>A booster icon flies in the booster trail, shrinking to half, and the target pulses.</summary>
    public void ShowBooster(Transform from, Transform to, Image? image, float duration, Action? completionBlock) =>
        FlyInTrail(trailBooster, boomBooster, image, from, to, duration, to, true, completionBlock);

    void FlyInTrail(GameObject? trailObj, GameObject? burstObj, Image? image, Transform from, Transform to, float duration,
        Transform endScaleTarget, bool shrink, Action? completionBlock)
    {
        if (trailObj == null || !to)
        {
            completionBlock?.Invoke();
            return;
        }
        var trail = Instantiate(trailObj, Transform, false);
        var burst = burstObj != null ? Instantiate(burstObj, Transform, false) : null;
        var copy = ImageCopy(image, trail.Transform);
        var start = WorldOf(from);
        var end = WorldOf(to);
        trail.Transform.Position = start;
        if (burst != null)
        {
            burst.Transform.Position = end;
            burst.SetActive(false);
        }
        trail.SetActive(true);
        m_flying++;
        var flight = DOTween.Sequence();
        flight.Append(trail.Transform.DOMove(end, Math.Max(0f, duration)).SetEase(Ease.InOutCubic));
        if (shrink && copy != null) flight.Join(copy.Transform.DOScale(0.5f, Math.Max(0f, duration)));
        flight.OnComplete(() =>
        {
            m_flying--;
            var depth = to ? to.GetComponent<UIDepth>() : null;
            int oldOrder = depth != null ? depth.order : 0;
            if (depth != null) Lift(depth);
            if (!StopParticles(trail)) trail.SetActive(false);
            if (copy != null && copy) copy.SetActive(false);
            if (burst != null) Show(burst);
            Pulse(endScaleTarget, 1.3f, depth, oldOrder, () =>
            {
                Destroy(trail);
                if (burst != null) Destroy(burst);
                completionBlock?.Invoke();
            });
        }).SetTarget(this);
    }

    /// <summary>A bought booster: only its image flies, on a canvas of its own above everything, and the target pulses lightly.</summary>
    public void ShowBooster4PurchaseSucceed(Transform from, Transform to, Image? image, float duration, Action? completionBlock)
    {
        if (!to)
        {
            completionBlock?.Invoke();
            return;
        }
        var copy = ImageCopy(image, Transform) ?? Icon(null, Transform).GameObject;
        copy.Transform.Position = WorldOf(from);
        var canvas = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FlightSortingOrder;
        copy.Layer = PurchasedBoosterLayer;
        m_flying++;
        copy.Transform.DOMove(WorldOf(to), Math.Max(0f, duration)).SetEase(Ease.InOutCubic).OnComplete(() =>
        {
            m_flying--;
            var depth = to ? to.GetComponent<UIDepth>() : null;
            int oldOrder = depth != null ? depth.order : 0;
            if (depth != null) Lift(depth);
            copy.SetActive(false);
            Pulse(to, 1.05f, depth, oldOrder, () =>
            {
                Destroy(copy);
                completionBlock?.Invoke();
            });
        }).SetTarget(copy.Transform);
    }

    /// <summary>A move trail from the board kit's pool flies between two points; it goes back to the pool half a second after it lands.</summary>
    public void ShowStepTrail(Vector3 from, Vector3 to, float duration, Action? completion)
    {
        var pool = StepTrailPool;
        var trail = pool?.GetObject();
        if (trail == null)
        {
            completion?.Invoke();
            return;
        }
        trail.Transform.LocalScale = Vector3.One;
        trail.Transform.Position = from;
        m_flying++;
        trail.Transform.DOMove(to, Math.Max(0f, duration)).OnComplete(() =>
        {
            m_flying--;
            completion?.Invoke();
            CoroutineHelper.Instance.DoActionDelay(0.5f, () => pool!.ReturnObject(trail));
        }).SetTarget(trail.Transform);
    }

    // The pulse of a target: a pulse already running on it is completed first (the tweens share its id).
    void Pulse(Transform target, float scale, UIDepth? depth, int oldOrder, Action done)
    {
        if (!target)
        {
            done();
            return;
        }
        int id = target.InstanceId;
        DOTween.Complete(id);
        var t = target;
        DOTween.Sequence()
            .Append(t.DOScale(scale, 0.1f))
            .Append(t.DOScale(1f, 0.1f))
            .AppendCallback(() => { if (depth != null && depth) Restore(depth, oldOrder); })
            .Append(t.DOScale(1f, 0.8f))
            .OnComplete(done)
            .SetId(id);
    }

    static void Lift(UIDepth depth)
    {
        depth.order = TargetDepth;
        depth.Refresh();
    }

    static void Restore(UIDepth depth, int order)
    {
        depth.order = order;
        depth.Refresh();
    }

    static void Show(GameObject burst)
    {
        burst.SetActive(true);
        foreach (var ps in burst.GetComponentsInChildren<ParticleSystem>(false)) ps.Play();
    }

    // Stops every particle system of the object; false when it has none.
    static bool StopParticles(GameObject go)
    {
        var systems = go.GetComponentsInChildren<ParticleSystem>(true);
        foreach (var ps in systems) ps.Stop();
        return systems.Length > 0;
    }

    static void PlayArrivalSound()
    {
        var sound = GameEntry.Find<SoundComponent>();
        if (sound != null) SoundExtension.PlaySound(sound, ArrivalSound);
    }

    // A shown copy of the image at the parent's centre, drawn above everything.
    GameObject? ImageCopy(Image? image, Transform parent)
    {
        if (image == null) return null;
        var copy = Instantiate(image.GameObject, parent, false);
        copy.SetActive(true);
        if (copy.Transform is RectTransform rt) rt.AnchoredPosition = Vector2.Zero;
        copy.Transform.LocalPosition = Vector3.Zero;
        var canvas = copy.GetComponent<Canvas>() ?? copy.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = FlightSortingOrder;
        return copy;
    }

    /// <summary>Where an object shows on screen, as a point on this overlay's plane.</summary>
    Vector3 WorldOf(Transform t)
    {
        if (!t) return Transform.Position;
        var canvas = Canvas.FindFor(t);
        var cam = canvas != null ? canvas.EventCamera : Camera.Main;
        var screen = RectTransformUtility.WorldToScreenPoint(cam, t.Position);
        return RectTransformUtility.ScreenPointToWorldPointInRectangle(m_root, screen, null, out var world) ? world : t.Position;
    }

    /// <summary>The flights' length unit: a tenth of the overlay's height, the world a ten-unit-high camera would show.</summary>
    float WorldUnit
    {
        get
        {
            var c = new Vector3[4];
            m_root.GetWorldCorners(c);
            return MathF.Max(1f, (c[1].Y - c[0].Y) / 10f);
        }
    }

    // ---- the static diamond payment flight and the reward popups' pool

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
        image.Sprite = ArtRegistry.Get(DiamondIcon);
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

    /// <summary>Gold sparkles turning slowly around a soft glow, drawn by the canvas it sits in.</summary>
    public static GameObject BuildItemBgEffect()
    {
        var go = new GameObject("ItemBgEffect", typeof(RectTransform));
        ((RectTransform)go.Transform).SizeDelta = Vector2.Zero;
        go.AddComponent<UIParticle>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get(GlowDot);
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

    // ---- the overlay's template, drawn by code

    static void Build()
    {
        var go = new GameObject("TrailEffectUI", typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;
        go.AddComponent<CanvasScaler>();
        var ui = go.AddComponent<TrailEffectUI>();
        var t = go.Transform;
        var templates = new GameObject("Templates", typeof(RectTransform));
        templates.Transform.SetParent(t, false);
        // The item templates hang, hidden, right under the overlay: their copies are made beside them.
        ui.trailGotCoin = Item(t, "trailGotCoin", CoinIcon, ArtPalette.Star);
        ui.trailGotDiamond = Item(t, "trailGotDiamond", DiamondIcon, Color.Hex("#3FA9F5"));
        ui.trailGotClover = Item(t, "trailGotClover", CloverIcon, Color.Hex("#3CB371"));
        ui.TrailCoinObj = Item(t, "TrailCoinObj", CoinIcon, ArtPalette.Star, mesh: true);
        ui.boomCoin = Burst(templates.Transform, "boomCoin", ArtPalette.Star);
        ui.boomDiamond = Burst(templates.Transform, "boomDiamond", Color.Hex("#3FA9F5"));
        ui.boomBooster = Burst(templates.Transform, "boomBooster", Color.Hex("#FF9F1C"));
        ui.StarTrail = Trail(templates.Transform, "StarTrail", ArtPalette.Star);
        ui.StarBurst = Burst(templates.Transform, "StarBurst", ArtPalette.Star);
        ui.trailBooster = Trail(templates.Transform, "trailBooster", Color.Hex("#FF9F1C"));
        ui.LifeImage = Icon(LifeIcon, templates.Transform, "LifeImage");
        ui.MagicImage = Icon(StarIcon, templates.Transform, "MagicImage");
        ui.RoundBoosterImage = Icon(StarIcon, templates.Transform, "RoundBoosterImage");
        ui.HorizalBoosterImage = Icon(StarIcon, templates.Transform, "HorizalBoosterImage");
        ui.VerticalBoosterImage = Icon(StarIcon, templates.Transform, "VerticalBoosterImage");
        ui.ColorBombImage = Icon(StarIcon, templates.Transform, "ColorBombImage");
        ui.MoneyBoxImage = Icon(CoinIcon, templates.Transform, "MoneyBoxImage");
        foreach (var image in new[] { ui.LifeImage, ui.MagicImage, ui.RoundBoosterImage, ui.HorizalBoosterImage, ui.VerticalBoosterImage, ui.ColorBombImage, ui.MoneyBoxImage })
            image.GameObject.SetActive(false);
        var spot = new GameObject("RewardImagePosition", typeof(RectTransform));
        spot.Transform.SetParent(t, false);
        ui.RewardImagePosition = spot.Transform;
        ui.StepTrailPool = CreateStepTrailPool?.Invoke(t);
    }

    static GameObject Item(Transform parent, string name, string sprite, Color glow, bool mesh = false)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).SizeDelta = IconSize;
        go.Transform.LocalScale = new Vector3(0.6f);
        var holder = go.Transform;
        if (mesh)
        {
            var m = new GameObject("Mesh", typeof(RectTransform));
            m.Transform.SetParent(go.Transform, false);
            ((RectTransform)m.Transform).SizeDelta = IconSize;
            holder = m.Transform;
        }
        var image = holder.GameObject.AddComponent<Image>();
        image.Sprite = ArtRegistry.Get(sprite);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        Sparkles(go.Transform, glow, 14f, 0.35f);
        go.SetActive(false);
        return go;
    }

    static Image Icon(string? sprite, Transform parent, string name = "FlyIcon")
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = IconSize;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite != null ? ArtRegistry.Get(sprite) : null;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        return image;
    }

    // A glowing star that leaves sparkles behind it as it moves.
    static GameObject Trail(Transform parent, string name, Color colour)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var glow = go.AddComponent<Image>();
        glow.Sprite = ArtRegistry.Get(GlowDot);
        glow.Color = colour.WithAlpha(0.6f);
        glow.RaycastTarget = false;
        ((RectTransform)go.Transform).SizeDelta = new Vector2(150, 150);
        Sparkles(go.Transform, colour, 40f, 0.5f);
        go.SetActive(false);
        return go;
    }

    static void Sparkles(Transform parent, Color colour, float rate, float life)
    {
        var fx = new GameObject("Sparkles", typeof(RectTransform));
        fx.Transform.SetParent(parent, false);
        fx.AddComponent<UIParticle>();
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get(GlowDot);
        var main = ps.Main;
        main.SimulationSpace = ParticleSystemSimulationSpace.World;
        main.StartLifetime = new MinMaxCurve(life * 0.6f, life);
        main.StartSpeed = new MinMaxCurve(10f, 40f);
        main.StartSize = new MinMaxCurve(18f, 34f);
        main.StartColor = colour;
        ps.Emission.RateOverTime = rate;
        ps.SizeOverLifetime.Enabled = true;
        ps.Play();
    }

    // A one-shot ring of sparks.
    static GameObject Burst(Transform parent, string name, Color colour)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        go.AddComponent<UIParticle>();
        var ps = go.AddComponent<ParticleSystem>();
        ps.Sprite = ArtRegistry.Get(GlowDot);
        var main = ps.Main;
        main.Loop = false;
        main.Duration = 0.5f;
        main.StartLifetime = new MinMaxCurve(0.3f, 0.6f);
        main.StartSpeed = new MinMaxCurve(200f, 420f);
        main.StartSize = new MinMaxCurve(24f, 46f);
        main.StartColor = colour;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.AddBurst(new ParticleBurst(0f, 18));
        ps.SizeOverLifetime.Enabled = true;
        go.SetActive(false);
        return go;
    }
}
