namespace Platform.RemoteConfig;

/// <summary>What the last fetch did.</summary>
public sealed record RemoteConfigInfo(LastFetchStatus LastFetchStatus, FetchFailureReason LastFetchFailureReason, DateTime FetchTime, DateTime ThrottledEndTime)
{
    public static readonly RemoteConfigInfo NeverFetched = new(LastFetchStatus.Pending, FetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);
}
