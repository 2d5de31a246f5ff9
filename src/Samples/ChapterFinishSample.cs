using Engine;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Samples;

/// <summary>
/// The real game started to its home, the first character given a dressed look, then the chapter-finish stage:
/// the character in its default look turns once, comes round in the dressed look, and the game goes home again:
/// "chapter-finish". And "chapter-reward": the home with the chapter's gift flown in from the task button.
/// </summary>
public static class ChapterFinishSample
{
    public const string Kind = "chapter-finish";
    public const string RewardKind = "chapter-reward";

    public static string RegisterReward() => LevelFlowSample.StartAtHome(user => user.Model.newUserGuideStatus = 99999999, () =>
    {
        var home = GameEntry.UI == null ? null : Game.UI.UIExtension.GetUIForm(GameEntry.UI, (int)Game.UI.UIFormType.UIMainForm) as Game.Home.Main.UIMainForm;
        var from = home?.TaskBtn is { } button && button ? button.Transform.Position : System.Numerics.Vector3.Zero;
        Game.Home.DressUp.ChapterFinishRewardDialog.Open(from);
    });

    public static string Register() => LevelFlowSample.StartAtHome(user =>
    {
        // A player at a chapter's end has had the new-player guides long ago.
        user.Model.newUserGuideStatus = 99999999;
        user.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeMakeUp, 0, "hair/long_waves");
        user.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeDressUp, 3, "dress/sky_blue");
        user.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeDressUp, 2, "shoes/sneakers");
        user.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeMakeUp, 5, "necklace/heart");
    }, () => SceneTransition.Instance.PerformBlackTransition(Constant.Config.ChapterFinishScene, 0f, key =>
        (GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase)?.SwitchScene(key, true, false, false, Constant.Config.DressUpScene)));
}
