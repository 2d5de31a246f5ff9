/*
 * Turns the events of a skeleton animation into the steps the player sees. StartAnim resets the
 * parts, notes the box's count, starts the fall and sets the closing timer; OnEvent then answers
 * the event names that BuildSkeleton places on the timelines, and OnComplete follows the fall with
 * the idle. The order matters: the old count is read before the reward is added, and the reward is
 * added on "Dlg" before "CoinRolling" reads the new count. The experiment group chooses between
 * the coin and diamond icons and between two sets of particles.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;

namespace Game.Shop;

/// <summary>
/// The piggy bank's part of a won level's screen: the box falls in, "+N" coins show and drop into it, and its count
/// rolls up to the new amount ("Full" once the box is). The level's coins go into the box on the animation's "Dlg"
/// event; the caller's next step runs 5.167 s after the start, whatever the animation does.
/// </summary>
public sealed partial class MoneyBoxSuccessCell : MonoBehaviour
{
    public const float AnimLength = 5.167f;
    public const float TimeScale = 1.5f;
    public const string FallAnimation = "fall", IdleAnimation = "idle";
    public const string FullText = "20055";
    public const int FallSound = 2004;
    public const float RollSeconds = 0.5f, FadeSeconds = 0.3f;

    /// <summary>
    /// These parts may be missing: the code checks each before use, so a widget lacking one skips
    /// that piece of the show.
    /// </summary>
    public SkeletonGraphic? moneyBoxSpine;
    public GameObject? dlg;
    public Image? dlgIcon;
    public Text? DlgTMPText;
    public GameObject? AddCoinObj;
    public Text? AddCoinTMPText;
    public GameObject? fallParticle;
    public GameObject? idleParticle;
    public GameObject? coinParticle;
    public GameObject? fallParticleExp;
    public GameObject? coinParticleExp;
    public Sprite? coinIcon;
    public Sprite? diamondIcon;

    /// <summary>
    /// The box's count before this level's reward, kept as the starting point of the roll.
    /// </summary>
    public int oldValue;
    public Action? AddRewardAction;
    /// <summary>
    /// The state that holds our handlers. It is remembered so that Unlisten detaches from that same
    /// object even if the spine has since got another one.
    /// </summary>
    AnimationState? m_listened;
    Tween? m_roll;

    static bool IsExp1 => ABExperimentManager.Instance.GetPassLevelGroup() == ABExperimentManager.Exp1;

    protected override void Start()
    {
        if (moneyBoxSpine) moneyBoxSpine!.TimeScale = TimeScale;
        Listen();
        var icon = IsExp1 ? diamondIcon : coinIcon;
        if (dlgIcon) dlgIcon!.Sprite = icon;
        var addImage = AddCoinObj ? AddCoinObj!.GetComponent<Image>() : null;
        if (addImage) addImage!.Sprite = icon;
    }

    /// <summary>
    /// Called from both Start and StartAnim, in whichever order they come. The check against
    /// m_listened keeps a single subscription; a double one would run AddRewardAction twice for one
    /// "Dlg" event.
    /// </summary>
    void Listen()
    {
        var state = moneyBoxSpine ? moneyBoxSpine!.AnimationState : null;
        if (state == null || state == m_listened) return;
        if (m_listened != null) Unlisten();
        state.Complete += OnComplete;
        state.Event += OnEvent;
        m_listened = state;
    }

    void Unlisten()
    {
        if (m_listened == null) return;
        m_listened.Complete -= OnComplete;
        m_listened.Event -= OnEvent;
        m_listened = null;
    }

    protected override void OnDestroy()
    {
        Unlisten();
        // The roll's callback writes to the label, so it must not outlive the widget.
        m_roll?.Kill();
        base.OnDestroy();
    }

    static int BoxCoins => ProxyManager.MoneyBoxProxy?.Model.RewardCoinCount ?? 0;

    static void Show(GameObject? go, bool on)
    {
        if (!go) return;
        go!.SetActive(on);
        // The bubble and the badge pass through here too; they need no particle system, hence the
        // null check.
        if (on) go.GetComponent<ParticleSystem>()?.Play();
    }

    public void StartAnim(int coin, Action? endAction, Action? AddRewardAction)
    {
        foreach (var go in new[] { fallParticle, fallParticleExp, idleParticle, coinParticle, coinParticleExp, dlg, AddCoinObj }) Show(go, false);
        if (AddCoinTMPText) AddCoinTMPText!.Value = "+" + coin.ToString(CultureInfo.InvariantCulture);
        // Must be read before the "Dlg" event runs AddRewardAction, or the roll would start at its
        // own end value.
        oldValue = BoxCoins;
        if (DlgTMPText) DlgTMPText!.Value = oldValue.ToString(CultureInfo.InvariantCulture);
        if (moneyBoxSpine)
        {
            // The animation state is needed right below, and StartAnim may run before the spine
            // has set itself up.
            if (!moneyBoxSpine!.Valid) moneyBoxSpine.Initialize();
            moneyBoxSpine.TimeScale = TimeScale;
            Listen();
            moneyBoxSpine.Skeleton?.SetToSetupPose();
            moneyBoxSpine.AnimationState?.ClearTracks();
            moneyBoxSpine.AnimationState?.SetAnimation(0, FallAnimation, false);
        }
        Timer.Once(AnimLength, () => endAction?.Invoke(), this);
        // The parameter hides the field of the same name, so "this." is required. The event that
        // uses it comes 0.5 s into the animation.
        this.AddRewardAction = AddRewardAction;
    }

    void OnComplete(TrackEntry entry)
    {
        // Only the fall leads on to the idle. The idle does not loop, and its own completion fails
        // this test, so the chain ends there.
        if (entry.Animation?.Name == FallAnimation) moneyBoxSpine?.AnimationState?.SetAnimation(0, IdleAnimation, false);
    }

    static string Localized(string key) => GameEntry.Find<LocalizationComponent>()?.GetString(key) ?? key;

    /// <summary>The animation's named moments; any other name does nothing.</summary>
    public void OnEvent(TrackEntry? entry, SkeletonEvent e)
    {
        bool exp1 = IsExp1;
        switch (e.Data.Name)
        {
            case "EffectFall":
                // Kept in a local so that the timer hides the very object that was shown.
                var fall = exp1 ? fallParticleExp : fallParticle;
                Show(fall, true);
                Timer.Once(2f, () => Show(fall, false), this);
                break;
            case "EffectIdle":
                Show(idleParticle, true);
                break;
            case "Dlg":
                AddRewardAction?.Invoke();
                Show(dlg, true);
                var seq = DOTween.Sequence();
                if (dlgIcon) seq.Append(Fade(dlgIcon!));
                // Join starts the label's fade together with the icon's instead of after it.
                if (DlgTMPText) seq.Join(Fade(DlgTMPText!));
                seq.AppendInterval(FadeSeconds);
                break;
            case "Coin":
                Show(AddCoinObj, true);
                break;
            case "EffectCoinReceipt":
                Show(AddCoinObj, false);
                Show(exp1 ? coinParticleExp : coinParticle, true);
                break;
            case "CoinRolling":
                // Read once, after the reward went in, so the label shows either the full text or
                // numbers for the whole roll.
                bool full = MoneyBoxManager.Instance.IsMoneyBoxFull;
                m_roll?.Kill();
                // With 120 in the box and a reward that adds 30, this runs from 120 to 150 in half
                // a second; rounding down shows 150 only at the very end.
                m_roll = DOVirtual.Float(oldValue, BoxCoins, RollSeconds, v =>
                {
                    if (DlgTMPText) DlgTMPText!.Value = full ? Localized(FullText) : ((int)MathF.Floor(v)).ToString(CultureInfo.InvariantCulture);
                });
                break;
            case "sound":
                // Three plays, at 0, 0.1 and 0.2 s.
                for (int i = 0; i < 3; i++) Timer.Once(0.1f * i, () => UISound.Play(FallSound), this);
                break;
        }
    }

    static Tween Fade(Graphic g)
    {
        var c = g.Color;
        // Made transparent first, so the fade starts from nothing even if the graphic was already
        // visible.
        g.Color = new Color(c.R, c.G, c.B, 0f);
        return g.DOFade(1f, FadeSeconds).SetEase(Ease.InOutCirc);
    }
}
