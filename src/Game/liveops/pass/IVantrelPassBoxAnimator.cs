namespace Game.LiveOps.Pass;

/// <summary>A pass main form that plays the gift-box opening after a claim; the manager asks the open form for it
/// and goes straight on to the rewards popup when no such form is open.</summary>
public interface IVantrelPassBoxAnimator
{
    void PlaySkinBoxAni(int gift_id, Action callBack);
}
