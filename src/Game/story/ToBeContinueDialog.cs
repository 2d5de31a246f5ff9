/*
 * Shows a title, a text and a button label taken from the ToBeContinueDialogData passed at
 * opening. BuildTemplate creates the form and wires its two buttons, BeforeScaleAnimation fills
 * the texts, and only the main button runs the data's action.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Story;

/// <summary>The coming-soon dialog (form 10047): a title, a text and one button, whose action runs as it closes.</summary>
public sealed class ToBeContinueDialog : BaseDialog
{
    public Text? TitleLab;
    public Text? ContentLab;
    public Text? BtnLab;

    ToBeContinueDialogData? m_data;

    public ToBeContinueDialogData? Data => m_data;

    protected override void BeforeScaleAnimation(object? userData)
    {
        m_data = userData as ToBeContinueDialogData;
        // Wrong or missing data is logged but doesn't stop the dialog: the texts become empty and
        // the main button merely closes it.
        if (m_data == null) Log.Error($"coming-soon dialog opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        if (TitleLab) TitleLab!.Value = m_data?.title ?? "";
        if (ContentLab) ContentLab!.Value = m_data?.content ?? "";
        if (BtnLab) BtnLab!.Value = m_data?.btnText ?? "";
    }

    public void OnClickBtn()
    {
        // The action is taken before Close and invoked after it, so it doesn't depend on what
        // closing does to the data, and a form it opens comes after this one's close call.
        var action = m_data?.btnAction;
        Close();
        action?.Invoke();
    }

    public void OnClickCloseBtn() => Close();

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("ToBeContinueDialog");
        var dialog = root.AddComponent<ToBeContinueDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 720), new Vector2(0, 40));
        dialog.TitleLab = FormBuilder.Label(panel.Transform, "Title", "", 64, FormBuilder.TextOnLight, new Vector2(760, 110), new Vector2(0, 250), bold: true);
        FormBuilder.Image(panel.Transform, "Book", "Art/Icons/star", new Vector2(150, 150), new Vector2(0, 110));
        dialog.ContentLab = FormBuilder.Label(panel.Transform, "Content", "", 40, FormBuilder.TextSecondary, new Vector2(760, 200), new Vector2(0, -60));
        dialog.ContentLab.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var button = FormBuilder.Button(panel.Transform, "Btn", "primary", "", new Vector2(420, 140), new Vector2(0, -250), dialog.OnClickBtn);
        // The button's text is looked up by child name; without a match BtnLab stays null and
        // filling skips it.
        dialog.BtnLab = button.Transform.Find("Label")?.GetComponent<Text>();
        FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(390, 310), dialog.OnClickCloseBtn);
        return root;
    }
}
