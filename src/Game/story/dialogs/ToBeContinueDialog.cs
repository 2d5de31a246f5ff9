/*
 * Builds the dialog in code and fills it each time it opens. BuildTemplate lays out the panel and
 * wires its two buttons to the click handlers; OnOpen then sets texts, icons and panel height from
 * the data object it is given. Both handlers share one closing flag, which OnOpen clears, so one
 * opening runs at most one of the two actions.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Platform;

namespace Game.Story.Dialogs;

/// <summary>
/// The to-be-continued dialog (form 10047): the story goes on later. Its confirm button opens the game's store page
/// and its close button closes; each then runs its action.
/// </summary>
public sealed class ToBeContinueDialog : BaseDialog
{
    public Text? Title;
    public Text? Content;
    public Text? BtnText;
    public GameObject? LockImage;
    public GameObject? VipIcon;

    public ToBeContinueDialogData? data;
    /// <summary>
    /// Set by the first tap that is taken on either button and cleared only in OnOpen.
    /// </summary>
    bool m_closing;
    RectTransform? m_panel;

    public const float PanelWidth = 880f, PanelHeight = 860f;
    /// <summary>The panel's height without its confirm button, which leaves no empty band at its foot.</summary>
    public const float PanelHeightWithoutButton = 640f;

    /// <summary>The confirm button: the parent of <see cref="BtnText"/>.</summary>
    public GameObject? ConfirmButton => BtnText ? BtnText!.Transform.Parent?.GameObject : null;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_closing = false;
        data = userData as ToBeContinueDialogData;
        if (data == null) Log.Error($"to-be-continued dialog opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        // With missing or wrong data an empty object stands in: body and button are hidden and the
        // panel is 640 high. The field itself stays null, so the handlers then close without an
        // action.
        var d = data ?? new ToBeContinueDialogData();
        VipIcon?.SetActive(d.isPremium);
        if (Title) Title!.Value = d.title;
        if (Content)
        {
            Content!.GameObject.SetActive(!string.IsNullOrEmpty(d.content));
            Content.Value = d.content;
        }
        bool hasButton = !string.IsNullOrEmpty(d.buttonText);
        if (BtnText)
        {
            ConfirmButton?.SetActive(hasButton);
            BtnText!.Value = d.buttonText;
        }
        // Only the height changes here. The children keep their distance from the top edge because
        // BuildTemplate anchored them there.
        if (m_panel) m_panel!.SizeDelta = new Vector2(PanelWidth, hasButton ? PanelHeight : PanelHeightWithoutButton);
        LockImage?.SetActive(d.showLock);
    }

    public void OnConfirmBtnCLick()
    {
        // Taps while the dialog fades out do nothing more.
        if (m_closing) return;
        m_closing = true;
        var activity = PlatformServices.Activity;
        // A failure of the kinds caught inside the callback is only logged, so closing and the
        // confirm action below do not depend on the store page opening.
        activity.RunOnUiThread(() =>
        {
            try { activity.JumpToGPStore(); }
            catch (Exception e) when (e is InvalidOperationException or IOException or NotSupportedException)
            {
                Log.Warning($"to-be-continued dialog: the store page could not be opened: {e.Message}");
            }
        });
        // Read before Close, so that whatever closing does to the data cannot change which action
        // runs.
        var action = data?.onConfirm;
        Close(false);
        action?.Invoke();
    }

    public void OnCloseBtnClick()
    {
        if (m_closing) return;
        m_closing = true;
        var action = data?.onClose;
        Close(false);
        action?.Invoke();
    }

    public static GameObject BuildTemplate()
    {
        StoryDialogArt.Register();
        var root = FormBuilder.Root("ToBeContinueDialog");
        var dialog = root.AddComponent<ToBeContinueDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(PanelWidth, PanelHeight), new Vector2(0, 40));
        dialog.m_panel = panel.RectTransform;
        var p = panel.Transform;
        dialog.Title = FormBuilder.Label(p, "Title", "", 60, FormBuilder.TextOnLight, new Vector2(600, 110), new Vector2(0, 330), bold: true);
        StoryDialogForms.FitText(dialog.Title, 36);
        FormBuilder.Image(p, "Book", StoryDialogArt.Book, new Vector2(280, 224), new Vector2(0, 130));
        dialog.LockImage = FormBuilder.Image(p, "LockImage", StoryDialogArt.Lock, new Vector2(130, 130), new Vector2(110, 60)).GameObject;
        dialog.VipIcon = FormBuilder.Image(p, "VipIcon", StoryDialogArt.Vip, new Vector2(150, 90), new Vector2(-300, 330)).GameObject;
        dialog.Content = FormBuilder.Label(p, "Content", "", 42, FormBuilder.TextSecondary, new Vector2(740, 200), new Vector2(0, -100));
        dialog.Content.HorizontalOverflow = HorizontalWrapMode.Wrap;
        var button = FormBuilder.Button(p, "ConfirmBtn", "primary", "", new Vector2(440, 150), new Vector2(0, -310), dialog.OnConfirmBtnCLick);
        // ConfirmButton is the parent of this text, so the label must stay a direct child of the
        // button. OnOpen reaches the button only through it.
        dialog.BtnText = button.Transform.Find("Label")?.GetComponent<Text>();
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(385, 375), dialog.OnCloseBtnClick);
        // Everything hangs from the panel's top edge, so the panel can drop its foot when there is no button.
        foreach (var child in p.Children)
        {
            // Positions so far count from the panel's centre; half the full height, 430, is taken
            // off to count from the top edge. The title's 330 becomes -100, the content's -100
            // becomes -530 and the button's -310 becomes -740, which lies below a 640 high panel.
            if (child is not RectTransform rt) continue;
            var at = rt.AnchoredPosition;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.AnchoredPosition = new Vector2(at.X, at.Y - PanelHeight / 2f);
        }
        return root;
    }
}
