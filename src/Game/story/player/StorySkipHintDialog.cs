/*
 * Asks for confirmation and answers once per opening. BuildTemplate wires the three buttons to the
 * click handlers, and Register files that builder under the form's template path. The opener
 * passes a Data object, whose action only the OK path runs. Both answers share m_closing, which
 * OnOpen clears.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.UI;

namespace Game.Story.Player;

/// <summary>
/// The one-time hint before the first skip (form 10074): OK closes and jumps to the end of the skip area; Cancel
/// and Close only close.
/// </summary>
public sealed class StorySkipHintDialog : BaseDialog
{
    public sealed class Data
    {
        /// <summary>Run when the player confirms.</summary>
        public Action? action;
    }

    public const string Title = "Skip this part?";
    public const string Message = "The story jumps to the end of this part. You cannot come back to what you skip.";

    public Data? data;
    bool m_closing;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_closing = false;
        // Null or an object of another type leaves data null, and OK then closes without running
        // anything.
        data = userData as Data;
        AnalyticsEventReporter.TrackChapterSkipPopup("show", null);
    }

    public void OnClickOK()
    {
        if (m_closing) return;
        m_closing = true;
        // The action is read before Close, so running it afterwards does not depend on what
        // closing does to data.
        var action = data?.action;
        Close(false);
        action?.Invoke();
        AnalyticsEventReporter.TrackChapterSkipPopup("click", "yes");
    }

    public void OnClickCancel() => Dismiss();

    public void OnClickClose() => Dismiss();

    void Dismiss()
    {
        // Further taps on any of the buttons stop here or at the same check in OnClickOK, so an
        // opening records one answer, not a "yes" and a "no".
        if (m_closing) return;
        m_closing = true;
        Close(false);
        AnalyticsEventReporter.TrackChapterSkipPopup("click", "no");
    }

    public static void Register() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.StorySkipHintDialog), BuildTemplate);

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("StorySkipHintDialog");
        // The component is added before the buttons, because they take its methods as their
        // handlers.
        var dialog = root.AddComponent<StorySkipHintDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 640), new Vector2(0, 40));
        var p = panel.Transform;
        FormBuilder.Label(p, "Title", Title, 60, FormBuilder.TextOnLight, new Vector2(640, 110), new Vector2(0, 210), bold: true);
        var message = FormBuilder.Label(p, "Content", Message, 42, FormBuilder.TextSecondary, new Vector2(720, 200), new Vector2(0, 40));
        message.HorizontalOverflow = HorizontalWrapMode.Wrap;
        FormBuilder.Button(p, "CancelBtn", "secondary", "Cancel", new Vector2(320, 140), new Vector2(-180, -200), dialog.OnClickCancel);
        FormBuilder.Button(p, "OKBtn", "primary", "OK", new Vector2(320, 140), new Vector2(180, -200), dialog.OnClickOK);
        // Half the button's size added to its position gives (375 + 55, 265 + 55) = (430, 320),
        // half of the 860 x 640 panel, so measured from the centre it sits flush in the top right
        // corner; resizing the panel means moving it.
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(375, 265), dialog.OnClickClose);
        return root;
    }
}
