using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Player;
using Game.UI;
using Platform;

namespace Game.Tools;

// The console's operations on the app: the author token, the store page, wiping the player's data, the asset check,
// the time scale, and the typed-only commands of the adverts, the collect-item round, the leave report, the ad daily
// gift and the daily tasks.
public sealed partial class DebugDialog
{
    /// <summary>The mediation debugger opens once the ad service is up again (the "addebug" command); kept until the app ends.</summary>
    public static bool addebug
    {
        get => CPAdManager.AdDebug;
        set => CPAdManager.AdDebug = value;
    }

    /// <summary>The author token the account service handed out, from its owner-only file (empty when none).</summary>
    public static string AuthorToken => Tools.AuthorToken.Read();

    /// <summary>The text the asset check toasts: the desktop game draws its assets from the registry, never from bundles.</summary>
    public const string NotAssetBundleText = "Assets are not loaded from AssetBundles, nothing to check";

    /// <summary>The desktop build never loads asset bundles: every asset is drawn from the asset registry.</summary>
    public static bool LoadsAssetBundles => false;

    /// <summary>Asks the account service for a new author token for the typed code (see <see cref="Tools.AuthorToken"/>).</summary>
    public void ReCreateAuthorToken()
    {
        string code = GameObject != null && GameObject.ActiveInHierarchy ? InputText : "";
        Tools.AuthorToken.Request(code);
    }

    /// <summary>Opens the game's store page, on the activity's UI thread.</summary>
    public void ShowAppStoreReview()
    {
        try
        {
            var activity = PlatformServices.Activity;
            activity.RunOnUiThread(activity.JumpToGPStore);
        }
        catch (InvalidOperationException e) { PlayerTargetMissing(nameof(ShowAppStoreReview), "the platform activity (" + e.Message + ")"); }
    }

    /// <summary>Checks the asset bundles the game loads. The desktop game loads none (its assets are drawn from the
    /// asset registry), so there is nothing to check and it says so.</summary>
    public void OnClickTestAllAssetBundle()
    {
        if (!LoadsAssetBundles) PlayerToast(NotAssetBundleText);
    }

    /// <summary>Sets the game's time scale; a negative rate (or one that is no number) is refused.</summary>
    public void ChangeTimeScale(float rate)
    {
        if (!(rate >= 0) || !float.IsFinite(rate))
        {
            Log.Warning($"debug console: time scale {rate.ToString(CultureInfo.InvariantCulture)} refused; it must be 0 or more");
            LogCommand(string.Format(CultureInfo.InvariantCulture, "Time scale {0} is invalid, it cannot be negative", rate));
            return;
        }
        LivesDebug.SetTimeScale(rate);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Time scale set to {0}", rate));
    }

    /// <summary>Switches between the normal pace and five times faster, then closes.</summary>
    public void ModifyTimeScale()
    {
        float rate = MathF.Abs(Time.TimeScale - 1f) <= 0.03f ? 5f : 1f;
        LivesDebug.SetTimeScale(rate);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Time scale set to {0}", rate));
        CloseConsole();
    }

    // ---- wiping the player's data

    /// <summary>The confirm box of <see cref="ClearCacheData"/> is showing; nothing is deleted until it is confirmed.</summary>
    public bool ClearCacheAsked { get; private set; }

    GameObject? m_clearConfirm;

    /// <summary>Asks first; <see cref="ConfirmClearCacheData"/> then deletes every setting and the player-data folder.</summary>
    public void ClearCacheData()
    {
        ClearCacheAsked = true;
        ShowClearConfirm();
    }

    public void CancelClearCacheData()
    {
        ClearCacheAsked = false;
        HideClearConfirm();
    }

    /// <summary>The confirmed wipe: every setting and preference is deleted and saved, the stores stop writing, the
    /// game's own player-data folder is deleted with its contents and the game quits, so that the next start is a
    /// new player's. Nothing happens without the ask before it, or when the folder is not one the game may delete.</summary>
    public void ConfirmClearCacheData()
    {
        if (!ClearCacheAsked) return;
        ClearCacheAsked = false;
        HideClearConfirm();
        if (DeletePlayerData(Application.PersistentDataPath)) Application.Quit();
    }

    /// <summary>Why <paramref name="folder"/> may not be deleted as the player's data, or null when it may: an empty
    /// path, a file-system root, the user's home folder or one above it, and a folder holding the game's content or
    /// program are refused.</summary>
    public static string? DataFolderRefusal(string? folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) return "the data folder is not set";
        string full;
        try { full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return "the data folder is no path"; }
        string? root = Path.GetPathRoot(full);
        if (root != null && Path.TrimEndingDirectorySeparator(root) == full || full.Length == 0) return "it is a file-system root";
        string home = System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile);
        if (home.Length > 0 && Holds(full, home)) return "it is the user's home folder or holds it";
        if (Holds(full, Application.ContentPath)) return "it holds the game's content";
        if (Holds(full, AppContext.BaseDirectory)) return "it holds the game's program";
        return null;
    }

    // Whether folder is path itself or one of the folders above it.
    static bool Holds(string folder, string path)
    {
        string p = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        var comparison = OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        return p.Equals(folder, comparison) || p.StartsWith(folder + Path.DirectorySeparatorChar, comparison);
    }

    /// <summary>Deletes every setting and preference (saved empty), stops both stores from writing again in this run
    /// and deletes <paramref name="folder"/> with its contents. False, with nothing deleted, when the folder is refused.</summary>
    public static bool DeletePlayerData(string folder)
    {
        if (DataFolderRefusal(folder) is { } why)
        {
            Log.Error($"debug console: the player data in \"{folder}\" is not deleted: {why}");
            LogCommand("Clearing the cached data was declined");
            return false;
        }
        var settings = Game.Shell.GameEntry.Get<SettingComponent>();
        settings.RemoveAllSettings();
        settings.Save();
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
        // What the running game still holds in memory must not come back as half a player.
        settings.KeepInMemory = true;
        PlayerPrefs.KeepInMemory = true;
        string full = Path.GetFullPath(folder);
        if (!Directory.Exists(full))
        {
            Log.Warning($"debug console: settings deleted; the data folder {full} was not there");
            return true;
        }
        int files = 0;
        try { files = Directory.EnumerateFiles(full, "*", SearchOption.AllDirectories).Count(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        try
        {
            Directory.Delete(full, recursive: true);
            Log.Warning($"debug console: deleted every setting and the player-data folder {full} ({files} files)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"debug console: settings deleted, but the player-data folder {full} could not be deleted in full: {e.Message}");
        }
        return true;
    }

    void ShowClearConfirm()
    {
        if (m_clearConfirm != null || Transform is not RectTransform parent) return;
        var box = FormBuilder.Rect(parent, "ClearCacheConfirm", Vector2.Zero, Vector2.Zero);
        box.Stretch();
        FormBuilder.Dim(box, 0.6f);
        FormBuilder.Panel(box, new Vector2(760, 500), Vector2.Zero);
        FormBuilder.Label(box, "Title", "Clear cached data", 46, FormBuilder.TextOnLight, new Vector2(680, 70), new Vector2(0, 170), bold: true);
        FormBuilder.Label(box, "Message", "Delete all settings and player data?\nThe game will close; the next start is a new player", 36, FormBuilder.TextSecondary, new Vector2(680, 150), new Vector2(0, 50));
        // The destructive choice in the console's orange, beside the way back.
        FormBuilder.Button(box, "Confirm", "secondary", "Delete", new Vector2(260, 110), new Vector2(-150, -150), ConfirmClearCacheData);
        FormBuilder.Button(box, "Cancel", "blue", "Cancel", new Vector2(260, 110), new Vector2(150, -150), CancelClearCacheData);
        box.SetAsLastSibling();
        m_clearConfirm = box.GameObject;
    }

    void HideClearConfirm()
    {
        if (m_clearConfirm == null) return;
        Destroy(m_clearConfirm);
        m_clearConfirm = null;
    }

    // ---- typed-only commands

    /// <summary>"addebug": the mediation debugger opens once the ad service has started again.</summary>
    public void CommandAdDebug()
    {
        addebug = true;
        CPAdManager.IsInitAdManager = false;
        CPAdManager.InitAdManager();
    }

    /// <summary>"collectitem4": the third-generation collect-item round goes to its fourth round (index 3).</summary>
    public void CommandCollectItem4()
    {
        if (ProxyManager.CollectItemActivityV3Proxy == null)
        {
            PlayerTargetMissing(nameof(CommandCollectItem4), "the collect-item round's state");
            return;
        }
        CollectItemV3Manager.SetCycleIndex(3);
        LogCommand("Collect event round set to 4");
    }

    /// <summary>"leaveApp": the leave report, with the seconds until the lives are full.</summary>
    public void CommandLeaveApp() => NotificationManager.SnedEnterOrLeaveConfig(false, SecondsToFullLives());

    /// <summary>"adgift": today's advert count of the ad daily gift starts again.</summary>
    public void CommandAdGift()
    {
        AdDailyGift.curTime = 0;
        LogCommand("Ad daily gift count reset");
    }

    /// <summary>"dotask:N": one step of the daily task of kind N.</summary>
    public void CommandDoTask(int num)
    {
        if (!NotepadManager.DoDailyTask(num))
        {
            Log.Info($"debug console: daily task {Num(num)} was not counted (the notepad is off, or the task has none left)");
            return;
        }
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Completed daily task {0}", num));
    }

    // Seconds until the lives are full: the running refill, then a whole life-time per life still missing.
    static long SecondsToFullLives()
    {
        if (User is not { } user) return 0;
        int missing = user.Model.MAX_LIVE_POINT - user.Model.LiveCount;
        if (missing <= 0) return 0;
        var lives = LiveCDManager.Instance;
        long life = LiveCDManager.LifeTimeSeconds;
        return lives.CountDownType == LiveCDManager.CDTYPE_NO_FULL
            ? (long)MathF.Ceiling(Math.Max(0f, lives.LeftSeconds)) + (missing - 1) * life
            : missing * life;
    }
}
