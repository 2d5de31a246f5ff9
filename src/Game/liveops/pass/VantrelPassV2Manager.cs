namespace Game.LiveOps.Pass;

/// <summary>The second season pass. Off until it comes.</summary>
public static class VantrelPassV2Manager
{
    public static bool IsEnabled => false;
    public static bool NeedsUpdate => false;
    public static void UpdateInfoList() { }
    public static void CheckActivityEndAndStart() { }
}
