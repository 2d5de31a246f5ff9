namespace Platform.Sdk;

/// <summary>The in-house SDK's native side, one object per run.</summary>
public sealed class TreskSdk : IDisposable
{
    public IAuthTokenStore AuthToken { get; }
    public IUsageService Usage { get; }
    public IAbTestService ABTest { get; }
    public IServerLocator Locator { get; }
    public ISdkLog Log { get; }

    public TreskSdk(IAuthTokenStore authToken, IUsageService usage, IAbTestService abTest, IServerLocator locator, ISdkLog log)
    {
        AuthToken = authToken;
        Usage = usage;
        ABTest = abTest;
        Locator = locator;
        Log = log;
    }

    /// <summary>The SDK as it runs on a desktop: everything kept in <paramref name="dataFolder"/>.</summary>
    public static TreskSdk CreateDesktop(string dataFolder, IReadOnlyDictionary<string, string>? servers = null)
    {
        var log = new FileLogWriter(dataFolder);
        return new TreskSdk(new DesktopAuthTokenStore(dataFolder, log), new DesktopUsageService(dataFolder, log),
            new DesktopAbTestService(dataFolder, log), new DesktopServerLocator(dataFolder, servers), log);
    }

    public void Dispose() => (Log as IDisposable)?.Dispose();
}
