namespace Solitaire;

/// <summary>What the hall's pack button and the pack screen read of any pack offer: its "bid", store product and showing time.</summary>
public interface IPackageOffer
{
    string Id { get; }
    string AndroidId { get; }
    int TimeInterval { get; }
    /// <summary>Showing time in minutes.</summary>
    int TimeDuration { get; }
}
