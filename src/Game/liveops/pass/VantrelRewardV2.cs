using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>A reward cell of the second pass: its premium rewards open with the bought pass, the grade-0 one included,
/// and a tap on a locked one tells the player to buy the pass. A tap on the grade-0 premium reward reaches the form,
/// which offers the pass.</summary>
public class VantrelRewardV2 : VantrelReward
{
    public const string LockedUnreachedTextV2 = "30261";
    public const string LockedReachedTextV2 = "30262";

    protected override IVantrelPassManager Pass => VantrelPassV2Manager.Instance;

    protected override bool PremiumOpen => VantrelPassV2Manager.Instance.IsPassPurchased();

    protected override bool PremiumClaimable(int grade) => true;

    protected override (string Unreached, string Reached) LockedTexts => (LockedUnreachedTextV2, LockedReachedTextV2);

    // No grade-0 case of its own: the ordinary premium rule, whose tips the form turns into the pass offer.
    protected override bool OnPremiumGradeZeroTap() => false;

    /// <summary>Only ends a pending VIP guide step; the form's purchase button sells the pass.</summary>
    public override void OnClickSubscribe() =>
        NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassClickVip, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);
}
