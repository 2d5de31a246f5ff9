using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.Widgets;

namespace Game.LiveOps.Events;

/// <summary>Which reward screen hosts the spinner.</summary>
public enum SpinAreaSourceType
{
    SpinAreaSourceTypeChapterFinish = 0,
    SpinAreaSourceTypeActivity = 1,
}

/// <summary>A sector of the spinner's dial: its share of the 60-degree swing and its multiplier.</summary>
public sealed class SpinAreaSector
{
    public float size;
    public float multiplier;

    public SpinAreaSector() { }

    public SpinAreaSector(float size, float multiplier)
    {
        this.size = size;
        this.multiplier = multiplier;
    }
}

/// <summary>What the host gives the spinner: its kind, its dial's picture, the reward before multiplying and the
/// dial's sectors from the +30-degree end on.</summary>
public sealed class SpinAreaData
{
    public SpinAreaSourceType sourceType;
    public Sprite? spinSprite;
    public double baseAmount;
    public List<SpinAreaSector> sectors = new();
}

/// <summary>
/// The reward-doubling spinner of the reward screens: an arrow swings over a dial of multipliers and the text beside
/// it shows the reward times the multiplier under the arrow. The plain reward ends it with 1; the advert freezes the
/// arrow at the press and, once it pays, ends it with the multiplier of that angle. The host adds the reward in its
/// <see cref="SpinFinishBlock"/> handler, raised once a run.
/// </summary>
public sealed class SpinArea : MonoBehaviour
{
    public const string ActivityPlacement = "mirra_collect_get_double_R", ChapterPlacement = "mirra_chapter_get_double_R";

    public GameObject? Spin;
    public Image? ArrowImage, SpinImage;
    public Text? DiamondText;
    public Button? DiamondBtn, NoDiamondIconBtn;

    SpinAreaData? data;
    float currentAngle = ArrowSwing.HalfSwing, stopAngle = ArrowSwing.HalfSwing;
    bool adGet, m_finished;

    /// <summary>Raised at every step of the arrow with the multiplier under it.</summary>
    public event Action<float>? RollingBlock;

    /// <summary>Raised once a run: whether the advert paid, and the multiplier.</summary>
    public event Action<bool, float>? SpinFinishBlock;

    public SpinAreaData? Data => data;
    public float CurrentAngle => currentAngle;
    public float StopAngle => stopAngle;
    public bool AdGet => adGet;

    public void RefreshUI(SpinAreaData spinData)
    {
        data = spinData;
        m_finished = false;
        if (SpinImage && spinData.spinSprite != null) SpinImage!.Sprite = spinData.spinSprite;
        bool activity = spinData.sourceType == SpinAreaSourceType.SpinAreaSourceTypeActivity;
        if (DiamondBtn) DiamondBtn!.GameObject.SetActive(activity);
        if (NoDiamondIconBtn) NoDiamondIconBtn!.GameObject.SetActive(!activity);
    }

    public void StartPointShake()
    {
        m_finished = false;
        if (ArrowImage) ArrowSwing.Start(ArrowImage!.Transform, OnArrow);
    }

    /// <summary>One step of the arrow: the live amount and the multiplier under it.</summary>
    public void OnArrow(float angle)
    {
        currentAngle = angle;
        float m = MultiplierAt(angle, data?.sectors);
        if (DiamondText) DiamondText!.Value = ((data?.baseAmount ?? 0) * m).ToString("0.##", CultureInfo.InvariantCulture);
        RollingBlock?.Invoke(m);
    }

    public void ClickNormalBtn() => AddValueMulti(false, 1f);

    /// <summary>Freezes the arrow and plays the advert; its reward ends the run with the multiplier at the press, a
    /// failed or skipped advert ends nothing.</summary>
    public void ClickDoubleBtn()
    {
        if (m_finished) return;
        stopAngle = currentAngle;
        if (ArrowImage) ArrowSwing.Stop(ArrowImage!.Transform);
        bool activity = data?.sourceType == SpinAreaSourceType.SpinAreaSourceTypeActivity;
        float frozen = stopAngle;
        SpinAdverts.ShowRewarded(activity ? ActivityPlacement : ChapterPlacement, false,
            () => AddValueMulti(true, MultiplierAt(frozen, data?.sectors)), () => { });
    }

    /// <summary>Ends the run with a result the host worked out itself.</summary>
    public void AddValueMulti(bool fromAd, float multiplier)
    {
        if (m_finished) return;
        m_finished = true;
        adGet = fromAd;
        SpinFinishBlock?.Invoke(fromAd, multiplier);
    }

    protected override void OnDisable()
    {
        if (ArrowImage) ArrowSwing.Stop(ArrowImage!.Transform);
    }

    /// <summary>The multiplier under an arrow angle (0 to 360): its place along the swing, 0 at +30 degrees and 60 at
    /// -30, falls in the first sector whose running end reaches it; past the last sector, 1.</summary>
    public static float MultiplierAt(float angle, IReadOnlyList<SpinAreaSector>? sectors)
    {
        float a = ArrowSwing.Normalise(angle);
        float p = a <= ArrowSwing.HalfSwing ? ArrowSwing.HalfSwing - a : 360f + ArrowSwing.HalfSwing - a;
        if (sectors == null) return 1f;
        float sum = 0f;
        foreach (var sector in sectors)
        {
            if (sector == null) continue;
            sum += sector.size * 60f;
            if (sum >= p) return sector.multiplier;
        }
        return 1f;
    }

    /// <summary>The spinner in the canvas's units: the dial with the arrow at its foot, the live amount with its coin,
    /// and the advert button in its two forms (with the amount's icon for an activity, without for a chapter).</summary>
    public static SpinArea Build(Transform parent, string name, Vector2 at)
    {
        SpinDialArt.RegisterArrow();
        ChristSpinArt.Register();
        var root = FormBuilder.Rect(parent, name, new Vector2(700, 620), at);
        var area = root.GameObject.AddComponent<SpinArea>();
        var spin = FormBuilder.Rect(root, "Spin", new Vector2(620, 340), new Vector2(0, 120));
        area.Spin = spin.GameObject;
        area.SpinImage = FormBuilder.Image(spin, "SpinImage", null, new Vector2(SpinDialArt.Width, SpinDialArt.Height), Vector2.Zero);
        area.SpinImage.RaycastTarget = false;
        area.ArrowImage = SpinDialArt.ArrowOn(spin, new Vector2(0, -158), new Vector2(54, 262));
        FormBuilder.Image(root, "Coin", "Art/Icons/coin", new Vector2(80, 80), new Vector2(-120, -110)).RaycastTarget = false;
        area.DiamondText = FormBuilder.Label(root, "DiamondText", "0", 64, FormBuilder.TextOnLight, new Vector2(300, 90), new Vector2(60, -110), bold: true);
        area.DiamondBtn = FormBuilder.Button(root, "DiamondBtn", "blue", "", new Vector2(460, 120), new Vector2(0, -240), area.ClickDoubleBtn);
        AdCaption(area.DiamondBtn, true);
        area.NoDiamondIconBtn = FormBuilder.Button(root, "NoDiamondIconBtn", "blue", "", new Vector2(460, 120), new Vector2(0, -240), area.ClickDoubleBtn);
        AdCaption(area.NoDiamondIconBtn, false);
        return area;
    }

    static void AdCaption(Button button, bool withIcon)
    {
        var label = button.GetComponentInChildren<Text>()!;
        label.Value = "Multiply";
        label.FontSize = 44;
        label.RectTransform.AnchoredPosition = new Vector2(withIcon ? 30 : 20, 4);
        FormBuilder.Image(button.Transform, "AdIcon", ChristSpinArt.AdIcon, new Vector2(70, 70), new Vector2(withIcon ? -170 : -150, 4)).RaycastTarget = false;
        if (withIcon) FormBuilder.Image(button.Transform, "Icon", "Art/Icons/coin", new Vector2(60, 60), new Vector2(-110, 4)).RaycastTarget = false;
    }
}
