using Engine;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Shell;
using Game.UI;

namespace Samples;

/// <summary>
/// The real game started to its home, then its Tasks button pressed, for looking at the task list in the window:
/// "task-dialog" with 5 lucky clovers to pay with, "task-dialog-short" with none (the not-enough road). Also the two
/// unlock dialogs over the home: "task-unlock" (a locked skin for 1000 coins, the player holding 1500) and
/// "new-story" (a story for 50 diamonds, the player holding 80). "dressup-mode" is the home of a player past the
/// first-task guides with the first two tasks of chapter 1 done and 10 lucky clovers, for dress-up mode and the next
/// tasks' routes (task 3 a skin choice, task 21 an animation on the face); "dressup-room" the same in chapter 2, the
/// room chapter, with its sofa task done (task 22 next, a room-view task).
/// </summary>
public static class TaskDialogSample
{
    public static readonly string[] Kinds = { "task-dialog", "task-dialog-short", "task-unlock", "new-story", "dressup-mode", "dressup-room" };

    public static string Register(string kind)
    {
        switch (kind)
        {
            case "task-unlock":
                return LevelFlowSample.StartAtHome(
                    user =>
                    {
                        // Past the first guides, so that none points at the home under the dialog.
                        user.Model.newUserGuideStatus = NewUserGuideUI.Completed;
                        user.AddCoin(1500 - user.Model.CoinCount, true, "sample");
                    },
                    () => Open(UIFormType.IAPTaskUnlockDialogExp3, new IAPTaskUnlockDialogExp3Data
                    {
                        SkinId = 102,
                        Sprite = ArtRegistry.Get(HomeTaskSkinCell.PictureFolder + "long_waves"),
                        CloseAction = paid => Log.Info("sample: skin unlocked " + (paid ? "with coins" : "by the advert")),
                    }));
            case "new-story":
                return LevelFlowSample.StartAtHome(
                    user =>
                    {
                        user.Model.newUserGuideStatus = NewUserGuideUI.Completed;
                        user.AddDiamond(80 - user.Model.DiamondCount, true);
                    },
                    () => Open(UIFormType.BuyNewStoryDialog, new NewStoryData
                    {
                        Id = 6,
                        Title = "A Room of Her Own",
                        Content = "Lily has a new home to make her own. Unlock the next story now?",
                        BgName = "-1.0",
                        DiamondCount = 50,
                        UnlockSuccess = () => Log.Info("sample: story unlocked"),
                    }));
        }
        if (kind is "dressup-mode" or "dressup-room")
            return LevelFlowSample.StartAtHome(user =>
            {
                var m = user.Model;
                m.newUserGuideStatus = NewUserGuideUI.Completed;
                if (kind == "dressup-room")
                {
                    m.StoryLineID = 1;
                    m.StoryLineConfig = new() { 1, 2, 3, 4, 5, 6 };
                    m.StroyLineHistroy = new() { 1, 2 };
                    m.ChapterID = 2;
                    m.TaskListGroupID = 0;
                    m.FinishTaskIDs = new() { 5 };
                }
                else m.FinishTaskIDs = new() { 1, 2 };
                user.AddLuckyClover(10 - m.LuckyClover, true, "sample");
            }, () => { });
        int clovers = kind == "task-dialog" ? 5 : 0;
        return LevelFlowSample.StartAtHome(
            user => user.AddLuckyClover(clovers - user.Model.LuckyClover, true, "sample"),
            () => (UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) as UIMainForm)?.ClickTaskBtn());
    }

    static void Open(UIFormType form, object data)
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)form, data);
    }
}
