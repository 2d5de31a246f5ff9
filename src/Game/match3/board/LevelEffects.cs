/*
 * Builds and plays the pictures laid over the board: the praise ribbon, the message line with the
 * victory mask, the victory effect, and the coin and spark trails. Objects are assembled in code,
 * and the art drawn here is registered under its key before ArtRegistry is asked for it.
 * Coroutines and tweens carry the timing, and the message and the mask stop their earlier run
 * before starting again. The victory effect takes its hold and fade times from the mask's
 * constants, so the two vanish together only when started together. Both ribbon effects end by
 * returning to their pool, if they have one.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Quilvane.Core;

namespace Game.Match3.Board;

public enum EncourgeType
{
    goalComplete = 0,
}

/// <summary>The praise picture of a won level: shown at its size, then faded out.</summary>
public sealed class EncourgeText : MonoBehaviour
{
    public const string GoalCompleteArt = "Match3/Effects/goal_complete";
    public const float HoldSeconds = 0.5f, FadeSeconds = 0.5f;

    public RectTransform? rect;
    public Image? encourgeImage;
    public Sprite? goalCompleteSprite;

    /// <summary>
    /// Public because LevelVictoryEffect.Create shows the same ribbon under the same key.
    /// </summary>
    public static void RegisterArt() => GameArt.RegisterIfMissing(GoalCompleteArt, DrawGoalComplete);

    /// <summary>A praise object for the canvas: the ribbon picture and its words.</summary>
    public static EncourgeText Create()
    {
        RegisterArt();
        var go = new GameObject("EncourgeText", typeof(RectTransform));
        // Built and returned inactive, with no sprite on the image yet: the caller chooses the
        // picture with SetEncourgeType, activates the object and then calls StartAnimation.
        go.SetActive(false);
        var e = go.AddComponent<EncourgeText>();
        e.rect = (RectTransform)go.Transform;
        e.encourgeImage = go.AddComponent<Image>();
        e.encourgeImage.RaycastTarget = false;
        e.goalCompleteSprite = ArtRegistry.Get(GoalCompleteArt);
        var words = new GameObject("Words", typeof(RectTransform));
        words.Transform.SetParent(go.Transform, false);
        var text = words.AddComponent<Text>();
        text.Value = Game.UI.LevelFlow.LevelFlowTexts.Get(GoalCompleteTextId, "Well done!");
        text.FontSize = 64;
        text.FontStyle = FontStyle.Bold;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        var rt = text.RectTransform;
        // Anchors at the parent's corners with no extra size make the words as large as the
        // ribbon; they are then raised by 8 units.
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(0f, 8f);
        return e;
    }

    public const string GoalCompleteTextId = "welldone";

    /// <summary>
    /// Fade leaves the picture and the words at alpha 0, so an object taken from the pool again
    /// would stay invisible without this.
    /// </summary>
    protected override void OnEnable()
    {
        if (encourgeImage) encourgeImage!.Color = encourgeImage.Color.WithAlpha(1f);
        foreach (var t in GameObject.GetComponentsInChildren<Text>()) t.Color = t.Color.WithAlpha(1f);
    }

    /// <summary>
    /// The enum has one value and there is one picture, so the type does not change the result.
    /// </summary>
    public Sprite? GetEncourgeSprite(EncourgeType type)
    {
        _ = type;
        return goalCompleteSprite;
    }

    public void SetEncourgeType(EncourgeType type)
    {
        if (!encourgeImage) return;
        encourgeImage!.Sprite = GetEncourgeSprite(type);
        // The size is taken from the sprite, so this has to follow the assignment.
        encourgeImage.SetNativeSize();
    }

    public void StartAnimation() => StartCoroutine(Fade());

    /// <summary>
    /// Holds for two waits of 0.5 s, 1 s in all, then fades over another 0.5 s.
    /// </summary>
    IEnumerator Fade()
    {
        yield return new WaitForSeconds(HoldSeconds);
        yield return new WaitForSeconds(HoldSeconds);
        float start = encourgeImage ? encourgeImage!.Color.A : 1f;
        float t = 0f;
        // The loop ends only after a step with t above 1, which Smooth clamps, so the last alpha
        // set is 0. From a start of 1, t = 0.25 gives Smooth 0.156 and alpha 0.844.
        while (t <= 1f)
        {
            yield return WaitForEndOfFrame.Instance;
            t += Time.DeltaTime / FadeSeconds;
            float alpha = start + (0f - start) * Smooth(t);
            if (encourgeImage) encourgeImage!.Color = encourgeImage.Color.WithAlpha(alpha);
            foreach (var text in GameObject.GetComponentsInChildren<Text>()) text.Color = text.Color.WithAlpha(alpha);
        }
        // Faded out: back to the pool it came from, if any, for the next win.
        ObjectPool.Of(GameObject)?.ReturnObject(GameObject);
    }

    /// <summary>3u² − 2u³ of u clamped to 0..1.</summary>
    public static float Smooth(float t)
    {
        // Beyond 1 the curve turns back: u = 1.5 would give 6.75 − 6.75 = 0, which in Fade means
        // full alpha again.
        float u = Math.Clamp(t, 0f, 1f);
        return 3f * u * u - 2f * u * u * u;
    }

    // A wide berry-red ribbon with folded ends and a gold edge.
    static PixelPainter DrawGoalComplete()
    {
        var p = new PixelPainter(560, 150);
        var fold = Color.Hex("#A01F4E");
        // The folds are painted first and reach 40 pixels under the band, which spans x = 50 to
        // 510, so the band hides their inner ends.
        p.FillPolygon(new[] { new Vector2(0, 40), new Vector2(90, 40), new Vector2(90, 130), new Vector2(0, 130), new Vector2(30, 85) }, fold);
        p.FillPolygon(new[] { new Vector2(560, 40), new Vector2(470, 40), new Vector2(470, 130), new Vector2(560, 130), new Vector2(530, 85) }, fold);
        var band = new Rect(50, 20, 460, 100);
        p.FillRoundedRect(band, 22, Color.Hex("#E23A6E"));
        p.StrokeRoundedRect(band, 22, 5, Color.Hex("#FFD54A"));
        p.FillRoundedRect(new Rect(70, 30, 420, 26), 12, Color.White.WithAlpha(0.18f));
        return p;
    }
}

/// <summary>The board's message line and the dark mask behind the victory effect.</summary>
public sealed class LevelMessageHandler : MonoBehaviour
{
    public static LevelMessageHandler? _instance;
    public static readonly Color MessageColour = new(0.81f, 0.35f, 0.02f, 1f);
    /// <summary>
    /// The mask stops at an alpha of about 0.855, so the board still shows through faintly.
    /// </summary>
    public const float MaskAlpha = 218f / 255f, MaskInSeconds = 0.01f, MaskHoldSeconds = 1.4f, MaskOutSeconds = 0.4f;
    public const float DefaultMessageSeconds = 2f;

    public Text? messageText;
    public Image? backgroundImage;
    public Image? mask;
    /// <summary>
    /// The text on show, kept to drop repeats; Reset clears it so that the same text can be shown
    /// again later.
    /// </summary>
    public string lastMessage = "";
    Coroutine? m_routine;

    /// <summary>
    /// A static field outlives the engine's reset, so the hook drops the reference to the old
    /// handler.
    /// </summary>
    static LevelMessageHandler() => EngineLoop.AddResetHook(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        // A newer handler may have taken the place already, and the end of the old one must not
        // clear it.
        if (_instance == this) _instance = null;
        base.OnDestroy();
    }

    /// <summary>Builds the handler full-screen on the canvas: the mask, the message band and its text, all clear.</summary>
    public static LevelMessageHandler Create(Transform canvas)
    {
        var go = new GameObject("LevelMessageHandler", typeof(RectTransform));
        go.Transform.SetParent(canvas, false);
        Stretch((RectTransform)go.Transform);
        // The mask is made before the band, so as the earlier sibling it is drawn under the
        // message.
        var maskGo = new GameObject("Mask", typeof(RectTransform));
        maskGo.Transform.SetParent(go.Transform, false);
        Stretch((RectTransform)maskGo.Transform);
        var maskImage = maskGo.AddComponent<Image>();
        maskImage.Color = new Color(0.05f, 0.03f, 0.12f, 0f);
        maskImage.RaycastTarget = false;
        // Off until ShowMask; HideMask brings it back to this state.
        maskGo.SetActive(false);
        var bandGo = new GameObject("Background", typeof(RectTransform));
        bandGo.Transform.SetParent(go.Transform, false);
        var band = (RectTransform)bandGo.Transform;
        band.AnchorMin = band.AnchorMax = new Vector2(0.5f, 0.5f);
        band.SizeDelta = new Vector2(640f, 96f);
        var bg = bandGo.AddComponent<Image>();
        bg.Color = new Color(1f, 1f, 1f, 0f);
        bg.RaycastTarget = false;
        var textGo = new GameObject("Message", typeof(RectTransform));
        textGo.Transform.SetParent(bandGo.Transform, false);
        Stretch((RectTransform)textGo.Transform);
        var text = textGo.AddComponent<Text>();
        text.FontSize = 44;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = MessageColour.WithAlpha(0f);
        text.RaycastTarget = false;
        // Awake can run here, before the three fields below are set, so it must not rely on them.
        var handler = go.AddComponent<LevelMessageHandler>();
        handler.mask = maskImage;
        handler.backgroundImage = bg;
        handler.messageText = text;
        return handler;
    }

    static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = Vector2.Zero;
    }

    public void ShowMessage(string text) => ShowMessage(text, DefaultMessageSeconds);

    /// <summary>Fades the text in, holds it, fades it out; the text already showing is not shown again.</summary>
    public void ShowMessage(string text, float duration)
    {
        // A repeat of the text on show is dropped whole: it neither restarts the fade nor prolongs
        // the hold.
        if (text == lastMessage) return;
        lastMessage = text;
        if (messageText) messageText!.Value = text;
        // Two routines would tint the same text against each other. The new one starts from clear,
        // even if the old message was fully visible.
        if (m_routine != null) StopCoroutine(m_routine);
        m_routine = StartCoroutine(MessageRoutine(duration));
    }

    /// <summary>
    /// A rate of 3 per second makes each fade last a third of a second, so a message of the default
    /// 2 s takes about 2.67 s in all.
    /// </summary>
    IEnumerator MessageRoutine(float duration)
    {
        float t = 0f;
        while (t < 1f)
        {
            // Capped at 1, so the hold is at full alpha and the fade-out starts from exactly 1.
            t = Math.Min(1f, t + 3f * Time.DeltaTime);
            Tint(t);
            yield return null;
        }
        yield return new WaitForSeconds(duration);
        while (t > 0f)
        {
            t -= 3f * Time.DeltaTime;
            Tint(Math.Max(0f, t));
            yield return null;
        }
        // Lets the same text be shown again. Reset also stops this very routine, which has nothing
        // left to do by then.
        Reset();
    }

    void Tint(float alpha)
    {
        if (messageText) messageText!.Color = MessageColour.WithAlpha(alpha);
        if (backgroundImage) backgroundImage!.Color = new Color(1f, 1f, 1f, alpha);
    }

    /// <summary>The message clears: no routine, clear colours, no last text.</summary>
    public void Reset()
    {
        // A fade still running has to stop first, or its next step would tint the cleared line
        // again.
        if (m_routine != null) StopCoroutine(m_routine);
        m_routine = null;
        Tint(0f);
        lastMessage = "";
    }

    /// <summary>The dark victory mask: in at once, out after 1.4 s.</summary>
    public void ShowMask()
    {
        if (!mask) return;
        mask!.GameObject.SetActive(true);
        // Kills an earlier fade and also the waiting sequence, which is found through its
        // SetTarget(mask). Otherwise, after a second call at 1 s, the first call's callback would
        // fade the mask out only 0.4 s later.
        DOTween.Kill(mask);
        mask.DOFade(MaskAlpha, MaskInSeconds);
        // The wait runs alongside the fade-in, not after it: the fade-out begins 1.4 s after the
        // call and ends at 1.8 s.
        DOTween.Sequence().AppendInterval(MaskHoldSeconds).AppendCallback(DoFadeColor).SetTarget(mask);
    }

    public void DoFadeColor()
    {
        if (!mask) return;
        // The object is switched off only once it is clear. When ShowMask kills this tween,
        // HideMask is not called, so the mask shown anew stays on.
        mask!.DOFade(0f, MaskOutSeconds).OnComplete(HideMask);
    }

    public void HideMask()
    {
        if (mask) mask!.GameObject.SetActive(false);
    }
}

/// <summary>The trail layer's moving pictures: a coin flying to the coin counter, a spark from the moves counter.</summary>
public static class BoardTrails
{
    public const string CoinArt = "Match3/Effects/trail_coin";
    public const string MoveArt = "Match3/Effects/trail_move";
    /// <summary>
    /// Over the match outlines, which sort at 50.
    /// </summary>
    public const int TrailOrder = 60;
    /// <summary>The flying coin's disc across, in world units.</summary>
    public const float TrailCoinDiameter = 0.56f;

    static void RegisterArt()
    {
        GameArt.RegisterCoinIfMissing(CoinArt, TrailCoinDiameter);
        GameArt.RegisterIfMissing(MoveArt, DrawSpark);
    }

    public static GameObject Coin(Transform layer) => Make(layer, "CoinTrail", CoinArt);

    public static GameObject Move(Transform layer) => Make(layer, "MoveTrail", MoveArt);

    /// <summary>
    /// The picture starts at the layer's origin; moving and removing it is left to the caller.
    /// </summary>
    static GameObject Make(Transform layer, string name, string art)
    {
        RegisterArt();
        var go = new GameObject(name);
        go.Transform.SetParent(layer, false);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(art);
        sr.SortingOrder = TrailOrder;
        return go;
    }

    /// <summary>Where a HUD object shows, as a point of the board's world.</summary>
    public static Vector3 UiToWorld(Transform ui)
    {
        var canvas = ui.GameObject.GetComponentInParent<Canvas>();
        // HUD and board can use different cameras, so the position goes through the screen: out by
        // the canvas's event camera, back in by the main camera.
        var screen = RectTransformUtility.WorldToScreenPoint(canvas?.EventCamera, ui.Position);
        var cam = Camera.Main;
        // With no main camera the position comes back unconverted, z included.
        if (cam == null) return ui.Position;
        var world = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10f));
        // The depth of 10 serves only the conversion; z is set to 0 for the result.
        return new Vector3(world.X, world.Y, 0f);
    }

    static PixelPainter DrawSpark()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(p.Center, 26, Color.Hex("#7FE8FF").WithAlpha(0.35f));
        var star = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Eight corners 45° apart with radii 28 and 9 in turn: i = 0 is a tip at 0°, i = 1 a
            // notch at 45°, i = 2 a tip at 90°, which makes a star of four points.
            float a = i * MathF.PI / 4f, r = i % 2 == 0 ? 28f : 9f;
            star[i] = p.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        p.FillPolygon(star, Color.White);
        return p;
    }
}

/// <summary>The big board's victory effect over the dark mask: turning gold rays behind the praise ribbon, popping in,
/// held while the mask holds, then faded out with it and put back in its pool.</summary>
public sealed class LevelVictoryEffect : MonoBehaviour
{
    public const string RaysArt = "Match3/Effects/victory_rays";
    public const string StarArt = "Art/Icons/star";
    public const float PopSeconds = 0.35f, RayTurnDegreesPerSecond = 40f;
    /// <summary>Visible as long as the mask: it fades out with the mask's own fade.</summary>
    public const float HoldSeconds = LevelMessageHandler.MaskHoldSeconds, FadeSeconds = LevelMessageHandler.MaskOutSeconds;

    public RectTransform? rays;
    public CanvasGroup? group;
    /// <summary>
    /// Left to right; Update uses the index to shift each star's pulse.
    /// </summary>
    readonly List<RectTransform> m_stars = new();
    Coroutine? m_routine;
    /// <summary>
    /// Seconds since Play last started; turns the rays and drives the pulse.
    /// </summary>
    float m_time;

    /// <summary>Played to its end (tests, diagnostics).</summary>
    public event Action? Finished;

    static void RegisterArt() => GameArt.RegisterIfMissing(RaysArt, DrawRays);

    /// <summary>The pool's factory: a fresh effect, inactive.</summary>
    public static GameObject CreateObject() => Create().GameObject;

    public static LevelVictoryEffect Create()
    {
        RegisterArt();
        // The ribbon's art belongs to EncourgeText, so it is registered too before Picture looks
        // it up.
        EncourgeText.RegisterArt();
        var go = new GameObject("LevelVictoryEffect", typeof(RectTransform));
        // Activating the object is what starts the show, through OnEnable, so it stays inactive
        // until it is wanted.
        go.SetActive(false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(560f, 150f);
        var effect = go.AddComponent<LevelVictoryEffect>();
        effect.group = go.AddComponent<CanvasGroup>();
        effect.group.BlocksRaycasts = false;
        effect.group.Interactable = false;

        // Children are drawn in the order they are made: rays at the back, then the stars, then
        // the ribbon with its words.
        effect.rays = Picture(rt, "Rays", RaysArt, new Vector2(820f, 820f), Vector2.Zero, new Color(1f, 0.86f, 0.35f, 0.75f));
        var starPlaces = new[] { new Vector2(-250f, 120f), new Vector2(0f, 150f), new Vector2(250f, 120f) };
        var starSizes = new[] { 84f, 120f, 84f };
        for (int i = 0; i < starPlaces.Length; i++)
            effect.m_stars.Add(Picture(rt, "Star" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), StarArt,
                new Vector2(starSizes[i], starSizes[i]), starPlaces[i], Color.White));
        var ribbon = Picture(rt, "Ribbon", EncourgeText.GoalCompleteArt, new Vector2(560f, 150f), Vector2.Zero, Color.White);
        var words = new GameObject("Words", typeof(RectTransform));
        words.Transform.SetParent(ribbon, false);
        var text = words.AddComponent<Text>();
        text.Value = Game.UI.LevelFlow.LevelFlowTexts.Get(EncourgeText.GoalCompleteTextId, "Well done!");
        text.FontSize = 64;
        text.FontStyle = FontStyle.Bold;
        text.Color = Color.White;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        var wordsRt = text.RectTransform;
        wordsRt.AnchorMin = Vector2.Zero;
        wordsRt.AnchorMax = Vector2.One;
        wordsRt.SizeDelta = Vector2.Zero;
        wordsRt.AnchoredPosition = new Vector2(0f, 8f);
        return effect;
    }

    /// <summary>
    /// Both anchors sit at the parent's centre, so size is the full size and the offset is counted
    /// from that centre; the sprite's own size plays no part.
    /// </summary>
    static RectTransform Picture(RectTransform parent, string name, string art, Vector2 size, Vector2 at, Color colour)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var image = go.AddComponent<Image>();
        image.Sprite = ArtRegistry.Get(art);
        image.Color = colour;
        image.RaycastTarget = false;
        var rt = image.RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        return rt;
    }

    /// <summary>
    /// Each activation plays from the beginning, which is how a pooled effect is used again.
    /// </summary>
    protected override void OnEnable()
    {
        if (m_routine != null) StopCoroutine(m_routine);
        m_routine = StartCoroutine(Play());
    }

    /// <summary>
    /// Switching off early ends the show without raising Finished. The pop tween is killed as well,
    /// or it would go on scaling an object that may already be back in the pool.
    /// </summary>
    protected override void OnDisable()
    {
        if (m_routine != null) StopCoroutine(m_routine);
        m_routine = null;
        DOTween.Kill(Transform);
    }

    protected override void Update()
    {
        m_time += Time.DeltaTime;
        // Negative z turns clockwise; over the 1.8 s of hold and fade the rays turn by 72°.
        if (rays) rays!.LocalEulerAngles = new Vector3(0f, 0f, -m_time * RayTurnDegreesPerSecond);
        for (int i = 0; i < m_stars.Count; i++)
        {
            // Scale swings between 0.88 and 1.12 about once a second; the 1.7 radians per index
            // keep the stars out of step.
            float s = 1f + 0.12f * MathF.Sin(m_time * 6f + i * 1.7f);
            m_stars[i].LocalScale = new Vector3(s, s, 1f);
        }
    }

    IEnumerator Play()
    {
        // Time, alpha and scale are all set back here, because an earlier run leaves the group at
        // alpha 0 and the scale at full size.
        m_time = 0f;
        if (group) group!.Alpha = 1f;
        Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        Transform.DOScale(Vector3.One, PopSeconds).SetEase(Ease.OutBack);
        // The pop runs within this wait, so the effect stands at full size for about 1.05 s before
        // it fades.
        yield return new WaitForSeconds(HoldSeconds);
        float t = 0f;
        while (t < FadeSeconds)
        {
            yield return null;
            t += Time.DeltaTime;
            // The last step usually overshoots, and the clamp ends it at alpha 0; t = 0.1 gives 1
            // − 0.25 = 0.75.
            if (group) group!.Alpha = 1f - Math.Clamp(t / FadeSeconds, 0f, 1f);
        }
        // Cleared before the object is switched off, so OnDisable finds no routine and does not
        // stop this one while it is finishing.
        m_routine = null;
        // Raised while the object is still active and not yet returned, so listeners can still
        // read it.
        Finished?.Invoke();
        var pool = ObjectPool.Of(GameObject);
        if (pool != null) pool.ReturnObject(GameObject);
        else GameObject.SetActive(false);
    }

    // Sixteen soft gold rays from the middle, fading outwards.
    static PixelPainter DrawRays()
    {
        var p = new PixelPainter(512, 512);
        var c = p.Center;
        const int count = 16;
        for (int i = 0; i < count; i++)
        {
            // Rays are 22.5° apart and about 12.4° wide (twice 11.25° × 0.55), which leaves gaps
            // of about 10°.
            float a = i * MathF.Tau / count, half = MathF.PI / count * 0.55f;
            var tip1 = c + new Vector2(MathF.Cos(a - half), MathF.Sin(a - half)) * 250f;
            var tip2 = c + new Vector2(MathF.Cos(a + half), MathF.Sin(a + half)) * 250f;
            p.FillPolygon(new[] { c, tip1, tip2 }, Color.White.WithAlpha(0.55f));
        }
        // The rays have one even alpha; these two discs over them brighten the middle. The art is
        // white, and the gold comes from the tint given in Create.
        p.FillCircle(c, 150, Color.White.WithAlpha(0.25f));
        p.FillCircle(c, 90, Color.White.WithAlpha(0.35f));
        return p;
    }
}
