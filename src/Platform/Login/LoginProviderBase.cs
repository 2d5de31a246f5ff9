/*
 * Runs the login flow its subclasses share: Login takes the busy flag, the subclass's AskPlayer
 * yields a status, and the callback turns that into a LoginResult, keeps it in Current on success
 * and hands it to the caller. One attempt runs at a time, and the flag is released only when the
 * answer arrives, so a subclass must answer each attempt.
 */
using System.Security.Cryptography;
using Engine;

namespace Platform.Login;

/// <summary>What the desktop and scripted providers share: the outcome turns into a result with a fresh token.</summary>
public abstract class LoginProviderBase : ILoginProvider
{
    bool m_busy;

    public LoginProviderKind Kind { get; }
    public bool IsInitialized { get; private set; }
    public LoginResult? Current { get; private set; }
    public bool IsLoggedIn => Current != null;
    public string UserName { get; set; } = "Desktop Player";

    protected LoginProviderBase(LoginProviderKind kind) => Kind = kind;

    public void Initialize(Action? done = null)
    {
        IsInitialized = true;
        if (done != null) MainThread.Post(done);
    }

    public void Login(Action<LoginResult> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (m_busy)
        {
            // The refused call leaves m_busy and Current alone, as they belong to the attempt
            // still running.
            MainThread.Post(() => done(new LoginResult { Provider = Kind, Status = LoginStatus.Error, ErrorMessage = "a login is already running" }));
            return;
        }
        m_busy = true;
        AskPlayer(status =>
        {
            // Released before done runs, so that the callback may start another login at once.
            m_busy = false;
            var result = status switch
            {
                LoginStatus.Success => new LoginResult
                {
                    Provider = Kind,
                    Status = status,
                    Token = Convert.ToHexString(RandomNumberGenerator.GetBytes(20)).ToLowerInvariant(),
                    UserId = (Kind == LoginProviderKind.Facebook ? "fb_" : "apple_") + "desktop_player",
                    UserName = UserName,
                },
                LoginStatus.Cancelled => new LoginResult { Provider = Kind, Status = status },
                _ => new LoginResult { Provider = Kind, Status = LoginStatus.Error, ErrorMessage = "the desktop login was told to fail" },
            };
            // A cancelled or failed attempt leaves an earlier login in place.
            if (result.IsSuccess) Current = result;
            Log.Info(result.ToString());
            done(result);
        });
    }

    public void Logout() => Current = null;

    /// <summary>Asks how the login ends; <paramref name="answer"/> runs on the main thread.</summary>
    protected abstract void AskPlayer(Action<LoginStatus> answer);
}
