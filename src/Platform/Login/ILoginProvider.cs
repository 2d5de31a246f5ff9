namespace Platform.Login;

/// <summary>A third-party login (Facebook-style or Apple-style). The result arrives on the main thread.</summary>
public interface ILoginProvider
{
    LoginProviderKind Kind { get; }
    bool IsInitialized { get; }
    void Initialize(Action? done = null);
    bool IsLoggedIn { get; }
    /// <summary>The last successful login, or null.</summary>
    LoginResult? Current { get; }
    void Login(Action<LoginResult> done);
    void Logout();
}
