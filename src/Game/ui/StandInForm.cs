using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Open data that names the buttons a stand-in form shows and what each runs.</summary>
public interface IStandInActions
{
    IReadOnlyList<(string Label, Action? Action)> StandInActions { get; }
}

/// <summary>Open data of a stand-in form with only a title line and its close action.</summary>
public sealed record StandInOpenData(string What, Action? CloseAction) : IStandInActions
{
    public IReadOnlyList<(string Label, Action? Action)> StandInActions => new[] { ("Close", CloseAction) };
}

/// <summary>
/// A plain form for the dialogs that are not built yet: it shows its form id and the open data it was given, and a
/// button for each action of that data (closing the form first, then running the action). Open data without actions
/// gets one Close button.
/// </summary>
public sealed class StandInForm : UGuiForm
{
    public Text? titleText;
    public Text? dataText;
    public RectTransform? buttonRow;
    readonly List<GameObject> m_buttons = new();

    public object? OpenData { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        OpenData = userData;
        if (titleText) titleText!.Value = string.Format(CultureInfo.InvariantCulture, "{0} ({1})", (UIFormType)UIType, UIType);
        if (dataText) dataText!.Value = userData is StandInOpenData plain ? plain.What : userData?.ToString() ?? "no open data";
        foreach (var b in m_buttons) if (b) Destroy(b);
        m_buttons.Clear();
        var actions = (userData as IStandInActions)?.StandInActions ?? new[] { ("Close", (Action?)null) };
        float width = 360f, gap = 30f;
        float x = -(actions.Count - 1) * (width + gap) * 0.5f;
        foreach (var (label, action) in actions)
        {
            var run = action;
            var button = FormBuilder.Button(buttonRow!, "Button_" + label, m_buttons.Count == 0 ? "primary" : "secondary", label,
                new Vector2(width, 130), new Vector2(x, 0), () => Press(run));
            m_buttons.Add(button.GameObject);
            x += width + gap;
        }
    }

    /// <summary>Closes the form, then runs the button's action.</summary>
    public void Press(Action? action)
    {
        Close();
        action?.Invoke();
    }

    /// <summary>Presses the button with the label (tests and debug tools).</summary>
    public bool Press(string label)
    {
        foreach (var (l, action) in (OpenData as IStandInActions)?.StandInActions ?? new[] { ("Close", (Action?)null) })
            if (l == label)
            {
                Press(action);
                return true;
            }
        return false;
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("StandInForm");
        var form = root.AddComponent<StandInForm>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 700), Vector2.Zero);
        form.titleText = FormBuilder.Label(panel.Transform, "Title", "", 56, FormBuilder.TextOnLight, new Vector2(840, 90), new Vector2(0, 250), bold: true);
        // A long form name shrinks to fit its line.
        form.titleText.ResizeTextForBestFit = true;
        form.titleText.ResizeTextMinSize = 24;
        form.titleText.ResizeTextMaxSize = 56;
        form.dataText = FormBuilder.Label(panel.Transform, "Data", "", 36, FormBuilder.TextSecondary, new Vector2(820, 300), new Vector2(0, 40));
        form.buttonRow = FormBuilder.Rect(panel.Transform, "Buttons", new Vector2(840, 140), new Vector2(0, -240));
        return root;
    }
}
