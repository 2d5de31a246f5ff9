using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>
/// The level-start goal panel: the level's number and its goals over a dimmed board; a click anywhere closes it and
/// raises <see cref="Closed"/>.
/// </summary>
public sealed class GuideGoalExp : MonoBehaviour
{
    public Text? titleText;
    public Text? goalsText;

    /// <summary>The panel has closed (once per show).</summary>
    public event Action? Closed;

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show(IReadOnlyList<CandyGoal> goals, GameObject? goalTemplate, int level)
    {
        _ = goalTemplate;
        if (titleText) titleText!.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
        if (goalsText) goalsText!.Value = GoalLines(goals);
        GameObject.SetActive(true);
    }

    /// <summary>One line per goal: what to collect and how many.</summary>
    public static string GoalLines(IReadOnlyList<CandyGoal> goals)
    {
        if (goals.Count == 0) return "No goals";
        var lines = new List<string>();
        foreach (var goal in goals)
        {
            var amount = goal.GetType().GetField("amount")?.GetValue(goal);
            lines.Add(amount != null ? string.Format(CultureInfo.InvariantCulture, "{0} x {1}", goal.GetTypeString(), amount) : goal.GetTypeString());
        }
        return string.Join("\n", lines);
    }

    public void Close()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        Closed?.Invoke();
    }

    /// <summary>A full-screen panel under the HUD's root, hidden until shown.</summary>
    public static GuideGoalExp Build(RectTransform parent)
    {
        var go = new GameObject("GuideGoalExp", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        var dim = go.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.5f);
        var panel = Game.UI.FormBuilder.Panel(go.Transform, new Vector2(800, 640), Vector2.Zero);
        var exp = go.AddComponent<GuideGoalExp>();
        exp.titleText = Game.UI.FormBuilder.Label(panel.Transform, "Title", "", 84, Game.UI.FormBuilder.TextOnLight, new Vector2(740, 110), new Vector2(0, 220), bold: true);
        Game.UI.FormBuilder.Label(panel.Transform, "Heading", "Goal", 48, Game.UI.FormBuilder.TextSecondary, new Vector2(740, 70), new Vector2(0, 120), bold: true);
        exp.goalsText = Game.UI.FormBuilder.Label(panel.Transform, "Goals", "", 52, Game.UI.FormBuilder.TextOnLight, new Vector2(740, 260), new Vector2(0, -40));
        Game.UI.FormBuilder.Label(panel.Transform, "Hint", "Tap to play", 40, Game.UI.FormBuilder.TextSecondary, new Vector2(740, 60), new Vector2(0, -250));
        var button = go.AddComponent<Button>();
        button.TargetGraphic = dim;
        button.OnClick.AddListener(exp.Close);
        go.SetActive(false);
        return exp;
    }
}
