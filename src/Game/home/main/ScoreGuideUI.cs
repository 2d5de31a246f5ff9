using System.Globalization;
using System.Text.Json;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Shell;
using Game.UI;
using Platform;

namespace Game.Home.Main;

/// <summary>
/// The rating prompt (form 10012): one to five stars, then submit or later. Five stars hand over to the store's
/// in-app review; fewer show a thank-you note. It is offered at most once after a submit and twice after "later",
/// never within a day of a "later", and only while the remote switch allows it.
/// </summary>
public sealed class ScoreGuideUI : UGuiForm
{
    public const string SubmitCountKey = "PrefsKey-Submit-Count";
    public const string LaterCountKey = "PrefsKey-Later-Count";
    public const string TimestampKey = "PrefsKey-Timestamp";
    public const int SUBMIT_SHOW_TIMES = 1;
    public const int LATER_SHOW_TIMES = 2;
    public const long LATER_SHOW_INTERVAL = 86400;
    public const int MaxStars = 5;
    public const float ToastSeconds = 2f;
    public const float DisabledAlpha = 0.7f;
    public const string FirstTipId = "30008";
    public const string LaterTipId = "30012";
    public const string InAppReviewMethod = "ScoreInApp";

    static readonly JsonSerializerOptions s_json = new() { IncludeFields = true };

    // ---- template
    public Text? usText;
    public Text? tipText;
    public Image[] stars = Array.Empty<Image>();
    public Sprite? selectSprite;
    public Sprite? unSelectSprite;
    public Button? laterButton;
    public Button? submitButton;
    public GameObject? toast;
    public GameObject? Panle;
    public Image? submitImage;
    public Text? submitText;

    // ---- runtime
    public int starCount;
    public Action? closeAction;
    Tween? m_toastWait;

    static SettingComponent? Settings => GameEntry.Find<SettingComponent>();

    static int SubmitCount => Settings?.GetInt(SubmitCountKey, 0) ?? 0;

    /// <summary>How many times the player answered "later".</summary>
    public static int LaterCnt() => Settings?.GetInt(LaterCountKey, 0) ?? 0;

    /// <summary>How many times the player answered at all: submits and "later"s.</summary>
    public static int GetAllShowCount() => SubmitCount + LaterCnt();

    /// <summary>
    /// Offers the prompt when the remote switch and the player's earlier answers allow it; otherwise runs
    /// <paramref name="closeAction"/> at once. A remote switch without both platforms returns without it.
    /// </summary>
    public static void Show(Action? closeAction)
    {
        var config = ReadConfig();
        if (config?.ios == null || config.android == null) return;
        if (!int.TryParse(Application.Version.Replace(".", ""), NumberStyles.None, CultureInfo.InvariantCulture, out int version))
        {
            closeAction?.Invoke();
            return;
        }
        var android = config.android;
        long now = TimeUtil.GetLocalUnixSeconds();
        bool allowed = (version < android.version || android.should_show)
            && SubmitCount < SUBMIT_SHOW_TIMES
            && LaterCnt() < LATER_SHOW_TIMES
            && now - LastLaterTime() > LATER_SHOW_INTERVAL - 1;
        var ui = GameEntry.UI;
        if (allowed && ui != null && UIExtension.OpenUIForm(ui, (int)UIFormType.ScoreGuideUI, closeAction) != null) return;
        closeAction?.Invoke();
    }

    static ScoreConfigData? ReadConfig()
    {
        var text = RemoteConfigManager.Instance.evaluationShouldShow;
        if (string.IsNullOrWhiteSpace(text)) return null;
        try { return JsonSerializer.Deserialize<ScoreConfigData>(text, s_json); }
        catch (JsonException e)
        {
            Log.Error($"the remote rating switch is not valid JSON: {e.Message}");
            return null;
        }
    }

    static long LastLaterTime()
    {
        var text = Settings?.GetString(TimestampKey, "0") ?? "0";
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds) ? seconds : 0;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_toastWait?.Kill();
        m_toastWait = null;
        OnLightStar(0);
        if (Panle) Panle!.SetActive(true);
        if (toast) toast!.SetActive(false);
        SetSubmitEnabled(false);
        closeAction = userData as Action;
        bool first = SubmitCount == 0 && LaterCnt() == 0;
        if (tipText) tipText!.Value = Localize(first ? FirstTipId : LaterTipId);
        if (usText) usText!.GameObject.SetActive(first);
        AnalyticsEventReporter.TrackRateShow(first ? 1 : 2);
    }

    /// <summary>Lights the first <paramref name="count"/> stars; any star makes the submit button usable.</summary>
    public void OnLightStar(int count)
    {
        starCount = Math.Clamp(count, 0, MaxStars);
        SetSubmitEnabled(true);
        for (int i = 0; i < stars.Length; i++)
            if (stars[i]) stars[i].Sprite = i < starCount ? selectSprite : unSelectSprite;
    }

    void SetSubmitEnabled(bool enabled)
    {
        if (submitButton) submitButton!.Interactable = enabled;
        float alpha = enabled ? 1f : DisabledAlpha;
        if (submitImage) UIHelper.SetAlpha(submitImage!, alpha);
        if (submitText) UIHelper.SetAlpha(submitText!, alpha);
    }

    public void OnSubmitButton()
    {
        if (starCount == 0) return;
        var settings = Settings;
        settings?.SetInt(SubmitCountKey, SubmitCount + 1);
        AnalyticsEventReporter.TrackRateShow(GetAllShowCount(), "submit", starCount.ToString(CultureInfo.InvariantCulture));
        if (starCount < MaxStars)
        {
            if (Panle) Panle!.SetActive(false);
            if (toast) toast!.SetActive(true);
            m_toastWait = DOVirtual.DelayedCall(ToastSeconds, LaterClose, false);
            return;
        }
        Close();
        var activity = PlatformServices.Activity;
        activity.RunOnUiThread(() => activity.Call(InAppReviewMethod));
    }

    public void OnLaterButton()
    {
        var settings = Settings;
        settings?.SetString(TimestampKey, TimeUtil.GetLocalUnixSeconds().ToString(CultureInfo.InvariantCulture));
        settings?.SetInt(LaterCountKey, LaterCnt() + 1);
        AnalyticsEventReporter.TrackRateShow(GetAllShowCount(), "later", starCount.ToString(CultureInfo.InvariantCulture));
        Close();
    }

    /// <summary>Ends the prompt after the thank-you note, handing over to whoever offered it.</summary>
    public void LaterClose()
    {
        m_toastWait = null;
        var action = closeAction;
        closeAction = null;
        try { action?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "after the rating prompt"); }
        Close();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A prompt closed while its note shows does not hand over a second time later.
        m_toastWait?.Kill();
        m_toastWait = null;
        base.OnClose(isShutdown, userData);
        Settings?.Save();
    }

    static string Localize(string id)
    {
        var loc = GameEntry.Localization;
        if (loc == null || !loc.HasRawString(id)) return id;
        return loc.GetString(id);
    }
}
