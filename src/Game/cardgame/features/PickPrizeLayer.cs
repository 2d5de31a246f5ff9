using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The pick-a-card layer after each coin video: three face-down cards, one pick per showing. The picked card turns
/// and pays a prize drawn from the video screen's list; the others then show what they held. Then a multiplied
/// reward for one more advert, another video, or only closing.
/// </summary>
public sealed class PickPrizeLayer : MonoBehaviour
{
    public const string Placement = "freeCoinsExtra_reward";
    public const float OpenOthersDelay = 0.5f;
    public const int CloseSound = 202;

    public Text? Title, DesText;
    public Card? Card1, Card2, Card3;
    public Button? WatchAgainBtn, CloseBtn, MultipleButton;
    public Text? MultipleText, MultipleDesc;
    public GameObject? NoRewardNote;
    public VideoReward? ParentController;

    public readonly List<Card> otherCards = new();
    public readonly List<VideoPrize> otherPrizes = new();
    public VideoPrize? chosenPrize;
    public VideoPrize? clickPrize;
    public bool isClickedAD;
    /// <summary>The multiple the button offered; the multiplied prize pays this one.</summary>
    public int OfferedMultiple = 1;
    /// <summary>The multiplied reward's advert was asked for in this showing.</summary>
    public bool MultipleAsked;

    bool m_listening;

    protected override void OnEnable() => ResetLayer();

    protected override void Start()
    {
        ApplyParentFont();
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<PrizeCardShownEvent>(OnPrizeCardShown);
        m_listening = true;
    }

    protected override void OnDestroy()
    {
        if (m_listening) EventManager.RemoveListenerIfAlive<PrizeCardShownEvent>(OnPrizeCardShown);
    }

    void ApplyParentFont() => Transform.Parent?.GetComponentInParent<TextSetFont>(true)?.DoWork(GameObject);

    /// <summary>Every showing starts face down with the instruction up and nothing else.</summary>
    public void ResetLayer()
    {
        CancelInvoke();
        otherCards.Clear();
        otherPrizes.Clear();
        chosenPrize = null;
        MultipleAsked = false;
        CloseBtn?.GameObject.SetActive(false);
        WatchAgainBtn?.GameObject.SetActive(false);
        NoRewardNote?.SetActive(false);
        MultipleButton?.GameObject.SetActive(false);
        DesText?.GameObject.SetActive(true);
    }

    Card? CardNamed(string? name) =>
        new[] { Card1, Card2, Card3 }.FirstOrDefault(c => c != null && c.GameObject.Name == name);

    /// <summary>A card was pressed: its prize and the two others are drawn, and the pressed card turns.</summary>
    public void CardClickedEvent(GameObject? pressed)
    {
        if (chosenPrize != null) return;
        var parent = ParentController;
        AdPlacementConfig.Instance.LoadPlacementLimits(Placement);
        CommonTools.SetPrefsInt(VideoReward.FirstRewardPref, 1);
        var picked = Take(parent);
        if (picked == null)
        {
            // Nothing to draw: no card turns, and the player can only close.
            Log.Warning("the pick-a-card layer has no prize to draw");
            DesText?.GameObject.SetActive(false);
            CloseBtn?.GameObject.SetActive(true);
            return;
        }
        chosenPrize = clickPrize = picked;
        // Up to two more, as many as the list still holds.
        for (int i = 0; i < 2; i++)
            if (Take(parent) is VideoPrize other) otherPrizes.Add(other);
        var card = CardNamed(pressed?.Name);
        if (card == null) return;
        card.ShowFrontCard(picked, true, true);
        Card?[] order = card == Card1 ? new[] { Card2, Card3 } : card == Card2 ? new[] { Card1, Card3 } : new[] { Card2, Card1 };
        foreach (var c in order)
            if (c != null) otherCards.Add(c);
    }

    static VideoPrize? Take(VideoReward? parent)
    {
        var prize = parent?.RandomGetPrize();
        if (prize != null) parent!.mPrizes.Remove(prize);
        return prize;
    }

    public void OnPrizeCardShown(PrizeCardShownEvent e)
    {
        var chosen = chosenPrize;
        if (chosen == null || !IsActiveAndEnabled) return;
        Invoke(nameof(OpenAllCard), OpenOthersDelay);
        var limits = AdPlacementConfig.Instance;
        bool offer = false;
        if (chosen.MultipleReward >= 1)
        {
            int r = VideoReward.RandomBelow(100);
            offer = limits.Probability >= r && limits.AdType == 1;
        }
        ParentController?.RewardPrize(chosen);
        CloseBtn?.GameObject.SetActive(true);
        int allowed = GameDataMgr.Instance.ConfigTable.GetInt("ADCoinsWatchTimes");
        if (CommonTools.GetPrefsInt(VideoReward.WatchedPref, 0) < allowed)
        {
            WatchAgainBtn?.GameObject.SetActive(!offer);
            if (offer) ShowMultiple(limits.RewardTimes);
            else MultipleButton?.GameObject.SetActive(false);
            NoRewardNote?.SetActive(false);
        }
        else
        {
            ParentController?.UpdateInfoDisplay(true);
            WatchAgainBtn?.GameObject.SetActive(false);
            if (offer) ShowMultiple(limits.RewardTimes);
            else MultipleButton?.GameObject.SetActive(false);
            NoRewardNote?.SetActive(!offer);
        }
        ApplyParentFont();
        DesText?.GameObject.SetActive(false);
    }

    void ShowMultiple(int multiple)
    {
        OfferedMultiple = multiple;
        if (MultipleButton != null)
        {
            MultipleButton.GameObject.SetActive(true);
            MultipleButton.Interactable = true;
        }
        string times = multiple.ToString(CultureInfo.InvariantCulture);
        if (MultipleText != null) MultipleText.Value = "X" + times;
        if (MultipleDesc != null) MultipleDesc.Value = SpecialRewardLayer.Format("MultipleRewardTips", times);
    }

    /// <summary>The other cards show the further prizes, as many as were drawn; a card without one stays face down.</summary>
    public void OpenAllCard()
    {
        for (int k = 0; k < otherCards.Count && k < otherPrizes.Count; k++)
            otherCards[k].ShowFrontCard(otherPrizes[k], true, false);
    }

    public void PlayVideoMultiple()
    {
        isClickedAD = false;
        Click(CloseSound);
        if (chosenPrize == null) return;
        if (MultipleButton != null) MultipleButton.Interactable = false;
        MultipleAsked = true;
        ADManager.adPlayType = AdPlacementType.FreeCoinMultiple;
        if (ParentController != null) ParentController.ContinueButtonTimes++;
        ADManager.ShowRewardAD(Placement, false);
    }

    public void PlayVideoAgain()
    {
        ADManager.adPlayType = AdPlacementType.FreeAwardAD;
        Click(CloseSound);
        GameObject.SetActive(false);
        var parent = ParentController;
        if (parent == null) return;
        parent.PlayADVideo();
        parent.ContinueButtonTimes++;
    }

    public void CloseLayerEvent()
    {
        Click(CloseSound);
        GameObject.SetActive(false);
    }

    public void ShowOrHideMultipleButton(bool pressable)
    {
        if (MultipleButton != null) MultipleButton.Interactable = pressable;
    }

    static void Click(int sound)
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(sound);
    }
}
