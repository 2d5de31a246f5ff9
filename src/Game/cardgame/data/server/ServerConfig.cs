using System.Text.Json;
using Engine;

namespace Solitaire;

/// <summary>
/// The card server's settings: the server sets (from the configuration file only), the one chosen by the
/// preference "cur_server", the request key of the text cipher and the two paths of the user API.
/// Every value has a built-in default, so a missing or broken file still gives a working local set.
/// </summary>
public static class ServerConfig
{
    public const string ConfigFile = "GameMain/Configs/CardServer.json";
    /// <summary>Engine preference holding the index of the chosen server set (written by the version controller).</summary>
    public const string CurServerKey = "cur_server";
    /// <summary>Index of the set a desktop build uses when nothing chose one: the local stand-in.</summary>
    public const int DefaultServer = 0;

    public const string DefaultDataSyncPath = "/api/v1.0/user/update";
    public const string DefaultSignInCheckPath = "/api/v1.0/user/login_days";
    /// <summary>The version controller's channel text for its default channel.</summary>
    public const string DefaultChannel = "iOS";
    // The card server and the stored prefs were ciphered under this key before it became a setting.
    const string DefaultRequestKey = "s0L1tA1r";

    sealed class FileForm
    {
        public List<CardServerSet>? ServerSets { get; set; }
        public string? RequestKey { get; set; }
        public string? DataSyncPath { get; set; }
        public string? SignInCheckPath { get; set; }
        public string? Channel { get; set; }
        public int? ServerType { get; set; }
    }

    static List<CardServerSet>? s_sets;
    static string s_requestKey = DefaultRequestKey;
    static string s_dataSyncPath = DefaultDataSyncPath;
    static string s_signInCheckPath = DefaultSignInCheckPath;
    static string s_channel = DefaultChannel;
    static int s_serverType = DefaultServer;

    static ServerConfig() => EngineLoop.AddResetHook(Reset);

    /// <summary>Forgets what was read, so the next use reads the configuration again (a new host, a test).</summary>
    public static void Reset()
    {
        s_sets = null;
        s_requestKey = DefaultRequestKey;
        s_dataSyncPath = DefaultDataSyncPath;
        s_signInCheckPath = DefaultSignInCheckPath;
        s_channel = DefaultChannel;
        s_serverType = DefaultServer;
        LocalBaseUrl = null;
    }

    /// <summary>The address of the running local stand-in; null while none runs.</summary>
    public static string? LocalBaseUrl { get; set; }

    public static IReadOnlyList<CardServerSet> ServerSets { get { Load(); return s_sets!; } }

    /// <summary>The set named by "cur_server"; an index outside the sets falls back to the local set (logged).</summary>
    public static CardServerSet CurrentSet
    {
        get
        {
            var sets = ServerSets;
            int index = PlayerPrefs.GetInt(CurServerKey, DefaultServer);
            if (index < 0 || index >= sets.Count)
            {
                Log.Warning($"card server set {index} is not configured; using '{sets[DefaultServer].Name}'");
                index = DefaultServer;
            }
            return sets[index];
        }
    }

    /// <summary>Base address of the card API (no trailing "/"); empty when the local set is chosen and no stand-in runs.</summary>
    public static string ApiBaseUrl
    {
        get
        {
            var set = CurrentSet;
            if (set.IsLocal) return LocalBaseUrl?.TrimEnd('/') ?? "";
            return set.ApiBaseUrl.TrimEnd('/');
        }
    }

    /// <summary>Whether the chosen set is the loopback stand-in.</summary>
    public static bool UsesLocalStandIn => CurrentSet.IsLocal;

    /// <summary>The 8-character key and IV of the text cipher. Never logged.</summary>
    public static string RequestKey
    {
        get { Load(); return s_requestKey; }
        set
        {
            Load();
            if (IsWorkingKey(value)) s_requestKey = value;
            else Log.Error("card request key setting refused: it must be 8 ASCII characters that DES accepts");
        }
    }

    public static string DataSyncPath { get { Load(); return s_dataSyncPath; } set => s_dataSyncPath = value; }
    public static string SignInCheckPath { get { Load(); return s_signInCheckPath; } set => s_signInCheckPath = value; }

    /// <summary>The "channel" header; the configured one until a version controller in the scene names its own.</summary>
    public static string Channel { get { Load(); return s_channel; } set => s_channel = string.IsNullOrEmpty(value) ? DefaultChannel : value; }

    /// <summary>The server set this build uses, which the version controller stores as "cur_server".</summary>
    public static int ServerType { get { Load(); return s_serverType; } }

    static void Load()
    {
        if (s_sets != null) return;
        s_sets = DefaultSets();
        var file = Resources.ContentFile(ConfigFile);
        if (file == null) return;
        try
        {
            var form = JsonSerializer.Deserialize<FileForm>(File.ReadAllText(file)) ?? throw new JsonException("the file holds no object");
            var sets = (form.ServerSets ?? new List<CardServerSet>()).Where(IsUsableSet).ToList();
            if (sets.Count > 0) s_sets = sets;
            if (form.RequestKey != null)
            {
                if (IsWorkingKey(form.RequestKey)) s_requestKey = form.RequestKey;
                else Log.Error($"{ConfigFile}: RequestKey is not 8 ASCII characters that DES accepts; the built-in key is used");
            }
            if (IsPath(form.DataSyncPath)) s_dataSyncPath = form.DataSyncPath!;
            if (IsPath(form.SignInCheckPath)) s_signInCheckPath = form.SignInCheckPath!;
            if (!string.IsNullOrWhiteSpace(form.Channel)) s_channel = form.Channel;
            if (form.ServerType is int type) s_serverType = type;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"{ConfigFile} could not be read ({e.Message}); the local card server set is used");
        }
    }

    static List<CardServerSet> DefaultSets() => new() { new CardServerSet { Name = "local", ApiBaseUrl = CardServerSet.LocalStandIn } };

    static bool IsPath(string? p) => !string.IsNullOrWhiteSpace(p) && p.StartsWith('/');

    static bool IsUsableSet(CardServerSet s)
    {
        if (s.IsLocal) return true;
        if (Uri.TryCreate(s.ApiBaseUrl, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp) && uri.Query.Length == 0)
            return true;
        Log.Warning($"{ConfigFile}: server set '{s.Name}' has no usable address; left out");
        return false;
    }

    static bool IsWorkingKey(string? key)
    {
        if (!StringDesCipher.IsUsableKey(key)) return false;
        try { StringDesCipher.Encrypt("k", key!); return true; }
        catch (System.Security.Cryptography.CryptographicException) { return false; } // a weak DES key
    }
}
