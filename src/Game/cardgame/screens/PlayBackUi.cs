using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;

namespace Solitaire;

/// <summary>
/// The undo button of the round's HUD: in while the round has a move to take back, out when it has none. The
/// player's first undo ever is free; later ones cost the level's base price plus a step per press in the round.
/// </summary>
public sealed class PlayBackUi : MonoBehaviour
{
    public const string FreePressedSetting = "has_poker_back_pressed";
    public const string GuideSetting = "guide_first_play_back";
    public const int FreeTextKey = 20070;
    public const int UndoGuideId = 39;
    public const int CoinSource = 5;

    // Set in the scene.
    public Image? costCoinImg;
    public Text? costText;
    public Vector2 OutPosition;
    public float AnimTime = 0.35f;

    RectTransform? rect;
    Vector2 inPosition;
    Button? backButton;
    bool m_Listening;

    public int basePrice;
    public float priceStep;
    public int useCount;
    public int price;

    public Button? BackButton => backButton;
    public Vector2 InPosition => inPosition;

    /// <summary>Whether the button waits at its parked place, hidden. A wide window shows the parked place beside
    /// the table, so parking alone would leave a button there that takes no move back.</summary>
    public bool IsParked { get; private set; }

    protected override void Start()
    {
        useCount = 0;
        var row = MgrGame.Instance?.m_LevelData;
        basePrice = row?.UndoPrice ?? 0;
        priceStep = row?.UndoStep ?? 0f;
        RefreshCost();
        backButton = Transform.Find("playBackBtn")?.GetComponentInParent<Button>();
        rect = Transform as RectTransform;
        if (rect != null)
        {
            inPosition = rect.AnchoredPosition;
            rect.AnchoredPosition = OutPosition;
            SetParked(true);
        }
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<FlopPokerTimesChangedEvent>(OnFlopTimesChanged);
        bus.AddListener<CoinsChangedEvent>(OnCoinsChanged);
        bus.AddListener<DrawCardEvent>(OnDrawCard);
        m_Listening = true;
    }

    protected override void OnDestroy()
    {
        if (rect != null) DOTween.Kill(rect);
        var bus = EventManager.Instance;
        if (!m_Listening || bus == null) return;
        bus.RemoveListener<FlopPokerTimesChangedEvent>(OnFlopTimesChanged);
        bus.RemoveListener<CoinsChangedEvent>(OnCoinsChanged);
        bus.RemoveListener<DrawCardEvent>(OnDrawCard);
    }

    /// <summary>0 until the player has used the free undo; then base + step × presses, in single precision, truncated.</summary>
    public int GetCurPrice()
    {
        if (CommonTools.GetPrefsInt(FreePressedSetting, 0) == 0) return 0;
        return (int)(priceStep * useCount + basePrice);
    }

    public void RefreshCost()
    {
        price = GetCurPrice();
        if (costText != null)
            costText.Value = price == 0 ? LanguageTable.GetText(FreeTextKey.ToString(CultureInfo.InvariantCulture)) : price.ToString(CultureInfo.InvariantCulture);
        costCoinImg?.GameObject.SetActive(price != 0);
        // Without the coin the label takes the middle of the pill.
        if (costText?.Transform is RectTransform label) label.Stretch(price == 0 ? 8 : 44, 0, 8, 0);
    }

    void OnCoinsChanged(CoinsChangedEvent? _) => OnCoinsChanged();

    public void OnCoinsChanged()
    {
        int coins = MgrUser.Instance.GetCoinNum();
        RefreshCost();
        if (backButton != null) backButton.Interactable = coins >= price;
    }

    void OnFlopTimesChanged(FlopPokerTimesChangedEvent e) => OnFlopTimesChanged(e.undoCount);

    /// <summary>Slides in when the first move can be taken back, out when none can.</summary>
    public void OnFlopTimesChanged(int count)
    {
        if (rect == null || count is not (0 or 1)) return;
        DOTween.Kill(rect);
        if (count == 0)
        {
            rect.DOAnchorPos(OutPosition, AnimTime).SetEase(Ease.InBack).OnComplete(() => SetParked(true));
            return;
        }
        SetParked(false);
        rect.DOAnchorPos(inPosition, AnimTime).SetEase(Ease.OutBack).OnComplete(CheckGuide);
    }

    /// <summary>Hides the button and its price while parked and shows them before they slide in.</summary>
    void SetParked(bool parked)
    {
        IsParked = parked;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(!parked);
    }

    void OnDrawCard(DrawCardEvent _) => CheckGuide();

    /// <summary>
    /// Takes the last move back for its price. Every press counts towards the price, also a refused one. It acts
    /// only in play: the game-over steps could otherwise pull a card back off the pile.
    /// </summary>
    public void onClickPlayBackBtn()
    {
        useCount++;
        var user = MgrUser.Instance;
        if (user.GetCoinNum() < price)
        {
            GetCoinDialogOpener.Open(CoinSource);
            return;
        }
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_FlopPorkerTimes <= 0 || !mg.m_CanTouchCard || mg.m_GameState != 5) return;
        if (price > 0) user.AddCoinNum(-price, "return_step");
        SoundMgr.Instance.PlaySound(201);
        SoundMgr.Instance.PlaySound(526);
        mg.SetFlopPorkerTimes(-1);
        mg.PokerPlayBackProcess();
        if (mg.m_DrawAreaPokerList.Count > 0) mg.SendShowGameEndEventMessage(false);
        GameSession.LevelRecord["back"] += 1;
        if (CommonTools.GetPrefsInt(FreePressedSetting, 0) != 0) return;
        useCount--;
        CommonTools.SetPrefsInt(FreePressedSetting, 1);
        OnCoinsChanged();
    }

    /// <summary>The first time a draw left a playable tableau card behind, the undo guide points at the button.</summary>
    public void CheckGuide()
    {
        if (CommonTools.GetPrefsInt(GuideSetting, 0) != 0) return;
        var mg = MgrGame.Instance;
        if (mg == null || !mg.bDrawPokerHasWrongRotate) return;
        var row = GameDataMgr.Instance.GuideList.FirstOrDefault(r => r.id == UndoGuideId);
        if (row == null || backButton == null) return;
        GameUiMgr.Instance?.ShowHallGuide(row, backButton.Transform.Position, false);
    }

    // ----- the HUD element -----

    public const string IconPath = "Art/Icons/undo";
    public const string PricePillPath = "Art/UI/undo_price";

    /// <summary>Builds the button at the bottom right of the HUD, right of the pile, hidden off the right edge.</summary>
    public static PlayBackUi Create(RectTransform parent)
    {
        EnsureArt();
        var go = new GameObject("PlayBackUi", typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, false);
        rt.Set(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 0.5f), new Vector2(170, 200), new Vector2(-100, 470));

        var btnGo = new GameObject("playBackBtn", typeof(RectTransform));
        var btnRt = (RectTransform)btnGo.Transform;
        btnRt.SetParent(rt, false);
        btnRt.Set(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(160, 160), Vector2.Zero);
        var body = btnGo.AddComponent<Image>();
        body.Sprite = ArtRegistry.Get(IconPath);
        body.PreserveAspect = true;
        var button = btnGo.AddComponent<Button>();

        var pill = new GameObject("Cost", typeof(RectTransform));
        var pillRt = (RectTransform)pill.Transform;
        pillRt.SetParent(rt, false);
        pillRt.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(150, 60), Vector2.Zero);
        var pillImg = pill.AddComponent<Image>();
        pillImg.Sprite = ArtRegistry.Get(PricePillPath);
        pillImg.ImageType = Image.Type.Sliced;
        pillImg.RaycastTarget = false;

        var coinGo = new GameObject("CostCoin", typeof(RectTransform));
        var coinRt = (RectTransform)coinGo.Transform;
        coinRt.SetParent(pillRt, false);
        coinRt.Set(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(44, 44), new Vector2(30, 0));
        var coin = coinGo.AddComponent<Image>();
        coin.Sprite = ArtRegistry.Get("Art/Icons/coin");
        coin.PreserveAspect = true;
        coin.RaycastTarget = false;

        var textGo = new GameObject("CostText", typeof(RectTransform));
        var textRt = (RectTransform)textGo.Transform;
        textRt.SetParent(pillRt, false);
        textRt.Stretch(44, 0, 8, 0);
        var text = textGo.AddComponent<Text>();
        text.FontSize = 36;
        text.FontStyle = FontStyle.Bold;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
        text.RaycastTarget = false;

        var ui = go.AddComponent<PlayBackUi>();
        ui.costCoinImg = coin;
        ui.costText = text;
        ui.OutPosition = new Vector2(160, 470);
        ui.AnimTime = 0.35f;
        button.OnClick.AddListener(ui.onClickPlayBackBtn);
        return ui;
    }

    static void EnsureArt()
    {
        GameArt.RegisterIfMissing(IconPath, DrawIcon);
        GameArt.RegisterIfMissing(PricePillPath, DrawPill, 100f, new Vector4(30, 30, 30, 30));
    }

    /// <summary>A blue round button with a white arrow curling back to the left.</summary>
    static PixelPainter DrawIcon()
    {
        const int S = 160;
        var p = new PixelPainter(S, S);
        var c = new Vector2(S / 2f, S / 2f + 4);
        p.FillCircle(new Vector2(S / 2f, S / 2f - 2), 72, Color.Hex("#245FC0"));
        p.FillCircle(c, 72, Color.Hex("#3D8BFD"));
        p.StrokeCircle(c, 68, 4, Color.White.WithAlpha(0.35f));
        // The arc runs from the top left over the right side down to the bottom; the head points left at the top.
        const int Steps = 24;
        float r = 34f;
        Vector2 prev = default;
        for (int i = 0; i <= Steps; i++)
        {
            float a = MathF.PI * (0.75f - 1.45f * i / Steps);
            var q = c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
            if (i > 0) p.Line(prev, q, 12f, Color.White);
            prev = q;
        }
        float a0 = MathF.PI * 0.75f;
        var tip = c + new Vector2(MathF.Cos(a0) * r, MathF.Sin(a0) * r);
        p.FillPolygon(new[] { tip + new Vector2(-26, -6), tip + new Vector2(10, 22), tip + new Vector2(12, -18) }, Color.White);
        return p;
    }

    static PixelPainter DrawPill()
    {
        var p = new PixelPainter(100, 64);
        p.FillRoundedRect(new Rect(0, 0, 100, 60), 28, Color.Hex("#00000055"));
        p.FillRoundedRect(new Rect(0, 4, 100, 60), 28, Color.Hex("#4A2C12"));
        p.StrokeRoundedRect(new Rect(2, 6, 96, 56), 26, 3, Color.Hex("#8A5A2B"));
        return p;
    }
}
