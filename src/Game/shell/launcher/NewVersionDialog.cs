using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Ads;
using Game.Common;
using Game.UI;
using Platform;

namespace Game.Shell;

/// <summary>
/// The prompt that a newer app version is out: a panel of the shell's UI shown and hidden by switching its
/// children on and off. It shows at most at the first check of a day, never on the first day, not within
/// three days of the player closing it, and only for the experiment's group; whoever waits on it is told when
/// it hides.
/// </summary>
public sealed class NewVersionDialog : BaseDialog
{
    public const string kCheckNewVersionDialogOpen = "kCheckNewVersionDialogOpen";
    public const string kLastClickCancelTimeStamp = "kLastClickCancelTimeStamp";
    public const string kLastClickUpgradeTimeStamp = "kLastClickUpgradeTimeStamp";
    /// <summary>App version codes up to this one never see the prompt.</summary>
    public const int MinVersionCode = 137;
    /// <summary>Days after a close before the prompt may show again.</summary>
    public const int DaysAfterClose = 3;

    public static NewVersionDialog? Instance { get; private set; }
    public static DailyCounter? OpenCounter { get; private set; }

    static NewVersionDialog() => EngineLoop.AddResetHook(() => { Instance = null; OpenCounter = null; });

#pragma warning disable CA2255 // the home below the launcher asks for the check one second into its opening through this
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithHome() => Game.Home.Main.UIMainForm.CheckNewVersion = CheckUpdate;

    public NewVersionDialogData? data;
    public Action? HideBlock;

    protected override void Start()
    {
        if (Instance != null) return;
        Instance = this;
        OpenCounter = new DailyCounter(kCheckNewVersionDialogOpen, true, false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public bool IsShown { get; private set; }

    /// <summary>Decides whether to prompt; <paramref name="Completion"/> runs at once, or when the prompt hides.</summary>
    public static void CheckUpdate(Action? Completion)
    {
        var prompt = Instance;
        if (prompt == null)
        {
            // No prompt in the UI: the caller's next step must still run.
            Log.Warning("the new-version prompt has not started; skipping the check");
            Completion?.Invoke();
            new DailyCounter(kCheckNewVersionDialogOpen, true, false).Increment();
            return;
        }
        var counter = OpenCounter!;
        if (ShouldShow(counter))
        {
            prompt.Show();
            prompt.HideBlock = Completion;
            counter.Increment();
            return;
        }
        Completion?.Invoke();
        counter.Increment();
    }

    static bool ShouldShow(DailyCounter counter)
    {
        var android = ReadRemote()?.Android;
        if (android == null || android.checkUpdate <= 0) return false;
        int code = UIHelper.GetAppVersionCode();
        if (code <= MinVersionCode || code >= android.latestVersion) return false;
        if (DaysSinceLastClose() < DaysAfterClose) return false;
        if (counter.GetCount() != 0) return false;
        return ABExperimentManager.Instance.GetNewVersionDialogGroup() != 0;
    }

    static NewVersionRemoteModel? ReadRemote()
    {
        var text = RemoteConfigManager.Instance.newVersionDialogShouldShow;
        if (string.IsNullOrEmpty(text)) return null;
        try { return JsonSerializer.Deserialize<NewVersionRemoteModel>(text); }
        catch (JsonException e)
        {
            Log.Error($"the remote new-version switch is not valid JSON: {e.Message}");
            return null;
        }
    }

    static int DaysSinceLastClose()
    {
        var text = PlayerPrefs.GetString(kLastClickCancelTimeStamp, "");
        if (string.IsNullOrEmpty(text)) return DaysAfterClose;
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds)) seconds = 0;
        var closed = TimeUtil.UnixSecondsToLocalDateTime(seconds);
        return (int)Math.Floor((GameClock.Now - closed).TotalDays);
    }

    /// <summary>Shows the prompt; <paramref name="onHidden"/> runs when it hides (at once when no prompt has started).</summary>
    public static void ShowPrompt(Action? onHidden)
    {
        var prompt = Instance;
        if (prompt == null)
        {
            onHidden?.Invoke();
            return;
        }
        prompt.Show();
        prompt.HideBlock = onHidden;
    }

    public void Show()
    {
        GameObject.SetActive(true);
        SetChildren(true);
    }

    public void Hide()
    {
        SetChildren(false);
        var block = HideBlock;
        HideBlock = null;
        try { block?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "after the new-version prompt"); }
    }

    void SetChildren(bool active)
    {
        IsShown = active;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(active);
    }

    public void OnClickCloseBtn()
    {
        Hide();
        long midnight = TimeUtil.DateTimeToUnixSeconds(TimeUtil.GetToday());
        PlayerPrefs.SetString(kLastClickCancelTimeStamp, midnight.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    public void OnClickStart()
    {
        Hide();
        try { data?.OnClickStartBtn?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "the new-version prompt's update"); }
        var activity = PlatformServices.Activity;
        activity.RunOnUiThread(activity.JumpToGPStore);
    }
}
