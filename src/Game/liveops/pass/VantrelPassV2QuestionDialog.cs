/*
 * Reuses the first pass's rules page with its own rule texts, template and popup tracking. A
 * callback handed over at module load registers BuildV2Template under this form's path, and that
 * builder passes the title and RulesV2 to the inherited BuildTemplate.
 */
using Engine;
using Game.Analytics;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>The second pass's rules page (10109): the first pass's page with the premium pass's rules.</summary>
public sealed class VantrelPassV2QuestionDialog : VantrelPassQuestionDialog
{
    /// <summary>
    /// Plain text that no code here checks against the pass, so a change to how crowns, claims or
    /// the season's end work needs a matching edit.
    /// </summary>
    public static readonly string[] RulesV2 =
    {
        "Win levels to collect crowns. Harder levels give more crowns.",
        "Crowns fill the bar at the top; a full bar raises your grade.",
        "Every grade has a free reward and a premium reward. Claim them with the Claim button.",
        "Buy the Premium Pass once to open every premium reward of the season, grade 0 included.",
        "When the season ends, rewards you reached and did not claim come to you.",
    };

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddV2ToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassV2QuestionDialog), BuildV2Template));

    protected override void TrackDirections() => AnalyticsEventReporter.TrackPassV2DirectionsPopup("show");

    public static GameObject BuildV2Template() => BuildTemplate<VantrelPassV2QuestionDialog>("VantrelPassV2QuestionDialog", "How the Premium Pass works", RulesV2);
}
