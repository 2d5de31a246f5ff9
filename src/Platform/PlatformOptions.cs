namespace Platform;

/// <summary>
/// Settings of the desktop stand-ins. Each can also come from the environment, so a player or a test run can
/// switch a service's behaviour without a new build.
/// </summary>
public sealed class PlatformOptions
{
    public const string NoAdsVariable = "SOLITAIRE_HOME_NO_ADS";
    public const string TestConfigVariable = "SOLITAIRE_HOME_TEST_CONFIG";
    public const string DeveloperVariable = "SOLITAIRE_HOME_DEVELOPER";
    public const string AllowNetworkVariable = "SOLITAIRE_HOME_ALLOW_NETWORK";

    /// <summary>Player-data folder; null means the engine's persistent data path.</summary>
    public string? DataFolder { get; set; }
    /// <summary>Ads never fill (every load fails with "no fill"), so the game's failure paths can be played.</summary>
    public bool AdsUnavailable { get; set; }
    /// <summary>Seconds an advert stays up before it pays its reward and may be closed.</summary>
    public float AdSeconds { get; set; } = 5f;
    /// <summary>The answer of the activity's "UseTestConfig".</summary>
    public bool UseTestConfig { get; set; }
    /// <summary>The game's developer switch: the server's test whitelist may open the test tools.</summary>
    public bool Developer { get; set; }
    /// <summary>Lets the HTTP client reach hosts other than this machine.</summary>
    public bool AllowRemoteHosts { get; set; }
    /// <summary>The store page "JumpToGPStore" opens; null for the game's page on the Play store.</summary>
    public string? StoreUrl { get; set; }
    /// <summary>Base URLs by service name (see Sdk.ServerNames).</summary>
    public Dictionary<string, string> Servers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Options with the environment's switches applied.</summary>
    public static PlatformOptions FromEnvironment(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        return new PlatformOptions
        {
            AdsUnavailable = IsOn(environment(NoAdsVariable)),
            UseTestConfig = IsOn(environment(TestConfigVariable)),
            Developer = IsOn(environment(DeveloperVariable)),
            AllowRemoteHosts = IsOn(environment(AllowNetworkVariable)),
        };
    }

    public static bool IsOn(string? value) => value?.Trim().ToLowerInvariant() is "1" or "true" or "yes" or "on";
}
