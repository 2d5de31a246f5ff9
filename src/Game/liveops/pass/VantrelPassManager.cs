namespace Game.LiveOps.Pass;

/// <summary>The first season pass. Off until it comes.</summary>
public static class VantrelPassManager
{
    public static bool IsEnabled => false;
    public static bool NeedsUpdate => false;
    public static void UpdateInfoList() { }
    public static void CheckActivityEndAndStart() { }
}
