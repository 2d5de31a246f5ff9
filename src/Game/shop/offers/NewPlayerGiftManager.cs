using System.Globalization;
using Engine;

namespace Game.Shop.Offers;

/// <summary>The new-player gift's countdown: restored at start, saved every 10 s while it runs; the entrance shows while time remains.</summary>
public static class NewPlayerGiftManager
{
    public const string CountdownKey = "kNewPlayerGiftCD";
    public const string PauseTimeKey = "kNewPlayerGiftPauseTime";
    public const float SaveIntervalSeconds = 10f;
    public const float OfferSeconds = 48 * 3600f;
    const string SystemName = "Game.NewPlayerGift";

    static float s_remaining;
    static float s_sinceSave;
    static bool s_running;

    static NewPlayerGiftManager() => EngineLoop.AddResetHook(() => { s_remaining = 0; s_sinceSave = 0; s_running = false; });

    public static float RemainingSeconds => s_remaining;
    /// <summary>Whether the home shows the offer's entrance.</summary>
    public static bool ShowEntrance => s_running && s_remaining > 0;

    /// <summary>The setting that the gift's popup has been shown from a level start once.</summary>
    public const string EntranceShownKey = "kNewPlayerGiftEntranceShown";

    /// <summary>Whether the gift's popup and its countdown have been started from a level start.</summary>
    public static bool HasShownNewPlayerGiftEntrance => PlayerPrefs.GetInt(EntranceShownKey, 0) == 1;

    /// <summary>Opens the gift's popup (form 10034), marks it shown and starts the offer's countdown.</summary>
    public static void ShowPopupAndStartCountDown()
    {
        PlayerPrefs.SetInt(EntranceShownKey, 1);
        PlayerPrefs.Save();
        if (!s_running)
        {
            s_remaining = OfferSeconds;
            s_running = true;
            Save();
        }
        var ui = Game.Shell.GameEntry.UI;
        if (ui != null) Game.UI.UIExtension.OpenUIForm(ui, (int)Game.UI.UIFormType.NewPlayerGiftDialog, new Game.UI.StandInOpenData("new-player gift", null));
    }

    public static void Init()
    {
        // The stored remaining time runs on while the game is closed: take off the time since the last save.
        s_remaining = PlayerPrefs.HasKey(CountdownKey) ? PlayerPrefs.GetFloat(CountdownKey, OfferSeconds) : OfferSeconds;
        var paused = PlayerPrefs.GetString(PauseTimeKey, "");
        if (long.TryParse(paused, NumberStyles.Integer, CultureInfo.InvariantCulture, out long at))
        {
            long away = DateTimeOffset.UtcNow.ToUnixTimeSeconds() - at;
            if (away > 0) s_remaining -= away;
        }
        s_remaining = Math.Max(0, s_remaining);
        s_running = s_remaining > 0;
        s_sinceSave = 0;
        Save();
        EngineLoop.AddSystem(SystemName, FramePhase.Update, Tick);
    }

    static void Tick()
    {
        if (!s_running) return;
        s_remaining = Math.Max(0, s_remaining - Time.UnscaledDeltaTime);
        s_sinceSave += Time.UnscaledDeltaTime;
        if (s_remaining <= 0) s_running = false;
        if (s_sinceSave >= SaveIntervalSeconds || !s_running)
        {
            s_sinceSave = 0;
            Save();
        }
    }

    static void Save()
    {
        PlayerPrefs.SetFloat(CountdownKey, s_remaining);
        PlayerPrefs.SetString(PauseTimeKey, DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
    }
}
