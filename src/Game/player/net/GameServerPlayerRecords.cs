using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;

namespace Game.Player;

/// <summary>
/// What the game-server stand-in has promised one player, kept as a server keeps it: when each offer started, what
/// was bought (each store order counted once), which daily tasks were drawn on which day, and the season passes'
/// crowns and claims. The desktop build keeps one file in the player's data folder, rewritten atomically after each
/// change; without a folder (most tests) the records live for the stand-in's lifetime only. A file that does not read
/// is set aside with one logged line and the player starts with no records.
/// </summary>
public sealed class GameServerPlayerRecords
{
    public const string FileName = "game_server_standin.json";

    /// <summary>The saved form; field names are the file's.</summary>
    public sealed class PassRecord
    {
        public string season { get; set; } = "";
        public int crowns { get; set; }
        public bool season_taken_up { get; set; }
        /// <summary>"grade:kind" of every claim recorded this season.</summary>
        public List<string> claimed { get; set; } = new();
    }

    sealed class Saved
    {
        public Dictionary<string, long> offer_started { get; set; } = new(StringComparer.Ordinal);
        public Dictionary<string, int> purchases { get; set; } = new(StringComparer.Ordinal);
        public List<string> orders { get; set; } = new();
        /// <summary>By "version|yyyy-MM-dd" (the UTC day of the draw): the task ids drawn.</summary>
        public Dictionary<string, List<int>> daily_draws { get; set; } = new(StringComparer.Ordinal);
        public Dictionary<string, PassRecord> passes { get; set; } = new(StringComparer.Ordinal);
    }

    static readonly JsonSerializerOptions s_json = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    readonly object m_lock = new();
    readonly string? m_path;
    Saved m_saved = new();

    /// <summary>The clock the offers and the daily tasks are timed by (tests move it).</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Records kept in <paramref name="folder"/>'s file, read now; none keeps them in memory only.</summary>
    public GameServerPlayerRecords(string? folder = null)
    {
        if (folder == null) return;
        m_path = Path.Combine(folder, FileName);
        Load();
    }

    public string? FilePath => m_path;

    long NowSeconds => Clock.GetUtcNow().ToUnixTimeSeconds();

    /// <summary>Seconds left of an offer that runs <paramref name="seconds"/> from its first answer, never below 0;
    /// the first ask with <paramref name="start"/> starts it, and an offer not started has all its seconds.</summary>
    public long OfferSecondsLeft(string offer, long seconds, bool start = true)
    {
        lock (m_lock)
        {
            long now = NowSeconds;
            if (!m_saved.offer_started.TryGetValue(offer, out long started))
            {
                if (!start) return seconds;
                started = now;
                m_saved.offer_started[offer] = started;
                Save();
            }
            return Math.Max(0, started + seconds - now);
        }
    }

    /// <summary>How often <paramref name="productId"/> was bought.</summary>
    public int Purchases(string productId)
    {
        lock (m_lock) return m_saved.purchases.GetValueOrDefault(productId);
    }

    /// <summary>What a change to the records came to.</summary>
    public enum Change { Kept, Already, NotKept }

    /// <summary>Counts a reported purchase once per store order (<see cref="Change.Already"/> for an order counted
    /// already); <see cref="Change.NotKept"/> when the file could not be written, and nothing is counted.</summary>
    public Change AddPurchase(string productId, string orderId)
    {
        lock (m_lock)
        {
            if (orderId.Length > 0 && m_saved.orders.Contains(orderId)) return Change.Already;
            int before = m_saved.purchases.GetValueOrDefault(productId);
            if (orderId.Length > 0) m_saved.orders.Add(orderId);
            m_saved.purchases[productId] = before + 1;
            if (Save()) return Change.Kept;
            if (orderId.Length > 0) m_saved.orders.Remove(orderId);
            if (before == 0) m_saved.purchases.Remove(productId);
            else m_saved.purchases[productId] = before;
            return Change.NotKept;
        }
    }

    string DrawKey(string version) => version + "|" + Clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>Whether the task was drawn today in the task set <paramref name="version"/>.</summary>
    public bool WasDrawn(string version, int taskId)
    {
        lock (m_lock) return m_saved.daily_draws.TryGetValue(DrawKey(version), out var ids) && ids.Contains(taskId);
    }

    /// <summary>Records today's draw of the task: <see cref="Change.Already"/> when it was drawn today already,
    /// <see cref="Change.NotKept"/> (and not drawn) when the file could not be written.</summary>
    public Change AddDraw(string version, int taskId)
    {
        lock (m_lock)
        {
            string key = DrawKey(version);
            if (m_saved.daily_draws.TryGetValue(key, out var ids) && ids.Contains(taskId)) return Change.Already;
            var before = m_saved.daily_draws;
            // Only today's draws matter: earlier days are dropped so that the file stays small.
            m_saved.daily_draws = new Dictionary<string, List<int>>(StringComparer.Ordinal) { [key] = (ids ?? new List<int>()).Append(taskId).ToList() };
            if (Save()) return Change.Kept;
            m_saved.daily_draws = before;
            return Change.NotKept;
        }
    }

    /// <summary>A copy of the pass's record of <paramref name="season"/>; a record of another season counts as none.</summary>
    public PassRecord Pass(string pass, string season)
    {
        lock (m_lock)
        {
            if (!m_saved.passes.TryGetValue(pass, out var record) || record.season != season) return new PassRecord { season = season };
            return new PassRecord { season = record.season, crowns = record.crowns, season_taken_up = record.season_taken_up, claimed = record.claimed.ToList() };
        }
    }

    /// <summary>Keeps the pass's record; false (and the last record kept) when the file could not be written.</summary>
    public bool SetPass(string pass, PassRecord record)
    {
        lock (m_lock)
        {
            m_saved.passes.TryGetValue(pass, out var before);
            m_saved.passes[pass] = new PassRecord { season = record.season, crowns = record.crowns, season_taken_up = record.season_taken_up, claimed = record.claimed.ToList() };
            if (Save()) return true;
            if (before == null) m_saved.passes.Remove(pass);
            else m_saved.passes[pass] = before;
            return false;
        }
    }

    void Load()
    {
        if (m_path == null || !File.Exists(m_path)) return;
        try
        {
            var saved = JsonSerializer.Deserialize<Saved>(File.ReadAllText(m_path), s_json) ?? throw new JsonException("the file holds null");
            saved.offer_started ??= new(StringComparer.Ordinal);
            saved.purchases ??= new(StringComparer.Ordinal);
            saved.orders ??= new();
            saved.daily_draws ??= new(StringComparer.Ordinal);
            saved.passes ??= new(StringComparer.Ordinal);
            foreach (var key in saved.daily_draws.Where(p => p.Value == null).Select(p => p.Key).ToList()) saved.daily_draws[key] = new List<int>();
            foreach (var key in saved.passes.Where(p => p.Value == null).Select(p => p.Key).ToList()) saved.passes.Remove(key);
            foreach (var pass in saved.passes.Values)
            {
                pass.season ??= "";
                pass.claimed = pass.claimed?.Where(c => c != null).ToList() ?? new List<string>();
            }
            saved.orders.RemoveAll(o => o == null);
            m_saved = saved;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            string aside = "";
            try { aside = AtomicFile.SetAside(m_path); } catch (IOException) { }
            Log.Error($"game server stand-in: {FileName} could not be read ({e.Message}); kept as '{aside}', the player starts with no records");
        }
    }

    // Called under the lock after every change: a server answers from what it has kept, so a change that did not
    // reach the disk is undone by its caller and answered as a failure.
    bool Save()
    {
        if (m_path == null) return true;
        try
        {
            AtomicFile.WriteAllText(m_path, JsonSerializer.Serialize(m_saved, s_json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"game server stand-in: {FileName} could not be written: {e.Message}");
            return false;
        }
    }
}
