using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;

namespace Game.Story.Dialogs;

/// <summary>
/// The new-story unlock (form 10045): 12 hours or more after signing up, the player is told the new story is open.
/// Either button clears the sign-up, unlocks the story and leads to the task dialog.
/// </summary>
public sealed class NewStoryUnlockDialog : BaseDialog
{
    public static readonly TimeSpan WaitAfterSignUp = TimeSpan.FromHours(12);
    public const string TaskDialogSource = "subscribe_new_story";

    /// <summary>Opens the dialog when the player signed up at least 12 hours ago (by the game's clock).</summary>
    public static bool CheckShouldShow()
    {
        if (!PremiumUserManager.HasSubscribedNewStory) return false;
        // The sign-up time is the device's local time, so the wait is counted on the local clock.
        if (GameClock.Now - PremiumUserManager.SubscribedNewStoryTime < WaitAfterSignUp) return false;
        if (GameEntry.UI == null) return false;
        UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.NewStoryUnlockDialog, null, true, false);
        return true;
    }

    bool m_unlocked;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_unlocked = false;
        AnalyticsEventReporter.TrackNotificationPopup("show");
    }

    public void OnUnlockBtnClick() => Unlock();

    /// <summary>Closing unlocks the story just as the unlock button does.</summary>
    public void OnCloseBtnClick() => Unlock();

    void Unlock()
    {
        // A second tap while the dialog fades out must not unlock twice.
        if (m_unlocked) return;
        m_unlocked = true;
        Close(false);
        PremiumUserManager.HasSubscribedNewStory = false;
        PremiumUserManager.HasSubscribedNewStoryNoti = false;
        PremiumUserManager.SetNewStoryUnlocked(true);
        StoryChapters.Source.OpenTaskDialog(true, TaskDialogSource);
        AnalyticsEventReporter.TrackNotificationPopup("click");
    }

    public static GameObject BuildTemplate()
    {
        StoryDialogArt.Register();
        var root = FormBuilder.Root("NewStoryUnlockDialog");
        var dialog = root.AddComponent<NewStoryUnlockDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 820), new Vector2(0, 40));
        var p = panel.Transform;
        StoryDialogForms.FitText(FormBuilder.Label(p, "Title", "A new story is open!", 60, FormBuilder.TextOnLight, new Vector2(640, 110), new Vector2(0, 310), bold: true), 36);
        FormBuilder.Image(p, "Book", StoryDialogArt.Book, new Vector2(280, 224), new Vector2(0, 110));
        var text = FormBuilder.Label(p, "Content", "The chapter you signed up for is here. Finish its tasks to read on!", 42,
            FormBuilder.TextSecondary, new Vector2(740, 180), new Vector2(0, -100));
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        FormBuilder.Button(p, "UnlockBtn", "primary", "Let's go", new Vector2(440, 150), new Vector2(0, -290), dialog.OnUnlockBtnClick);
        FormBuilder.Button(p, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(385, 355), dialog.OnCloseBtnClick);
        return root;
    }
}
