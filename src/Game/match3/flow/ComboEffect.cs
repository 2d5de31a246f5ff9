using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Shell;
using Quilvane.Core;
using Quilvane.Game.UI;

namespace Game.Match3.Flow;

/// <summary>
/// The compliment picture that pops up over the board after a chain of cascades, with its voice: the classic look
/// grows and fades in place, the big-UI look pops larger, settles and sinks away.
/// </summary>
public sealed class ComboEffect : MonoBehaviour
{
    /// <summary>The voice clips of the six compliments, by type.</summary>
    public static readonly string[] Clips = { "beautiful", "dazzling", "trendy", "vougue", "radiant", "avantgrade" };
    /// <summary>The classic look's sound rows of the first three compliments.</summary>
    public static readonly int[] ClassicSounds = { 2006, 2008, 2007 };
    public const float BigScale = 1.4f;

    public Image? m_ComboImg;
    /// <summary>The big-UI look's trail effect, made the first time it shows.</summary>
    public GameObject? m_Effect;
    public List<string> clips = new(Clips);
    /// <summary>Pictures of the big-UI look, by type.</summary>
    public List<Sprite?> spritesList = new();
    /// <summary>Pictures of the classic look, by type.</summary>
    public List<Sprite?> spritesList1 = new();

    readonly Dictionary<int, string> m_names = new();
    CanvasGroup? m_group;
    Sequence? m_scale, m_fade;

    /// <summary>The last voice asked for (a clip name or a sound row), for tests and diagnostics.</summary>
    public string? LastVoice { get; private set; }

    /// <summary>Whether the big-UI look shows (a test may fix it).</summary>
    public Func<bool> IsBigUI = ABExperimentManager.IsThreeMatchBigUI;

    protected override void Awake() => Prepare();

    /// <summary>Paints the compliment pictures of both looks (on whatever thread calls it): painted by the first
    /// compliment they were a dozen ribbons in one frame of a cascade, some 80 ms and 22 MiB.</summary>
    public static void PaintPictures()
    {
        OfferArt.Register();
        for (int i = 0; i < OfferArt.ComplimentWords.Length; i++)
        {
            ArtRegistry.Get(OfferArt.Compliment(true, i));
            ArtRegistry.Get(OfferArt.Compliment(false, i));
        }
    }

    void Prepare()
    {
        if (m_names.Count == 0)
        {
            string[] names = { "Great", "Excellent", "Awesome", "Great", "Excellent", "Awesome" };
            for (int i = 0; i < names.Length; i++) m_names[i] = names[i];
        }
        OfferArt.Register();
        if (spritesList.Count == 0)
            for (int i = 0; i < OfferArt.ComplimentWords.Length; i++) spritesList.Add(ArtRegistry.Get(OfferArt.Compliment(true, i)));
        if (spritesList1.Count == 0)
            for (int i = 0; i < OfferArt.ComplimentWords.Length; i++) spritesList1.Add(ArtRegistry.Get(OfferArt.Compliment(false, i)));
        if (m_ComboImg == null)
        {
            var go = new GameObject("ComboImg", typeof(RectTransform));
            go.Transform.SetParent(Transform, false);
            m_ComboImg = go.AddComponent<Image>();
            m_ComboImg.RaycastTarget = false;
        }
        m_group ??= m_ComboImg.GetComponent<CanvasGroup>() ?? m_ComboImg.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>A compliment object for a canvas, when the board has no pool of them.</summary>
    public static ComboEffect Create()
    {
        var go = new GameObject("ComboEffect", typeof(RectTransform));
        ((RectTransform)go.Transform).SizeDelta = new Vector2(600, 200);
        return go.AddComponent<ComboEffect>();
    }

    /// <summary>The picture of a type in the current look; a type past the list shows the first picture.</summary>
    public Sprite? GetEncourgeSprite(int type)
    {
        Prepare();
        var list = IsBigUI() ? spritesList : spritesList1;
        if (list.Count == 0) return null;
        return type >= 0 && type < list.Count ? list[type] : list[0];
    }

    public void Show(int type)
    {
        Prepare();
        bool big = IsBigUI();
        PlayVoice(type, big);
        KillSequences();
        var img = m_ComboImg!;
        img.Sprite = GetEncourgeSprite(type);
        img.GameObject.SetActive(true);
        GameObject.SetActive(true);
        m_group!.Alpha = 0f;
        img.RectTransform.LocalScale = Vector3.Zero;
        img.RectTransform.LocalPosition = Vector3.Zero;
        var size = img.Sprite != null ? new Vector2(img.Sprite.Rect.Width, img.Sprite.Rect.Height) : new Vector2(460, 130);
        if (big)
        {
            Transform.LocalScale = new Vector3(BigScale, BigScale, 1f);
            img.RectTransform.SizeDelta = size * BigScale;
            ShowTrail();
            m_scale = DOTween.Sequence();
            m_scale.AppendCallback(() => img.RectTransform.LocalScale = new Vector3(1.3f, 1.3f, 1f));
            m_scale.Append(img.Transform.DOScale(0.8f, 0.1f));
            m_scale.Append(img.Transform.DOScale(1f, 0.3f));
            m_scale.AppendInterval(0.3f);
            m_scale.Append(img.Transform.DOLocalMoveY(-0.8f, 0.6f));
            m_scale.OnComplete(Hide);
            m_fade = DOTween.Sequence();
            m_fade.AppendCallback(() => m_group.Alpha = 0f);
            m_fade.Append(m_group.DOFade(1f, 0.1f));
            m_fade.AppendInterval(0.6f);
            m_fade.Append(m_group.DOFade(0f, 0.6f));
            return;
        }
        Transform.LocalScale = Vector3.One;
        img.RectTransform.SizeDelta = size;
        m_scale = DOTween.Sequence();
        m_scale.Append(img.Transform.DOScale(1.25f, 0.2f));
        m_scale.Append(img.Transform.DOScale(1f, 0.15f));
        m_fade = DOTween.Sequence();
        m_fade.Append(m_group.DOFade(1f, 0.1f));
        m_fade.AppendInterval(0.9f);
        m_fade.Append(m_group.DOFade(0f, 0.3f));
        m_fade.OnComplete(Hide);
    }

    void PlayVoice(int type, bool big)
    {
        if (!m_names.ContainsKey(type)) return;
        if (!big && type < ClassicSounds.Length)
        {
            int id = ClassicSounds[type];
            LastVoice = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Game.UI.UISound.Play(id);
            return;
        }
        string clip = type < clips.Count ? clips[type] : Clips[type];
        LastVoice = clip;
        (SoundManager.Instance ?? SoundManager.Ensure()).PlaySound(clip, false);
    }

    // The big look's sparkling trail behind the picture, made once and played at every show.
    void ShowTrail()
    {
        if (m_Effect == null)
        {
            m_Effect = new GameObject("ComboTrail", typeof(RectTransform));
            m_Effect.Transform.SetParent(Transform, false);
            m_Effect.Transform.SetAsFirstSibling();
            var glow = m_Effect.AddComponent<Image>();
            glow.Sprite = ArtRegistry.Get(TrailEffectUIDot);
            glow.Color = Color.Hex("#FFF59D").WithAlpha(0.6f);
            glow.RaycastTarget = false;
            glow.RectTransform.SizeDelta = new Vector2(420, 420);
        }
        m_Effect.Transform.LocalPosition = Vector3.Zero;
        m_Effect.SetActive(true);
    }

    const string TrailEffectUIDot = Game.UI.TrailEffectUI.GlowDot;

    public void Hide()
    {
        KillSequences();
        m_ComboImg?.GameObject.SetActive(false);
        m_Effect?.SetActive(false);
        GameObject.SetActive(false);
    }

    void KillSequences()
    {
        m_scale?.Kill();
        m_fade?.Kill();
        m_scale = m_fade = null;
    }

    protected override void OnDestroy() => KillSequences();
}
