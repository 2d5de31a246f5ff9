using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;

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

    public static void RegisterArt() => GameArt.RegisterIfMissing(GoalCompleteArt, DrawGoalComplete);

    /// <summary>A praise object for the canvas: the ribbon picture and its words.</summary>
    public static EncourgeText Create()
    {
        RegisterArt();
        var go = new GameObject("EncourgeText", typeof(RectTransform));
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
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(0f, 8f);
        return e;
    }

    public const string GoalCompleteTextId = "welldone";

    protected override void OnEnable()
    {
        if (encourgeImage) encourgeImage!.Color = encourgeImage.Color.WithAlpha(1f);
        foreach (var t in GameObject.GetComponentsInChildren<Text>()) t.Color = t.Color.WithAlpha(1f);
    }

    public Sprite? GetEncourgeSprite(EncourgeType type)
    {
        _ = type;
        return goalCompleteSprite;
    }

    public void SetEncourgeType(EncourgeType type)
    {
        if (!encourgeImage) return;
        encourgeImage!.Sprite = GetEncourgeSprite(type);
        encourgeImage.SetNativeSize();
    }

    public void StartAnimation() => StartCoroutine(Fade());

    IEnumerator Fade()
    {
        yield return new WaitForSeconds(HoldSeconds);
        yield return new WaitForSeconds(HoldSeconds);
        float start = encourgeImage ? encourgeImage!.Color.A : 1f;
        float t = 0f;
        while (t <= 1f)
        {
            yield return WaitForEndOfFrame.Instance;
            t += Time.DeltaTime / FadeSeconds;
            float alpha = start + (0f - start) * Smooth(t);
            if (encourgeImage) encourgeImage!.Color = encourgeImage.Color.WithAlpha(alpha);
            foreach (var text in GameObject.GetComponentsInChildren<Text>()) text.Color = text.Color.WithAlpha(alpha);
        }
    }

    /// <summary>3u² − 2u³ of u clamped to 0..1.</summary>
    public static float Smooth(float t)
    {
        float u = Math.Clamp(t, 0f, 1f);
        return 3f * u * u - 2f * u * u * u;
    }

    // A wide berry-red ribbon with folded ends and a gold edge.
    static PixelPainter DrawGoalComplete()
    {
        var p = new PixelPainter(560, 150);
        var fold = Color.Hex("#A01F4E");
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
    public const float MaskAlpha = 218f / 255f, MaskInSeconds = 0.01f, MaskHoldSeconds = 1.4f, MaskOutSeconds = 0.4f;
    public const float DefaultMessageSeconds = 2f;

    public Text? messageText;
    public Image? backgroundImage;
    public Image? mask;
    public string lastMessage = "";
    Coroutine? m_routine;

    static LevelMessageHandler() => EngineLoop.AddResetHook(() => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
        base.OnDestroy();
    }

    /// <summary>Builds the handler full-screen on the canvas: the mask, the message band and its text, all clear.</summary>
    public static LevelMessageHandler Create(Transform canvas)
    {
        var go = new GameObject("LevelMessageHandler", typeof(RectTransform));
        go.Transform.SetParent(canvas, false);
        Stretch((RectTransform)go.Transform);
        var maskGo = new GameObject("Mask", typeof(RectTransform));
        maskGo.Transform.SetParent(go.Transform, false);
        Stretch((RectTransform)maskGo.Transform);
        var maskImage = maskGo.AddComponent<Image>();
        maskImage.Color = new Color(0.05f, 0.03f, 0.12f, 0f);
        maskImage.RaycastTarget = false;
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
        if (text == lastMessage) return;
        lastMessage = text;
        if (messageText) messageText!.Value = text;
        if (m_routine != null) StopCoroutine(m_routine);
        m_routine = StartCoroutine(MessageRoutine(duration));
    }

    IEnumerator MessageRoutine(float duration)
    {
        float t = 0f;
        while (t < 1f)
        {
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
        DOTween.Kill(mask);
        mask.DOFade(MaskAlpha, MaskInSeconds);
        DOTween.Sequence().AppendInterval(MaskHoldSeconds).AppendCallback(DoFadeColor).SetTarget(mask);
    }

    public void DoFadeColor()
    {
        if (!mask) return;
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
    public const int TrailOrder = 60;

    static void RegisterArt()
    {
        GameArt.RegisterIfMissing(CoinArt, DrawCoin);
        GameArt.RegisterIfMissing(MoveArt, DrawSpark);
    }

    public static GameObject Coin(Transform layer) => Make(layer, "CoinTrail", CoinArt);

    public static GameObject Move(Transform layer) => Make(layer, "MoveTrail", MoveArt);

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
        var screen = RectTransformUtility.WorldToScreenPoint(canvas?.EventCamera, ui.Position);
        var cam = Camera.Main;
        if (cam == null) return ui.Position;
        var world = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 10f));
        return new Vector3(world.X, world.Y, 0f);
    }

    static PixelPainter DrawCoin()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(p.Center, 28, Color.Hex("#E0A020"));
        p.FillCircle(p.Center, 22, Color.Hex("#FFD54A"));
        p.StrokeCircle(p.Center, 15, 3, Color.Hex("#E0A020"));
        p.FillCircle(new Vector2(24, 24), 6, Color.White.WithAlpha(0.6f));
        return p;
    }

    static PixelPainter DrawSpark()
    {
        var p = new PixelPainter(64, 64);
        p.FillCircle(p.Center, 26, Color.Hex("#7FE8FF").WithAlpha(0.35f));
        var star = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f, r = i % 2 == 0 ? 28f : 9f;
            star[i] = p.Center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        p.FillPolygon(star, Color.White);
        return p;
    }
}
