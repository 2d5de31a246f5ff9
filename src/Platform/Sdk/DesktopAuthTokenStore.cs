using System.Security.Cryptography;
using Engine;
using Platform.Storage;

namespace Platform.Sdk;

/// <summary>
/// Keeps the auth token in "tresk_auth_token" in the player-data folder, readable by its owner only. The token is
/// registered with the SDK log as a secret, so it is masked even if some caller logs it.
/// </summary>
public sealed class DesktopAuthTokenStore : IAuthTokenStore
{
    public const string FileName = "tresk_auth_token";

    readonly string m_path;
    readonly ISdkLog m_log;
    string m_token = "";

    public DesktopAuthTokenStore(string dataFolder, ISdkLog log)
    {
        m_path = Path.Combine(dataFolder, FileName);
        m_log = log;
        Load();
    }

    public string FilePath => m_path;
    public bool HasToken => m_token.Length > 0;
    public string Token => m_token;

    public string Activate()
    {
        if (HasToken) return m_token;
        Store(Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant(), "generated");
        return m_token;
    }

    public void SetToken(string token)
    {
        token = (token ?? "").Trim();
        if (token.Length == 0)
        {
            m_log.Write(SdkLogLevel.Warning, "token", "empty token ignored");
            return;
        }
        if (token.Any(c => char.IsControl(c) || c == ';'))
        {
            // It goes into a cookie header; a separator or line break would let it add headers or cookies.
            m_log.Write(SdkLogLevel.Error, "token", "token with control characters or ';' refused");
            return;
        }
        if (token == m_token) return;
        Store(token, "replaced by the server");
    }

    void Store(string token, string why)
    {
        m_token = token;
        m_log.AddSecret(token);
        try
        {
            OwnerOnlyFile.WriteAllText(m_path, token);
            m_log.Write(SdkLogLevel.Info, "token", $"auth token {why} and kept ({token.Length} characters)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The token still serves this run; the next start makes a new one.
            m_log.Write(SdkLogLevel.Error, "token", "auth token could not be kept: " + e.Message);
            Log.Error("auth token could not be kept: " + e.Message);
        }
    }

    void Load()
    {
        if (!File.Exists(m_path)) return;
        try
        {
            var text = File.ReadAllText(m_path).Trim();
            if (text.Length == 0 || text.Any(c => char.IsControl(c) || c == ';'))
            {
                m_log.Write(SdkLogLevel.Error, "token", "kept auth token is damaged; a new one will be made");
                AtomicFile.SetAside(m_path);
                return;
            }
            m_token = text;
            m_log.AddSecret(text);
            OwnerOnlyFile.Restrict(m_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_log.Write(SdkLogLevel.Error, "token", "kept auth token could not be read: " + e.Message);
        }
    }

    public override string ToString() => HasToken ? "auth token (set)" : "auth token (none)";
}
