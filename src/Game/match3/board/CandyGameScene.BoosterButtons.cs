using System.Collections;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The HUD's five booster buttons as the scene sees them (one row per layout), their counts and highlights, and the
// booster tip when five moves are left.
public partial class CandyGameScene
{
    public const float TipsDelay = 1f;
    public const int TipsMovesLeft = 5;
    public const int TipsFromLevel = 11;

    /// <summary>The classic layout's buttons: Lollipop, Bomb, Switch, ColorBomb and the magic wand.</summary>
    public BuyBoosterButton? buyBoosterBtn1, buyBoosterBtn2, buyBoosterBtn3, buyBoosterBtn4, buyBoosterBtnMagic;
    /// <summary>The big board's buttons, in the same order.</summary>
    public BuyBoosterButton? buyBoosterBtn1Exp, buyBoosterBtn2Exp, buyBoosterBtn3Exp, buyBoosterBtn4Exp, buyBoosterBtnMagicExp;

    static bool BigUI => BoardVariant.IsThreeMatchBigUI();

    public BuyBoosterButton? buyBooster1Button => BigUI ? buyBoosterBtn1Exp : buyBoosterBtn1;
    public BuyBoosterButton? buyBooster2Button => BigUI ? buyBoosterBtn2Exp : buyBoosterBtn2;
    public BuyBoosterButton? buyBooster3Button => BigUI ? buyBoosterBtn3Exp : buyBoosterBtn3;
    public BuyBoosterButton? buyBooster4Button => BigUI ? buyBoosterBtn4Exp : buyBoosterBtn4;
    public BuyBoosterButton? buyBoosterMagicButton => BigUI ? buyBoosterBtnMagicExp : buyBoosterBtnMagic;

    /// <summary>The five buttons of the layout in use, first to fourth and the magic wand.</summary>
    public IEnumerable<BuyBoosterButton?> CurrentBoosterButtons()
    {
        yield return buyBooster1Button;
        yield return buyBooster2Button;
        yield return buyBooster3Button;
        yield return buyBooster4Button;
        yield return buyBoosterMagicButton;
    }

    /// <summary>Each button of the layout in use shows its stored count.</summary>
    public void RefreshBoosterButtons()
    {
        foreach (var button in CurrentBoosterButtons()) button?.RefreshAmount();
    }

    /// <summary>The highlights on or off; only the first button is handed the type (the pressed button's code).</summary>
    public void RefreshBoosterButtonsEffect(bool state, string type = "")
    {
        bool first = true;
        foreach (var button in CurrentBoosterButtons())
        {
            button?.RefreshEffect(state, first ? type : "");
            first = false;
        }
    }

    /// <summary>Hands the presses of both rows of buttons to their handlers (the scene data's bindings).</summary>
    public void BindBoosterButtons()
    {
        Bind(buyBoosterBtn1, OnBooster1ButtonPressed);
        Bind(buyBoosterBtn2, OnBooster2ButtonPressed);
        Bind(buyBoosterBtn3, OnBooster3ButtonPressed);
        Bind(buyBoosterBtn4, OnBooster4ButtonPressed);
        Bind(buyBoosterBtnMagic, OnBoosterMagicButtonPressed);
        Bind(buyBoosterBtn1Exp, OnBooster1ButtonPressed);
        Bind(buyBoosterBtn2Exp, OnBooster2ButtonPressed);
        Bind(buyBoosterBtn3Exp, OnBooster3ButtonPressed);
        Bind(buyBoosterBtn4Exp, OnBooster4ButtonPressed);
        Bind(buyBoosterBtnMagicExp, OnBoosterMagicButtonPressed);
    }

    // Each press aims the button's booster (or offers to buy it) and switches every highlight off with the button's
    // code: "2" to "5" for the first to fourth, "1" for the magic wand, whose bubble goes first.

    public void OnBooster1ButtonPressed() => OnHudBoosterPressed(buyBooster1Button, "2");

    public void OnBooster2ButtonPressed() => OnHudBoosterPressed(buyBooster2Button, "3");

    public void OnBooster3ButtonPressed() => OnHudBoosterPressed(buyBooster3Button, "4");

    public void OnBooster4ButtonPressed() => OnHudBoosterPressed(buyBooster4Button, "5");

    public void OnBoosterMagicButtonPressed()
    {
        buyBoosterMagicButton?.HideMagicWandBubble();
        OnHudBoosterPressed(buyBoosterMagicButton, "1");
    }

    void OnHudBoosterPressed(BuyBoosterButton? button, string code)
    {
        OnBoosterButtonPressed(button);
        RefreshBoosterButtonsEffect(false, code);
    }

    static void Bind(BuyBoosterButton? button, Action handler)
    {
        if (button != null) button.Pressed += _ => handler();
    }

    /// <summary>The booster tip: a second after the moves text changed, with exactly five moves or seconds left on
    /// level 11 or later (shop-list experiment above 1) while the level runs, the banner slides through and the
    /// buttons glow.</summary>
    public void OpenTips() => StartCoroutine(OpenTipsRoutine());

    IEnumerator OpenTipsRoutine()
    {
        yield return new Engine.WaitForSeconds(TipsDelay);
        if (!ShouldOpenTips()) yield break;
        gameUi?.OpenTipsObj();
        RefreshBoosterButtonsEffect(true);
    }

    /// <summary>Whether the booster tip opens now.</summary>
    public bool ShouldOpenTips() =>
        Game.Ads.ABExperimentManager.Instance.GetShopListExperiment() > 1
        && currentLimit == TipsMovesLeft
        && currentSelectLevel >= TipsFromLevel
        && !CheckProcedure(GameProcedure.End);
}
