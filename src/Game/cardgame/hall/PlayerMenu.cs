using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The top bar of the card hall and round: the avatar opens the player info panel, the coin button the coin store,
/// and the coin number counts to each new balance. Coin flights aim at the avatar's head (its child "Image").
/// </summary>
public sealed class PlayerMenu : MonoBehaviour
{
    public const float CoinTweenSeconds = 0.4f, CoinTweenSecondsAfterAd = 1.0f;
    public const string TopCanvasName = "uiTopCanvas";

    public Image? PlayerAvatar;
    public GameObject? PlayerInfoMenuPreb;
    public GameObject? StoreInfoLayerPreb;
    public Transform? StoreParentTs;
    /// <summary>Where the info panel goes (in front of what is there); unset, under the bar's parent as its second child.</summary>
    public Transform? InfoParentTs;
    /// <summary>The coin number the tween writes into.</summary>
    public Text? CoinNum;

    GameObject? m_info, m_store;
    Sequence? m_coinSequence;
    int m_lastCoin;
    bool m_listening;

    /// <summary>The avatar's head, which the exit guide points at.</summary>
    public Transform? HeadTransform => PlayerAvatar?.Transform.Find("Image") ?? PlayerAvatar?.Transform;

    /// <summary>The info panel once the avatar was pressed.</summary>
    public GameObject? InfoPanel => m_info;
    public GameObject? StoreLayerObject => m_store;
    public int ShownCoins => m_lastCoin;

    protected override void Start()
    {
        m_coinSequence = DOTween.Sequence().SetAutoKill(false);
        m_lastCoin = MgrUser.Instance.GetCoinNum();
        ShowCoins(m_lastCoin);
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener<CoinsChangedEvent>(OnCoinsChanged);
        m_listening = true;
    }

    // The listener always goes with the menu: a later coin change must not reach a destroyed bar.
    protected override void OnDestroy()
    {
        if (m_listening) EventManager.RemoveListenerIfAlive<CoinsChangedEvent>(OnCoinsChanged);
        m_listening = false;
        m_coinSequence?.Kill();
    }

    void OnCoinsChanged(CoinsChangedEvent e) => UpdateCoin(MgrUser.Instance.GetCoinNum());

    /// <summary>The shown number counts from the last balance to the new one; slower while a result pays an advert's reward.</summary>
    public void UpdateCoin(int coins)
    {
        float seconds = MgrGame.Instance is { isWatchAdRewardInResult: true } ? CoinTweenSecondsAfterAd : CoinTweenSeconds;
        int from = m_lastCoin;
        m_lastCoin = coins;
        var tween = DOVirtual.Int(from, coins, seconds, ShowCoins);
        if (m_coinSequence == null || !m_coinSequence.IsActive()) m_coinSequence = DOTween.Sequence().SetAutoKill(false);
        m_coinSequence.Append(tween);
    }

    void ShowCoins(int n)
    {
        if (CoinNum != null) CoinNum.Value = n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Opens the player info panel, made once under the bar's parent (in the round, under its top canvas).</summary>
    public void AvatarEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        if (m_info)
        {
            m_info!.SetActive(true);
            return;
        }
        if (PlayerInfoMenuPreb == null) return;
        var parent = InfoParentTs ?? Transform.Parent;
        var top = GameObject.Find(TopCanvasName);
        if (InfoParentTs == null && CardScenes.IsRoundScene && top != null) parent = top.Transform;
        m_info = Instantiate(PlayerInfoMenuPreb, parent);
        m_info.Name = PlayerInfoMenuPreb.Name;
        if (InfoParentTs == null) m_info.Transform.SetSiblingIndex(1);
        else m_info.Transform.SetAsLastSibling();
        m_info.SetActive(true);
    }

    /// <summary>Opens the coin store; offline the card game's "no network" box instead.</summary>
    public void BuyCoinEvent()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            MessageBoxUI.ShowConfirm("LinkTips", "", "UITextTips", null, null, "UIButtonOK", -1);
            return;
        }
        if (m_store)
        {
            m_store!.SetActive(true);
            return;
        }
        if (StoreInfoLayerPreb == null) return;
        m_store = Instantiate(StoreInfoLayerPreb, StoreParentTs ?? Transform.Parent);
        m_store.Name = StoreInfoLayerPreb.Name;
        m_store.SetActive(true);
    }

    /// <summary>Where coin flights of the card game end.</summary>
    public Vector3 GetHeadPosition() => HeadTransform?.Position ?? Transform.Position;
}
