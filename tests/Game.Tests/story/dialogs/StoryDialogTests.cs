/*
 * Drives the story dialogs as a player would, by opening a form and calling its button handlers
 * directly. Every test first calls Home(), because the tables and the player must exist before a
 * form opens. Time then moves through f.Seconds, or through f.Clock and host steps where the wait
 * is hours long. Outcomes are read from the form's objects, the flags in PremiumUserManager, the
 * usage log and the calls noted by the fixture's activity.
 */
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Shop.Offers;
using Game.Story.Dialogs;
using Game.Tests.Home.Main;
using Game.UI;

namespace Game.Tests.Story.Dialogs;

/// <summary>The to-be-continued dialog, the new-story sign-up and the unlock 12 hours after it.</summary>
public sealed class StoryDialogTests : IDisposable
{
    readonly StoryDialogsFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Chapters 1 and 2 make up the line, with one directory row (id, type, stage, title text id)
    /// for each, and the player stands on chapter 1.
    /// </summary>
    void Home() => f.Line(new[] { 1, 2 }, new[] { (1, 1, 1, 0), (2, 1, 1, 0) }, 1);

    /// <summary>
    /// A missing object counts as hidden, the same as an inactive one. The object's own switch is
    /// read, so an inactive parent goes unnoticed.
    /// </summary>
    static bool Shown(Engine.GameObject? go) => go != null && go.ActiveSelf;

    [Theory]
    [InlineData("B", "C", false, false)]
    [InlineData("", "C", true, true)]
    [InlineData("B", "", true, false)]
    [InlineData("", "", false, true)]
    public void The_to_be_continued_dialog_shows_what_its_data_asks_for(string button, string content, bool premium, bool showLock)
    {
        Home();
        var dialog = f.Open<ToBeContinueDialog>(UIFormType.ToBeContinueDialog,
            new ToBeContinueDialogData { title = "T", content = content, buttonText = button, isPremium = premium, showLock = showLock });
        Assert.Equal("T", dialog.Title!.Value);
        Assert.Equal(button != "", Shown(dialog.ConfirmButton));
        Assert.Equal(content != "", Shown(dialog.Content!.GameObject));
        Assert.Equal(premium, Shown(dialog.VipIcon));
        Assert.Equal(showLock, Shown(dialog.LockImage));
        // The label is compared when a button is expected; without one, the hidden button checked
        // above is enough.
        if (button != "") Assert.Equal(button, dialog.BtnText!.Value);
    }

    static Engine.Rect ScreenRect(Engine.Transform t)
    {
        // Taking the smallest and largest corner on each axis gives rectangles in one shared
        // space, so objects with different parents, pivots or anchors can be compared.
        var c = new System.Numerics.Vector3[4];
        ((Engine.UI.RectTransform)t).GetWorldCorners(c);
        return Engine.Rect.MinMax(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    [Theory]
    [InlineData("OK", 860f)]
    [InlineData("", 640f)]
    public void The_to_be_continued_panel_drops_its_foot_without_a_button_and_keeps_its_texts_inside(string button, float height)
    {
        Home();
        var dialog = f.Open<ToBeContinueDialog>(UIFormType.ToBeContinueDialog,
            new ToBeContinueDialogData { title = "T", content = "C", buttonText = button, showLock = true });
        // The panel is reached as the direct parent of the content text, so putting another object
        // between the two would break this test. Its height is 860 with the button and 640
        // without, a foot of 220.
        var panel = (Engine.UI.RectTransform)dialog.Content!.Transform.Parent!;
        Assert.Equal(height, panel.SizeDelta.Y);
        var box = ScreenRect(panel);
        foreach (var shown in new Engine.GameObject?[] { dialog.Title!.GameObject, dialog.Content.GameObject, dialog.LockImage, dialog.ConfirmButton })
        {
            // Hidden parts may lie outside the shortened panel, such as the button in the row with
            // an empty text.
            if (shown == null || !shown.ActiveSelf) continue;
            var r = ScreenRect(shown.Transform);
            // Vertical edges alone are compared, with half a unit of slack for rounding.
            Assert.True(r.YMin >= box.YMin - 0.5f && r.YMax <= box.YMax + 0.5f, $"{shown.Name} {r} outside the panel {box}");
        }
    }

    [Fact]
    public void Confirm_jumps_to_the_store_and_closes_then_runs_its_action_and_close_runs_the_other()
    {
        Home();
        var order = new List<string>();
        // The same data serves both openings, so the list shows which callback ran in which round.
        var data = new ToBeContinueDialogData { title = "T", buttonText = "OK", onConfirm = () => order.Add("confirm"), onClose = () => order.Add("close") };
        var dialog = f.Open<ToBeContinueDialog>(UIFormType.ToBeContinueDialog, data);
        dialog.OnConfirmBtnCLick();
        // The second press comes while the dialog is still closing and must have no effect: one
        // store jump and one "confirm" are expected after both.
        dialog.OnConfirmBtnCLick();
        Assert.Equal(new[] { "JumpToGPStore" }, f.Activity.Calls);
        Assert.Equal(new[] { "confirm" }, order);
        f.Seconds(0.5f);
        Assert.Null(HomeFixture.Form((int)UIFormType.ToBeContinueDialog));

        dialog = f.Open<ToBeContinueDialog>(UIFormType.ToBeContinueDialog, data);
        dialog.OnCloseBtnClick();
        f.Seconds(0.5f);
        Assert.Equal(new[] { "confirm", "close" }, order);
        // Still the single store jump of the first round, so closing by the other button does not
        // lead to the store.
        Assert.Single(f.Activity.Calls);
        Assert.Null(HomeFixture.Form((int)UIFormType.ToBeContinueDialog));
    }

    /// <summary>
    /// The release flag picks the title, the button and the lock, while premium changes just the
    /// body: 10252 becomes 10250 when released, and 10255 becomes 10254 when not.
    /// </summary>
    [Theory]
    [InlineData(true, false, "10249", "10252", "10251", false)]
    [InlineData(true, true, "10249", "10250", "10251", false)]
    [InlineData(false, false, "10253", "10255", "", true)]
    [InlineData(false, true, "10253", "10254", "", true)]
    public void The_task_dialogs_coming_soon_fills_the_dialog_by_the_release_flag(bool released, bool premium, string title, string body, string button, bool showLock)
    {
        Home();
        // Each id gets a text that contains the id itself, so the assertions below can tell
        // exactly which entry was picked.
        foreach (var id in new[] { "10249", "10250", "10251", "10252", "10253", "10254", "10255" }) Game.Shell.GameEntry.Localization!.AddRawString(id, "text " + id);
        var data = TaskDialog.ComingSoonData(released, premium);
        // An unreleased story has an empty button text rather than a looked-up one, and that is
        // what hides the confirm button further down.
        Assert.Equal(("text " + title, "text " + body, button == "" ? "" : "text " + button), (data.title, data.content, data.buttonText));
        Assert.Equal((premium, showLock), (data.isPremium, data.showLock));
        var dialog = f.Open<ToBeContinueDialog>(UIFormType.ToBeContinueDialog, data);
        Assert.Equal(released, Shown(dialog.ConfirmButton));
        Assert.Equal(showLock, Shown(dialog.LockImage));
    }

    [Fact]
    public void Signing_up_confirms_in_the_second_panel_that_grows_in_and_closes_a_second_later()
    {
        Home();
        var dialog = f.Open<NewStorySubscriptionDialog>(UIFormType.NewStorySubscriptionDialog, null);
        Assert.Equal((true, true, false), (Shown(dialog.Panel1), Shown(dialog.CloseBtn), Shown(dialog.Panel2)));
        Assert.Equal("show", Assert.Single(StoryDialogsFixture.Analytics("comingsoon_pop")).Fields["action"]);

        dialog.OnSubscribeBtnClick();
        Assert.True(PremiumUserManager.HasSubscribedNewStoryNoti);
        Assert.Equal((false, false, true), (Shown(dialog.Panel1), Shown(dialog.CloseBtn), Shown(dialog.Panel2)));
        // No time has passed since the click, so this is the start scale of the growth, which runs
        // from 0.5 to 1.
        Assert.Equal(0.5f, dialog.Panel2!.Transform.LocalScale.X, 2);
        Assert.Equal("click", StoryDialogsFixture.Analytics("comingsoon_pop")[^1].Fields["action"]);
        f.Seconds(0.25f);
        // Out-back overshoots before it settles.
        Assert.True(dialog.Panel2.Transform.LocalScale.X > 0.9f);
        // 0.55 seconds after the click the growth has settled at 1, and the form must still be
        // open.
        f.Seconds(0.3f);
        Assert.Equal(1f, dialog.Panel2.Transform.LocalScale.X, 2);
        Assert.NotNull(HomeFixture.Form((int)UIFormType.NewStorySubscriptionDialog));
        // That makes 1.35 seconds since the click, by which time the form has closed without
        // another press.
        f.Seconds(0.8f);
        Assert.Null(HomeFixture.Form((int)UIFormType.NewStorySubscriptionDialog));
    }

    /// <summary>
    /// 11 * 60 + 59 is 719 minutes, one short of the limit; 720 is exactly 12 hours and already
    /// counts. The last row shows that a day's wait opens nothing without a sign-up.
    /// </summary>
    [Theory]
    [InlineData(true, 11 * 60 + 59, false)]
    [InlineData(true, 12 * 60, true)]
    [InlineData(false, 24 * 60, false)]
    public void The_unlock_dialog_opens_12_hours_after_a_sign_up(bool signedUp, int minutes, bool opens)
    {
        Home();
        PremiumUserManager.HasSubscribedNewStory = signedUp;
        PremiumUserManager.SetNewStorySubscribedTime(Game.Common.GameClock.Now);
        // Moves the clock without running frames, so the sign-up is old enough before the check
        // and nothing else happens in between.
        f.Clock.UtcNow += TimeSpan.FromMinutes(minutes);
        // Nothing else in this test asks for the form, so the check must request the dialog as
        // well as answer true. The steps after it give the form time to open.
        Assert.Equal(opens, NewStoryUnlockDialog.CheckShouldShow());
        f.Home.Host.Step(3);
        Assert.Equal(opens, HomeFixture.Form((int)UIFormType.NewStoryUnlockDialog) != null);
        Assert.Equal(opens ? 1 : 0, StoryDialogsFixture.Analytics("notification_popup").Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Either_button_of_the_unlock_dialog_unlocks_the_story_and_leads_to_the_task_dialog(bool unlockButton)
    {
        Home();
        PremiumUserManager.HasSubscribedNewStory = true;
        PremiumUserManager.HasSubscribedNewStoryNoti = true;
        var dialog = f.Open<NewStoryUnlockDialog>(UIFormType.NewStoryUnlockDialog, null);
        if (unlockButton) dialog.OnUnlockBtnClick();
        else dialog.OnCloseBtnClick();
        // A further press on the closing dialog must not count: Assert.Single below fails on a
        // second task dialog, and the usage log may hold one "click".
        dialog.OnUnlockBtnClick();
        f.Seconds(0.5f);
        Assert.Null(HomeFixture.Form((int)UIFormType.NewStoryUnlockDialog));
        // Unlocking clears both sign-up flags and stores 1 under the unlock key, so the state
        // before and after differs in all three values.
        Assert.Equal((false, false, 1), (PremiumUserManager.HasSubscribedNewStory, PremiumUserManager.HasSubscribedNewStoryNoti, Engine.PlayerPrefs.GetInt(PremiumUserManager.HasUnlockNewStoryKey, 0)));
        var task = (UIMainForm.TaskDialogData)Assert.Single(f.Home.Opened, o => o.Id == (int)UIFormType.TaskDialog).Data!;
        Assert.Equal((true, "subscribe_new_story"), (task.AutoUnLockNewStory, task.source));
        Assert.Equal(new[] { "show", "click" }, StoryDialogsFixture.Analytics("notification_popup").Select(u => u.Fields["action"]));
    }

    [Fact]
    public void The_homes_popups_ask_for_the_unlock_dialog()
    {
        Home();
        PremiumUserManager.HasSubscribedNewStory = true;
        // 13 hours ago is past the 12-hour limit, so the home's own popup check has to find the
        // dialog due.
        PremiumUserManager.SetNewStorySubscribedTime(Game.Common.GameClock.Now - TimeSpan.FromHours(13));
        f.Home.OpenHome().HandleDialogShow();
        f.Home.Host.Step(3);
        Assert.NotNull(HomeFixture.Form((int)UIFormType.NewStoryUnlockDialog));
    }
}
