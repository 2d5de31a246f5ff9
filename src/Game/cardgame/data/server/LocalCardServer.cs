using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Common;

namespace Solitaire;

/// <summary>
/// The card server's stand-in on 127.0.0.1: the server time, the sign-in check (one login moment per local
/// calendar day the card game was entered, kept in its own file), the data sync (logged) and the activity lists
/// (empty, or the content fixtures with their dates around its own clock). Switches make it refuse every
/// connection, answer HTTP 500, answer "status" 2, or run its clock ahead, and pick the activity replies.
/// </summary>
public sealed class LocalCardServer : IDisposable
{
    public const string FileName = "card_server_standin.json";
    /// <summary>Environment switch: "offline", "http500" or "status2".</summary>
    public const string ModeVariable = "SOLITAIRE_HOME_CARD_SERVER";
    /// <summary>Environment switch: days (may be fractional or negative) the stand-in's clock runs ahead.</summary>
    public const string ClockDaysVariable = "SOLITAIRE_HOME_CARD_CLOCK_DAYS";

    /// <summary>Environment switch of the activity replies: "fixtures" (the game's default), "empty" ("[]"), "blank" (an empty data text), "malformed".</summary>
    public const string ActivitiesVariable = "SOLITAIRE_HOME_CARD_ACTIVITIES";

    /// <summary>What the three activity paths answer.</summary>
    public enum ActivityReplies
    {
        /// <summary>"[]" on every path.</summary>
        Empty,
        /// <summary>The content fixtures.</summary>
        Fixtures,
        /// <summary>An empty data text.</summary>
        Blank,
        /// <summary>The fixtures with one broken part each: an activity without "end_time", a null pack, a null tier.</summary>
        Malformed,
    }

    static LocalCardServer? s_running;

    readonly Platform.Http.StandInHttpServer m_listener;
    readonly object m_lock = new();
    readonly string m_key;
    readonly string m_file;
    readonly List<string> m_logins = new();
    readonly List<string> m_updates = new();

    public string BaseUrl { get; }

    /// <summary>Offline, nothing listens on the stand-in's port: every connection is refused, as with no server at all.</summary>
    public bool Offline
    {
        get { lock (m_lock) return m_offline; }
        set
        {
            lock (m_lock)
            {
                if (value == m_offline || m_disposed) return;
                m_offline = value;
                if (value) m_listener.Stop();
                else m_listener.Start();
            }
        }
    }
    bool m_offline;
    bool m_disposed;
    public bool Http500 { get; set; }
    public bool Status2 { get; set; }
    public TimeSpan ClockOffset { get; set; }
    /// <summary>What the activity paths answer; a stand-in made directly answers them empty.</summary>
    public ActivityReplies Activities { get; set; }
    readonly ActivityFixtures m_fixtures;

    /// <summary>The decoded partial updates received so far, each as {"update": ..., "flag": ...}.</summary>
    public IReadOnlyList<string> Updates { get { lock (m_lock) return m_updates.ToList(); } }
    int m_requestCount;

    /// <summary>Requests received so far.</summary>
    public int RequestCount => System.Threading.Volatile.Read(ref m_requestCount);

    /// <summary>Starts on a free loopback port; its login moments live in <paramref name="dataFolder"/>.</summary>
    public LocalCardServer(string dataFolder)
    {
        m_key = ServerConfig.RequestKey; // read here, on the main thread
        m_file = Path.Combine(dataFolder, FileName);
        LoadLogins();
        m_fixtures = ActivityFixtures.Load(ActivityFixtures.DefaultFile); // read here, on the main thread
        m_listener = new Platform.Http.StandInHttpServer(Serve);
        BaseUrl = m_listener.BaseUrl;
    }

    /// <summary>The stand-in the game started, if any.</summary>
    public static LocalCardServer? Running => s_running;

    /// <summary>Starts the stand-in for the running game when "cur_server" names the local set, with the environment's switches.</summary>
    public static void StartForGame()
    {
        if (s_running != null || !ServerConfig.UsesLocalStandIn) return;
        try
        {
            var server = new LocalCardServer(Application.PersistentDataPath);
            var mode = Environment.GetEnvironmentVariable(ModeVariable)?.Trim().ToLowerInvariant();
            server.Offline = mode == "offline";
            server.Http500 = mode == "http500";
            server.Status2 = mode == "status2";
            if (ReadClockDays(Environment.GetEnvironmentVariable(ClockDaysVariable)) is double days) server.ClockOffset = TimeSpan.FromDays(days);
            server.Activities = ReadActivities(Environment.GetEnvironmentVariable(ActivitiesVariable));
            s_running = server;
            ServerConfig.LocalBaseUrl = server.BaseUrl;
            Application.Quitting += StopForGame;
            EngineLoop.AddResetHook(StopForGame);
            Log.Info($"card server stand-in listening on {server.BaseUrl}" + (mode is { Length: > 0 } ? " (" + mode + ")" : ""));
        }
        catch (Exception e) when (e is SocketException or IOException)
        {
            Log.Error("card server stand-in could not start: " + e.Message + "; card requests will fail");
        }
    }

    /// <summary>The farthest the clock switch moves the stand-in's clock, either way (a century keeps every date valid).</summary>
    public const double MaxClockDays = 36500;

    /// <summary>The clock switch's days, or null (logged) for a value that is missing, not a number or too far.</summary>
    public static double? ReadClockDays(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        string shown = text.Length > 40 ? text[..40] + "…" : text;
        if (!double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var days) || !double.IsFinite(days))
        {
            Log.Error($"{ClockDaysVariable}=\"{shown}\" is not a number of days; the stand-in's clock keeps the real time");
            return null;
        }
        if (Math.Abs(days) > MaxClockDays)
        {
            Log.Error($"{ClockDaysVariable}={shown} is more than {MaxClockDays} days away; the stand-in's clock keeps the real time");
            return null;
        }
        return days;
    }

    /// <summary>The activity switch's replies: the fixtures when it is unset; an unknown value is logged and gives the fixtures.</summary>
    public static ActivityReplies ReadActivities(string? text)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case null or "" or "fixtures": return ActivityReplies.Fixtures;
            case "empty": return ActivityReplies.Empty;
            case "blank": return ActivityReplies.Blank;
            case "malformed": return ActivityReplies.Malformed;
        }
        string shown = text.Length > 40 ? text[..40] + "…" : text;
        Log.Error($"{ActivitiesVariable}=\"{shown}\" is none of fixtures, empty, blank, malformed; the stand-in answers its fixtures");
        return ActivityReplies.Fixtures;
    }

    static void StopForGame()
    {
        Application.Quitting -= StopForGame;
        s_running?.Dispose();
        s_running = null;
    }

    public IReadOnlyList<string> LoginMoments { get { lock (m_lock) return m_logins.ToList(); } }

    /// <summary>Replaces the login moments (tests set up a week this way).</summary>
    public void SetLoginMoments(IEnumerable<string> moments)
    {
        lock (m_lock)
        {
            m_logins.Clear();
            m_logins.AddRange(moments);
            SaveLogins();
        }
    }

    DateTime ServerUtcNow => GameClock.UtcNow + ClockOffset;

    Task<Platform.Http.StandInHttpServer.Response> Serve(Platform.Http.StandInHttpServer.Request request)
    {
        System.Threading.Interlocked.Increment(ref m_requestCount);
        if (request.Path is NetworkBase.ActivityListPath or NetworkBase.ActiveListPath or NetworkBase.FirstRechargePath)
            Log.Info($"card server stand-in: {request.Method} {request.Path}{request.Query}");
        var (status, answer) = Http500 ? (500, "{\"status\":1,\"msg\":\"server error\"}") : SafeAnswer(request.Method, request.Path, request.Body);
        return Task.FromResult(new Platform.Http.StandInHttpServer.Response(status, "application/json", Encoding.UTF8.GetBytes(answer)));
    }

    /// <summary>Every request gets an answer: a fault of the stand-in itself is logged and answered 500, never left to time out.</summary>
    (int, string) SafeAnswer(string method, string path, string body)
    {
        try { return Answer(method, path, body); }
        catch (Exception e)
        {
            Log.Error($"card server stand-in could not answer {method} {path}: {e.GetType().Name}: {e.Message}");
            return (500, "{\"status\":1,\"msg\":\"stand-in error\"}");
        }
    }

    (int, string) Answer(string method, string path, string body)
    {
        if (Status2) return (200, "{\"status\":2,\"msg\":\"maintenance\"}");
        switch (path)
        {
            case NetworkBase.SystemTimePath:
                var seconds = (ServerUtcNow - DateTime.UnixEpoch).TotalSeconds;
                return Ok(CardTime.ToText(Math.Round(seconds, 2)));
            case NetworkBase.ActivityListPath:
            case NetworkBase.ActiveListPath:
            case NetworkBase.FirstRechargePath:
                return Ok(ActivityText(path));
        }
        if (method == "POST" && path == ServerConfig.DataSyncPath) return Sync(body);
        if (method == "POST" && path == ServerConfig.SignInCheckPath) return SignIn(body);
        return (200, "{\"status\":1,\"msg\":\"unknown request\"}");
    }

    string ActivityText(string path) => Activities switch
    {
        ActivityReplies.Blank => "",
        ActivityReplies.Fixtures or ActivityReplies.Malformed => m_fixtures.Reply(path, GameClock.ToLocal(ServerUtcNow), Activities == ActivityReplies.Malformed),
        _ => "[]",
    };

    (int, string) Ok(string dataText) =>
        (200, JsonSerializer.Serialize(new Dictionary<string, object> { ["status"] = 0, ["data"] = StringDesCipher.Encrypt(dataText, m_key) }, UntypedJsonConverter.PlainOptions));

    (int, string) Sync(string body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body);
            var cipher = doc.RootElement.GetProperty("data").GetString();
            if (!StringDesCipher.TryDecrypt(cipher, m_key, out var update)) return (200, "{\"status\":1,\"msg\":\"data does not decipher\"}");
            using var inner = JsonDocument.Parse(update);
            var text = inner.RootElement.GetProperty("update").GetRawText();
            var flag = inner.RootElement.TryGetProperty("flag", out var f) ? f.ToString() : "";
            lock (m_lock) m_updates.Add(update);
            Log.Info($"card server stand-in: update {text} flag \"{flag}\"");
            return (200, "{\"status\":0,\"data\":{}}");
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return (200, "{\"status\":1,\"msg\":\"not an update\"}");
        }
    }

    (int, string) SignIn(string body)
    {
        if (!body.Split('&').Contains("user=1")) return (200, "{\"status\":1,\"msg\":\"no user\"}");
        var local = GameClock.ToLocal(ServerUtcNow);
        string list;
        lock (m_lock)
        {
            var today = local.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            if (!m_logins.Any(m => m.StartsWith(today, StringComparison.Ordinal)))
            {
                m_logins.Add(local.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
                SaveLogins();
            }
            list = JsonSerializer.Serialize(m_logins);
        }
        return Ok(list);
    }

    void LoadLogins()
    {
        if (!File.Exists(m_file)) return;
        try
        {
            var list = JsonSerializer.Deserialize<List<string>>(File.ReadAllText(m_file));
            if (list != null) m_logins.AddRange(list.Where(s => !string.IsNullOrEmpty(s)));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            string aside = "";
            try { aside = AtomicFile.SetAside(m_file); } catch (IOException) { }
            Log.Error($"card server stand-in: {FileName} could not be read ({e.Message}); kept as '{aside}', starting a new week");
        }
    }

    void SaveLogins()
    {
        try { AtomicFile.WriteAllText(m_file, JsonSerializer.Serialize(m_logins)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("card server stand-in: login moments could not be saved: " + e.Message);
        }
    }

    public void Dispose()
    {
        if (ServerConfig.LocalBaseUrl == BaseUrl) ServerConfig.LocalBaseUrl = null;
        lock (m_lock) m_disposed = true;
        m_listener.Dispose();
    }
}
