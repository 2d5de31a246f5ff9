using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.UI;
using Game.UI.Widgets;

namespace Game.LiveOps.Events;

/// <summary>What the level-end lucky spin shows and whom it tells: the level, its kind (0 a normal level, the only
/// kind reported), the coins and the amount the arrow multiplies, and the close action (advert paid, coins,
/// multiplied amount), which credits them.</summary>
public sealed class LuckySpinDialogData
{
    public int levelNum;
    public int levelType;
    public int RewardCoinCount = 300;
    public int RewardDiamondCount = 10;
    public Action<bool, int, int>? CloseAction;
    public string? source;
}

/// <summary>
/// The level-end lucky spin (10019): the prize (coins alone, or coins and diamonds) over a dial whose arrow swings
/// between 30 and -30 degrees; the double button shows the diamonds times the factor under the arrow. Claim closes
/// with the prize as it is; the advert freezes the arrow and, once it pays, closes with the factor at the press.
/// </summary>
public sealed class LuckySpinDialog : BaseDialog
{
    public const string AdPlacement = "mirra_level_get_double_R";
    public const string ShowAction = "show", ClickAction = "click", FreeGet = "free_get", AdGet = "ad_get";

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.LuckySpinDialog), BuildTemplate));

    public GameObject? OnlyCoinContain, OnlyCoinParticles, CoinAndDiamondContain, CoinAndDiamondParticles;
    public Text? DiamondText, LittleCoinText, CoinText, DoubleBtnCoinText, NormalBtnCoinText;
    public Image? ArrowImage;
    public Button? DoubleBtn, NormalBtn;

    LuckySpinDialogData data = new();
    float currentAngle = ArrowSwing.HalfSwing, clickAdAngle = ArrowSwing.HalfSwing;
    bool m_closing;

    public LuckySpinDialogData Data => data;
    public float CurrentAngle => currentAngle;
    public float ClickAdAngle => clickAdAngle;

    /// <summary>Opens the dialog with its data.</summary>
    public static void OpenSpinDialog(int levelNum, int levelType, int coins, int diamonds, Action<bool, int, int>? closeAction, string? source = null) =>
        AccountUi.OpenForm((int)UIFormType.LuckySpinDialog, new LuckySpinDialogData
        {
            levelNum = levelNum,
            levelType = levelType,
            RewardCoinCount = coins,
            RewardDiamondCount = diamonds,
            CloseAction = closeAction,
            source = source,
        });

    protected override void OnOpen(object? userData)
    {
        data = userData as LuckySpinDialogData ?? new LuckySpinDialogData();
        m_closing = false;
        base.OnOpen(userData);
        bool onlyCoins = data.RewardDiamondCount < 1;
        Show(OnlyCoinContain, onlyCoins);
        Show(OnlyCoinParticles, onlyCoins);
        Show(CoinAndDiamondContain, !onlyCoins);
        Show(CoinAndDiamondParticles, !onlyCoins);
        Set(NormalBtnCoinText, Text(data.RewardDiamondCount));
        if (onlyCoins) Set(CoinText, "+" + Text(data.RewardCoinCount));
        else
        {
            Set(DiamondText, "+" + Text(data.RewardDiamondCount));
            Set(LittleCoinText, "+" + Text(data.RewardCoinCount));
        }
        StartArrow();
        Track(ShowAction, null);
    }

    void StartArrow()
    {
        currentAngle = ArrowSwing.HalfSwing;
        OnArrow(currentAngle);
        if (ArrowImage) ArrowSwing.Start(ArrowImage!.Transform, OnArrow);
    }

    /// <summary>One step of the arrow: the double button's amount at the factor under it.</summary>
    public void OnArrow(float angle)
    {
        currentAngle = angle;
        Set(DoubleBtnCoinText, Text((int)(DoubledMultipe(angle) * data.RewardDiamondCount)));
    }

    /// <summary>The factor of an arrow angle (0 to 360): 2 within 6 degrees of upright, 1.5 within 18, 1.2 within 30.</summary>
    public static float DoubledMultipe(float angle)
    {
        float d = angle <= ArrowSwing.HalfSwing ? angle : 360f - angle;
        if (d <= 6f) return 2f;
        if (d <= 18f) return 1.5f;
        if (d <= 30f) return 1.2f;
        return 1f;
    }

    public void ClickNormalBtn()
    {
        Track(ClickAction, FreeGet);
        AddValueMulti(false, 1f);
    }

    /// <summary>Freezes the arrow and plays the advert; a failed or skipped advert leaves the dialog open with the
    /// arrow stopped.</summary>
    public void ClickDoubleBtn()
    {
        if (m_closing) return;
        clickAdAngle = currentAngle;
        if (ArrowImage) ArrowSwing.Stop(ArrowImage!.Transform);
        Track(ClickAction, AdGet);
        float factor = DoubledMultipe(clickAdAngle);
        SpinAdverts.ShowRewarded(AdPlacement, false, () => AddValueMulti(true, factor), () => { });
    }

    /// <summary>Tells the close action the prize (the amount times the factor, truncated) and closes.</summary>
    public void AddValueMulti(bool adGet, float factor)
    {
        if (m_closing) return;
        m_closing = true;
        data.CloseAction?.Invoke(adGet, data.RewardCoinCount, (int)(data.RewardDiamondCount * factor));
        Close(true);
    }

    void Track(string action, string? click)
    {
        if (data.levelType == 0) AnalyticsEventReporter.TrackLevelSuccess(Text(data.levelNum), action, click, 0);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (ArrowImage) ArrowSwing.Stop(ArrowImage!.Transform);
        base.OnClose(isShutdown, userData);
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    static void Set(Text? label, string value)
    {
        if (label) label!.Value = value;
    }

    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }

    /// <summary>The panel in the event dialogs' small units: the title, the prize in its two layouts with their
    /// sparkles, the dial with its arrow, and the double and claim buttons.</summary>
    public static GameObject BuildTemplate()
    {
        ChristSpinArt.Register();
        SpinDialArt.RegisterArrow();
        var (root, content) = VeviviDirarParts.Form<LuckySpinDialog>("LuckySpinDialog", new Vector2(365, 520), out var d);
        VeviviDirarParts.PanelBg(content);
        VeviviDirarParts.Label(content, "Title", "Lucky Spin", 26, VeviviDirarParts.Title, new Vector2(300, 44), new Vector2(0, 226));

        (d.OnlyCoinContain, d.OnlyCoinParticles) = Layout(content, "OnlyCoin");
        VeviviDirarParts.Picture(d.OnlyCoinContain.Transform, "Coin", "Art/Icons/coin", 64, new Vector2(-40, 0));
        d.CoinText = VeviviDirarParts.Label(d.OnlyCoinContain.Transform, "CoinText", "+0", 28, VeviviDirarParts.Dark, new Vector2(140, 44), new Vector2(50, 0));
        (d.CoinAndDiamondContain, d.CoinAndDiamondParticles) = Layout(content, "CoinAndDiamond");
        VeviviDirarParts.Picture(d.CoinAndDiamondContain.Transform, "Coin", "Art/Icons/coin", 50, new Vector2(-120, 0));
        d.LittleCoinText = VeviviDirarParts.Label(d.CoinAndDiamondContain.Transform, "LittleCoinText", "+0", 24, VeviviDirarParts.Dark, new Vector2(100, 40), new Vector2(-45, 0));
        VeviviDirarParts.Picture(d.CoinAndDiamondContain.Transform, "Diamond", "Art/Icons/diamond", 50, new Vector2(40, 0));
        d.DiamondText = VeviviDirarParts.Label(d.CoinAndDiamondContain.Transform, "DiamondText", "+0", 24, VeviviDirarParts.Dark, new Vector2(100, 40), new Vector2(112, 0));

        // The dial of the factors, the arrow turning about its foot at the fan's point.
        string dial = SpinDialArt.Register("lucky", SpinDialArt.LuckySpinSectors);
        var spin = FormBuilder.Rect(content, "Spin", new Vector2(300, 165), new Vector2(0, 4));
        FormBuilder.Image(spin, "Dial", dial, new Vector2(300, 165), Vector2.Zero).RaycastTarget = false;
        d.ArrowImage = SpinDialArt.ArrowOn(spin, new Vector2(0, -76), new Vector2(26, 126));

        d.DoubleBtn = VeviviDirarParts.Button(content, "DoubleBtn", "blue", "", new Vector2(220, 66), new Vector2(0, -140), d.ClickDoubleBtn);
        VeviviDirarParts.Picture(d.DoubleBtn.Transform, "AdIcon", ChristSpinArt.AdIcon, 34, new Vector2(-70, 3));
        d.DoubleBtnCoinText = VeviviDirarParts.Label(d.DoubleBtn.Transform, "DoubleBtnCoinText", "0", 26, Color.White, new Vector2(90, 40), new Vector2(6, 3), shadow: true);
        VeviviDirarParts.Picture(d.DoubleBtn.Transform, "Diamond", "Art/Icons/diamond", 30, new Vector2(70, 3));
        d.NormalBtn = VeviviDirarParts.Button(content, "NormalBtn", "primary", "", new Vector2(190, 54), new Vector2(0, -212), d.ClickNormalBtn);
        VeviviDirarParts.Label(d.NormalBtn.Transform, "Caption", "Claim", 20, Color.White, new Vector2(80, 36), new Vector2(-40, 3), shadow: true);
        d.NormalBtnCoinText = VeviviDirarParts.Label(d.NormalBtn.Transform, "NormalBtnCoinText", "0", 20, Color.White, new Vector2(50, 36), new Vector2(26, 3), shadow: true);
        VeviviDirarParts.Picture(d.NormalBtn.Transform, "Diamond", "Art/Icons/diamond", 24, new Vector2(62, 3));
        return root;
    }

    // A prize row and its sparkles round it.
    static (GameObject Contain, GameObject Particles) Layout(RectTransform parent, string name)
    {
        var particles = FormBuilder.Rect(parent, name + "Particles", new Vector2(320, 90), new Vector2(0, 160));
        foreach (var (x, y, size) in new[] { (-150f, 26f, 20f), (-120f, -30f, 14f), (140f, 30f, 18f), (150f, -24f, 12f), (0f, 40f, 14f) })
            VeviviDirarParts.Picture(particles, "Sparkle", "Art/Icons/star", size, new Vector2(x, y));
        var contain = FormBuilder.Rect(parent, name + "Contain", new Vector2(320, 70), new Vector2(0, 160));
        return (contain.GameObject, particles.GameObject);
    }
}
