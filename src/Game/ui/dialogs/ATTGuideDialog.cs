/*
 * Offers a coin reward for answering the platform's tracking request and passes the answer on.
 * OnOpen fills in the amount and the localized text, and OnClickStart stores a waiting flag in the
 * preferences and sends the request. The answer is not returned by that call: OnApplicationPause
 * picks it up when the game comes back to the foreground. The opening data only carries optional
 * callbacks, so the popup also works without it.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;

namespace Game.UI.Dialogs;

/// <summary>
/// Invites the player to allow ad tracking for a coin reward. Start marks that an answer is awaited and asks the
/// platform; the next return to the foreground hands the platform's status to <see cref="ATTManager"/>.
/// </summary>
public sealed class ATTGuideDialog : BaseDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    /// <summary>
    /// Runs when the module is loaded, so the popup gets into the form table without any other code
    /// having to call this class.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.ATTGuideDialog), BuildTemplate));

    public const int DescriptionTextId = 30309;

    ATTGuideDialogData? data;
    public Text? numText;
    public Text? desText;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as ATTGuideDialogData;
        // Opening with null is accepted silently; only data of a wrong type is logged, and the
        // popup then runs without callbacks.
        if (userData != null && data == null) Log.Error($"tracking guide opened with {userData.GetType().Name} instead of its data");
        AnalyticsEventReporter.TrackAdTrackingGuideImpression();
        AnalyticsEventReporter.TrackIdfaShow();
        if (numText) numText!.Value = "x" + ATTManager.CoinCount.ToString(CultureInfo.InvariantCulture);
        if (desText) desText!.Value = Description();
    }

    static string Description()
    {
        var localization = GameEntry.Find<LocalizationComponent>();
        // Without the localization component the format is empty, and so is the description.
        string format = localization?.GetString(DescriptionTextId.ToString(CultureInfo.InvariantCulture)) ?? "";
        // A text without a placeholder comes back unchanged; one with a stray brace or a {1}
        // throws, and the raw text is shown instead.
        try { return string.Format(CultureInfo.CurrentCulture, format, ATTManager.CoinCount); }
        catch (FormatException)
        {
            Log.Error($"text {DescriptionTextId} is not a format with one placeholder: \"{format}\"");
            return format;
        }
    }

    public void OnClickStart()
    {
        AnalyticsEventReporter.TrackIdfaClick();
        // The flag has to be stored before the request, because the system's prompt may pause and
        // resume the game, and OnApplicationPause acts only while an answer is awaited.
        PlayerPrefs.SetInt(ATTManager.CacheStateKey, 1);
        NativeBridge.Instance.RequestTracking();
        data?.OnClickStartBtn?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused || !ATTManager.GetAttCacheRewardState()) return;
        // Cleared before the status is handled, so one press of Start leads to one handover and
        // later returns to the foreground do nothing.
        PlayerPrefs.SetInt(ATTManager.CacheStateKey, 0);
        ATTManager.HandleATTRequestAuthorization(NativeBridge.Instance.GetTrackingStatus());
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        // Runs on a shutdown close too, after the base has done its part.
        data?.OnCloseAction?.Invoke();
    }

    public void OnClickClose() => Close(false);

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("ATTGuideDialog", 0);
        var dialog = root.AddComponent<ATTGuideDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(920, 900), Vector2.Zero);
        FormBuilder.Label(panel.Transform, "Title", "Personalised ads", 64, FormBuilder.TextOnLight, new Vector2(820, 90), new Vector2(0, 340), bold: true);
        FormBuilder.Image(panel.Transform, "Coin", "Art/Icons/coin", new Vector2(180, 180), new Vector2(-70, 150));
        dialog.numText = FormBuilder.Label(panel.Transform, "numText", "", 64, FormBuilder.TextOnLight, new Vector2(220, 90), new Vector2(110, 150), bold: true);
        dialog.desText = FormBuilder.Label(panel.Transform, "desText", "", 40, FormBuilder.TextSecondary, new Vector2(780, 220), new Vector2(0, -60));
        // Lets a long translation break into lines within the 780 units of the label.
        dialog.desText.HorizontalOverflow = HorizontalWrapMode.Wrap;
        FormBuilder.Button(panel.Transform, "StartBtn", "primary", "Start", new Vector2(440, 150), new Vector2(0, -310), dialog.OnClickStart);
        FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(400, 390), dialog.OnClickClose);
        return root;
    }
}
