/*
 * Builds and runs a pop-up page of numbered rules that closes on a tap. At module load a callback
 * is handed over that registers the template builder under the form's path. The builder attaches
 * the dialog component to a new root and stores the tap mask in its field, which OnInit later
 * reads to hook up closing. OnOpen then reports the showing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>The first pass's rules page (10086): how crowns, grades and the VIP rewards work; a tap anywhere closes it.</summary>
public class VantrelPassQuestionDialog : BaseDialog
{
    /// <summary>
    /// Array order sets the printed numbers, so entries carry none of their own. The page has room
    /// for five; see the row spacing in BuildTemplate.
    /// </summary>
    public static readonly string[] Rules =
    {
        "Win levels to collect crowns. Harder levels give more crowns.",
        "Crowns fill the bar at the top; a full bar raises your grade.",
        "Every grade has a free reward and a VIP reward. Claim them with the Claim button.",
        "VIP rewards are open while you are a VIP member.",
        "When the season ends, rewards you reached and did not claim come to you.",
    };

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VantrelPassQuestionDialog), BuildTemplate));

    public GameObject? Mask;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // The closing tap is wired only here, so a template that leaves Mask unset opens without
        // it.
        if (Mask) UGUIEventListener.Get(Mask!).onClick = _ => Close(false);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        TrackDirections();
    }

    /// <summary>
    /// Overridable so that a derived dialog can report its own event while keeping the opening
    /// steps.
    /// </summary>
    protected virtual void TrackDirections() => AnalyticsEventReporter.TrackVantrelPassDirectionsPopup("show");

    public static GameObject BuildTemplate() => BuildTemplate<VantrelPassQuestionDialog>("VantrelPassQuestionDialog", "How the Season Pass works", Rules);

    /// <summary>The rules page: a numbered list on a panel, with a full-screen mask over it that takes the closing tap.</summary>
    public static GameObject BuildTemplate<T>(string name, string title, IReadOnlyList<string> rules) where T : VantrelPassQuestionDialog
    {
        PassArt.Register();
        var root = FormBuilder.Root(name);
        var d = root.AddComponent<T>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(920, 1160), Vector2.Zero);
        var p = panel.Transform;
        FormBuilder.Image(p, "Crown", PassArt.Crown, new Vector2(130, 130), new Vector2(0, 470));
        FormBuilder.Label(p, "Title", title, 52, FormBuilder.TextOnLight, new Vector2(820, 80), new Vector2(0, 370), bold: true);
        for (int i = 0; i < rules.Count; i++)
        {
            // Rows step down 150 from 230, so five rules end at y = -370, with text reaching -435.
            // A sixth at -520 would run into the closing hint at -530.
            float y = 230 - i * 150;
            var badge = FormBuilder.Image(p, "Step" + (i + 1), PassArt.LevelUnlock, new Vector2(80, 80), new Vector2(-370, y));
            FormBuilder.Label(badge.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Color.White,
                new Vector2(80, 70), Vector2.Zero, bold: true, shadow: true);
            var text = FormBuilder.Label(p, "Rule" + (i + 1), rules[i], 34, FormBuilder.TextOnLight, new Vector2(690, 130), new Vector2(60, y));
            text.Alignment = TextAnchor.MiddleLeft;
        }
        FormBuilder.Label(p, "TapToClose", "Tap anywhere to close", 30, FormBuilder.TextSecondary, new Vector2(700, 50), new Vector2(0, -530));
        // Added after the panel so that it lies over it and gets the tap first; zero alpha keeps
        // the rules visible.
        var mask = FormBuilder.Image(root.Transform, "Mask", null, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        mask.RectTransform.Stretch();
        d.Mask = mask.GameObject;
        return root;
    }
}
