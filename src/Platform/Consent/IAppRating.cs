namespace Platform.Consent;

/// <summary>The platform's application rating prompt.</summary>
public interface IAppRating
{
    void RequestReview();
    int Requests { get; }
}
