namespace Game.Home.Main;

/// <summary>Why a guide step closed, sent with the guide-closed event.</summary>
public static class GuideReasonIds
{
    public static int ClosedOnTarget = 0;
    public static int ClosedAnywhere = 1;
    public static int PassRewardClaimed = 1;
}
