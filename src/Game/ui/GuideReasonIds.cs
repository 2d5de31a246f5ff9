namespace Game.UI;

/// <summary>Why a guide step closed, sent with the guide-closed event (501). The guide overlay, the home and the
/// season pass read it, so it lives with the overlay.</summary>
public static class GuideReasonIds
{
    public static int ClosedOnTarget = 0;
    public static int ClosedAnywhere = 1;
    public static int PassRewardClaimed = 1;
}
