namespace Game.Shell;

/// <summary>The server's bundle list and the lowest app version it recommends.</summary>
public sealed class ResBundleListData
{
    public List<ResBundleInfo>? data { get; set; }
    public int recommended_app_version { get; set; }
}
