namespace Solitaire;

/// <summary>A fixed-time vitality activity read from the card server: its window and its reward tiers.</summary>
public class FixedTimeActivity
{
    public string Id { get; set; } = "";
    public DateTime StartTime { get; set; }
    public DateTime EndTime { get; set; }
    /// <summary>One per reward tier, in the server's order.</summary>
    public List<FixedTimePackageData> Packages { get; set; } = new();

    public void Parse(string id, DateTime startTime, DateTime endTime, List<FixedTimePackageData> packages)
    {
        Id = id;
        StartTime = startTime;
        EndTime = endTime;
        Packages = packages;
    }
}
