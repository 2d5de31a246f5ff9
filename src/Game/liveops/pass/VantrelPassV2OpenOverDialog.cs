/*
 * Runs the first pass's season notice on the second pass: the inherited dialog reads its manager,
 * texts, banners, tracking and form id through the overrides here. When the module loads,
 * AddV2ToShellForms hands ShellFormTemplates a callback that registers BuildV2Template under this
 * form's path. An opening then passes its data through ReadData, which turns it into the base
 * dialog's type.
 */
using Engine;
using Game.Analytics;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>The second pass's season notice (10107): the first pass's notice with the premium pass's texts and
/// banners; its start guide points at its own Play.</summary>
public sealed class VantrelPassV2OpenOverDialog : VantrelPassOpenOverDialog
{
    /// <summary>Opening data, the same fields as the first pass's notice.</summary>
    public new sealed class Data
    {
        public bool isOpen;
        public Action<int>? closeAction;
    }

    public const string StartTextV2 = "30254";
    public const string EndTextV2 = "30258";

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddV2ToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassV2OpenOverDialog), BuildV2Template));

    protected override IVantrelPassManager Pass => VantrelPassV2Manager.Instance;

    protected override (string StartText, string EndText, string OpenBanner, string OverBanner) Look =>
        (StartTextV2, EndTextV2, PassV2Art.OpenBanner, PassV2Art.OverBanner);

    protected override void TrackNotice(bool start)
    {
        if (start) AnalyticsEventReporter.TrackPassV2StarPopup("show");
        else AnalyticsEventReporter.TrackPassV2EndPopup("show");
    }

    protected override int FormId => (int)UIFormType.VantrelPassV2OpenOverDialog;

    /// <summary>
    /// The nested Data hides the base's class without deriving from it, so its two fields are
    /// copied into a base Data. Any other value, null included, goes to the base reader.
    /// </summary>
    protected override VantrelPassOpenOverDialog.Data? ReadData(object? userData) => userData is Data d
        ? new VantrelPassOpenOverDialog.Data { isOpen = d.isOpen, closeAction = d.closeAction }
        : base.ReadData(userData);

    public static GameObject BuildV2Template()
    {
        PassV2Art.Register();
        return BuildTemplate<VantrelPassV2OpenOverDialog>("VantrelPassV2OpenOverDialog", "Premium Pass", PassV2Art.OpenBanner);
    }
}
