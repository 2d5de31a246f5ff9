using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Story.Dialogs;
using Game.UI;

namespace Samples;

/// <summary>
/// The real game started to its home with one of the story's dialogs over it: "story-directory" (the Stories
/// entrance pressed), "story-directory-after" (the directory after chapter 4's story: chapter 3 completes, the list
/// moves on and chapter 4's lock opens), "story-continue" and "story-continue-new" (the to-be-continued dialog before
/// and after a new chapter is out), "story-subscribe" (the new-story sign-up) and "story-unlock" (a sign-up 13 hours
/// old, which the home's popups turn into the unlock dialog).
/// </summary>
public static class StoryDialogSample
{
    public static readonly string[] Kinds = { "story-directory", "story-directory-after", "story-continue", "story-continue-new", "story-subscribe", "story-unlock" };

    public static string Register(string kind) => LevelFlowSample.StartAtHome(user => BeforeHome(kind, user), () => AtHome(kind));

    static void BeforeHome(string kind, UserProxy user)
    {
        switch (kind)
        {
            case "story-directory":
            case "story-directory-after":
                // On chapter 4 of the line, chapters 1 to 3 read; chapter 3's two tasks count on the bar.
                var m = user.Model;
                m.StoryLineID = 1;
                m.StoryLineConfig = new() { 1, 2, 3, 4, 5, 6 };
                m.StroyLineHistroy = new() { 1, 2, 3, 4 };
                m.ChapterID = 4;
                m.TaskListGroupID = 0;
                m.FinishTaskIDs = kind == "story-directory" ? new() { 9, 10 } : new();
                user.Save();
                break;
            case "story-unlock":
                PremiumUserManager.HasSubscribedNewStory = true;
                PremiumUserManager.SetNewStorySubscribedTime(Game.Common.GameClock.Now - TimeSpan.FromHours(13));
                break;
        }
    }

    static void AtHome(string kind)
    {
        var ui = GameEntry.UI!;
        switch (kind)
        {
            case "story-directory":
                (UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) as Game.Home.Main.UIMainForm)?.OpenStoreDialog();
                break;
            case "story-directory-after":
                UIExtension.OpenUIForm(ui, (int)UIFormType.StoryCharacterDirSystemUI, new DirSystemOpenData(DirSystemOpenData.AfterStory, null));
                break;
            case "story-continue":
            case "story-continue-new":
                UIExtension.OpenUIForm(ui, (int)UIFormType.ToBeContinueDialog, TaskDialog.ComingSoonData(kind == "story-continue-new", false));
                break;
            case "story-subscribe":
                UIExtension.OpenUIForm(ui, (int)UIFormType.NewStorySubscriptionDialog, null);
                break;
            case "story-unlock":
                // The home's popups open it by themselves; asking again only queues nothing new.
                break;
        }
    }
}
