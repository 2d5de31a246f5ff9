/*
 * Keeps an ad count and a restart time as one JSON record in PlayerPrefs. Constructing the
 * singleton loads the record, and each counted ad is written back at once. Loading replaces an
 * empty or unreadable text with a fresh record, then moves an expired window forward and zeroes
 * its count.
 */
using System.Text.Json;
using Engine;

namespace Game.Common;

/// <summary>Counts rewarded ads watched for coins in windows of 30 minutes; the window is checked once, when the counter loads.</summary>
public sealed class BuyCoinAdCounter : PrivateCtorSingleton<BuyCoinAdCounter>
{
    public const string BUYCOIN_SAVE_DATA_KEYS = "BUYCOIN_SAVE_DATA_KEYS";

    /// <summary>
    /// The record holds its data in public fields, which the serializer skips by default.
    /// </summary>
    static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    BuyCoinSaveData? m_data;

    BuyCoinAdCounter()
    {
        Load();
    }

    public BuyCoinSaveData? SaveData => m_data;

    public int GetWatchAdCount() => m_data?.watchADCount ?? 0;

    public void AddWatchAdCount()
    {
        if (m_data == null) return;
        m_data.watchADCount++;
        Save();
    }

    public void Save()
    {
        if (m_data == null) return;
        PlayerPrefs.SetString(BUYCOIN_SAVE_DATA_KEYS, JsonSerializer.Serialize(m_data, s_json));
    }

    /// <summary>Reads the stored record again, as a new run would.</summary>
    internal void Reload()
    {
        m_data = null;
        Load();
    }

    void Load()
    {
        string text = PlayerPrefs.GetString(BUYCOIN_SAVE_DATA_KEYS, "");
        if (string.IsNullOrEmpty(text))
        {
            m_data = new BuyCoinSaveData();
            Save();
        }
        else
        {
            try { m_data = JsonSerializer.Deserialize<BuyCoinSaveData>(text, s_json); }
            catch (JsonException e) { Log.Error($"stored '{BUYCOIN_SAVE_DATA_KEYS}' is not a record ({e.Message}); starting a new one"); }
            // Covers a failed parse and also the JSON text null, which deserializes to null
            // without throwing.
            if (m_data == null)
            {
                m_data = new BuyCoinSaveData();
                Save();
            }
        }

        var now = GameClock.Now;
        if (m_data.NextUpdateTime <= now)
        {
            // Whole windows are added to the stored time, so its phase is kept: 10:00 loaded at
            // 11:10 becomes 11:30.
            var next = m_data.NextUpdateTime;
            while (next <= now) next += BuyCoinSaveData.Window;
            m_data.NextUpdateTime = next;
            m_data.watchADCount = 0;
            Save();
        }
    }
}
