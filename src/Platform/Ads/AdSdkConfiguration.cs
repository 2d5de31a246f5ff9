namespace Platform.Ads;

/// <summary>Handed to the initialised callback.</summary>
public sealed record AdSdkConfiguration(bool IsSuccessfullyInitialized, string CountryCode, bool IsTestMode);
