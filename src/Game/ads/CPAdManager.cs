namespace Game.Ads;

/// <summary>Cross-promotion ads; nothing to set up at start.</summary>
public static class CPAdManager
{
    public static void Init()
    {
    }
}
