using Engine;
using Game.Ads;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Samples;

/// <summary>
/// The game at home with one of the match-3 level-start views opened over it for a chosen level and source:
/// "m3-goal-locked" (10064 at level 5: locked boosters), "m3-goal-boosters" (10064 at level 85, five goals, boosters
/// owned, a timed colour-bomb supply and the +5 moves supply, Play beside the advert offer), "m3-goal-hard" (level
/// 90 hard, three goals, coins and crowns, the weekend bonus running), "m3-goal-superhard" (level 20 super hard),
/// "m3-goal-plain" (10002 at level 12), "m3-bonus" (10023), "m3-streak" (10065) and "m3-banner" (10006 with level
/// 85's goals; at home nothing flies), and after a win the dialog 10087: "m3-success" (level 12: 300 coins, 10
/// diamonds and 5 extra counted up, then the spinner), "m3-success-bonus" (a bonus level's 150 coins with the x2
/// advert), "m3-success-first" (level 2: Continue with the finger) and "m3-success-pass" (level 3 with the second
/// pass running, 8 of the step's 10 crowns held and the weekend doubling the level's 3), and the win streak's gift 10068
/// "m3-streak-gift" (four board boosters thrown from the box onto four stand-in candies along the bottom), and a won
/// hard level's rewards: "m3-hard-simple" (10077 with level 40's bonus, then the cards) and "m3-hard-cards" (10061). Play of a goal dialog goes into the level on
/// the match-3 board.
/// </summary>
public static class LevelGoalSample
{
    public static readonly string[] Kinds = { "m3-goal-locked", "m3-goal-boosters", "m3-goal-hard", "m3-goal-superhard", "m3-goal-plain", "m3-bonus", "m3-streak", "m3-banner", "m3-success", "m3-success-bonus", "m3-success-first", "m3-success-pass", "m3-streak-gift", "m3-hard-simple", "m3-hard-cards" };

    public const string Source = "sample";

    public static string Register(string kind) => LevelFlowSample.StartAtHome(PastTheFirstGuides, () => Open(kind));

    // The first-play guides are done, so the board boosters' own guide may show from level 8 on.
    static void PastTheFirstGuides(UserProxy user)
    {
        for (int step = NewUserGuideUI.Task1; step < NewUserGuideUI.Completed; step++)
            user.CompleteNewUserGuide(step, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2);
    }

    /// <summary>Makes <paramref name="level"/> the level being chosen, as the board and the goal dialogs read it.</summary>
    public static void Choose(int level)
    {
        // The samples show the match-3 level of the number they name, as the sandbox does.
        LevelModeTable.Sandbox = true;
        PuzzleMatchManager.CurrentLevel = level;
        PuzzleMatchManager.Ensure().lastSelectedLevel = level;
    }

    /// <summary>Play of the sample's dialogs: into the chosen level on the match-3 board.</summary>
    public static LevelGoalDialogData Data(int level) => new()
    {
        levelNum = level,
        source = Source,
        playAction = () =>
        {
            if (GameEntry.Procedure?.CurrentProcedure is QXGame.ProcedureBase procedure) Game.Tools.Match3Debug.Enter(procedure, level, null);
        },
        closeAction = () => Log.Info("level goal sample: closed"),
    };

    public static void Open(string kind)
    {
        var ui = GameEntry.UI!;
        switch (kind)
        {
            case "m3-goal-locked":
                Choose(5);
                LevelFlowHelper.OpenLevelGoalDialog(5, Data(5));
                break;
            case "m3-goal-boosters":
                Choose(85);
                CandyBoosterInventory.AddBooster(CandyBoosterType.BoardHorizontalBomb, 2, Source, false, 0);
                CandyBoosterInventory.AddBooster(CandyBoosterType.BoardRoundBomb, 1, Source, false, 0);
                CandyBoosterInventory.AddTimedBooster(CandyBoosterType.BoardColorBomb, 3725);
                CandyBoosterInventory.AddTimedBooster(CandyBoosterType.Step5, 1800);
                LevelFlowHelper.OpenLevelGoalDialog(85, Data(85));
                break;
            case "m3-goal-hard":
                Choose(90);
                LevelStrategyManager.PositionAnswer = map => map == 90 ? 1 : 0;
                RunPassV2(crowns: 3);
                WeekendBonusManager.Instance.SyncServerData(new WeekendBonusModel
                {
                    enable = true,
                    countdown = 2 * 3600 + 15 * 60,
                    config = new() { new WeekBonusRateConfig { name = "vantrel_pass", rate = 1.5f }, new WeekBonusRateConfig { name = "candy_level_coin", rate = 2f } },
                });
                LevelFlowHelper.OpenLevelGoalDialog(90, Data(90));
                break;
            case "m3-goal-superhard":
                Choose(20);
                LevelStrategyManager.PositionAnswer = map => map == 20 ? 2 : 0;
                LevelFlowHelper.OpenLevelGoalDialog(20, Data(20));
                break;
            case "m3-goal-plain":
                Choose(12);
                UIExtension.OpenUIForm(ui, (int)UIFormType.LevelGoalDialog, Data(12));
                break;
            case "m3-bonus":
                Choose(17);
                UIExtension.OpenUIForm(ui, (int)UIFormType.BonusLevelDialog, Data(17));
                break;
            case "m3-streak":
                UIExtension.OpenUIForm(ui, (int)UIFormType.ConsecutiveSucsDetailDialog, new ConsecutiveSucsDetailData
                {
                    playAction = () => Log.Info("win-streak sample: play"),
                });
                break;
            case "m3-banner":
                var level = LevelConfigManager.LoadCandyLevelConfig(85);
                UIExtension.OpenUIForm(ui, (int)UIFormType.GoalGuideBanner, new GoalGuideBannerData
                {
                    goals = level?.goals.ToList() ?? new List<CandyGoal>(),
                    level = 85,
                    CloseBlock = () => Log.Info("goal banner sample: closed"),
                });
                break;
            case "m3-success":
                PuzzleMatchManager.CurrentLevel = 13;
                LevelSuccessDialog.OpenLevelSuccessPopup(12, 0, 5, 300, 10, 5, false);
                break;
            case "m3-success-bonus":
                LevelSuccessDialog.OpenLevelSuccessPopup(17, 1, 0, 150, 0, 0, true);
                break;
            case "m3-success-pass":
                PuzzleMatchManager.CurrentLevel = 4;
                LevelStrategyManager.PositionAnswer = map => 1;
                RunPassV2(crowns: 3, held: 8);
                WeekendBonusManager.Instance.SyncServerData(new WeekendBonusModel
                {
                    enable = true,
                    countdown = 2 * 3600,
                    config = new() { new WeekBonusRateConfig { name = VantrelPassLevelSuccessCell.WeekendRateName, rate = 2f } },
                });
                WeekendBonusManager.Instance.OnEnterGameyGame();
                LevelSuccessDialog.OpenLevelSuccessPopup(3, 0, 4, 100, 0, 0, false);
                break;
            case "m3-success-first":
                PuzzleMatchManager.CurrentLevel = 3;
                LevelSuccessDialog.OpenLevelSuccessPopup(2, 0, 4, 100, 0, 0, false);
                break;
            case "m3-streak-gift":
                OpenStreakGift();
                break;
            case "m3-hard-simple":
            case "m3-hard-cards":
                Choose(40);
                LevelStrategyManager.PositionAnswer = map => map == 40 ? 1 : 0;
                void Cards() => Game.UI.Dialogs.HardLevelRewardDialog.Open(new Game.UI.Dialogs.HardLevelRewardDialog.Data
                {
                    hardLevelCount = 40,
                    closeAction = () => Log.Info("hard-level reward sample: closed"),
                });
                if (kind == "m3-hard-cards") Cards();
                else UIExtension.OpenUIForm(ui, (int)UIFormType.HardLevelSimpleRewardDialog, new HardLevelSimpleRewardData(40, Cards));
                break;
            default:
                Log.Error($"no level goal sample '{kind}'");
                break;
        }
    }

    /// <summary>The sample's stand-in board: its own camera (as high as the board's) over the home, drawing only
    /// its layer, with four candies along the bottom; each turns into the booster that lands on it.</summary>
    static void OpenStreakGift()
    {
        const int layer = 30;
        PieceArt.Register();
        LevelFlowArt.Register();
        if (UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) is { } home) home.GameObject.SetActive(false);
        var camGo = new GameObject("SampleBoardCamera");
        camGo.Transform.Position = new System.Numerics.Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 10f;
        cam.Depth = 90f;
        cam.CullingMask = 1 << layer;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = Color.Hex("#2B4C9B");
        ConsecutiveSuccessAnimationDialog.BoardCamera = () => cam;
        var colours = new[] { CandyColor.Red, CandyColor.Blue, CandyColor.Green, CandyColor.Yellow };
        var targets = new List<Candy?>();
        for (int i = 0; i < colours.Length; i++)
        {
            var go = new GameObject("SampleCandy") { Layer = layer };
            var art = new GameObject("Sprite") { Layer = layer };
            art.Transform.SetParent(go.Transform, false);
            var sr = art.AddComponent<SpriteRenderer>();
            sr.Sprite = ArtRegistry.Get(PieceArt.Candy(colours[i], false));
            var candy = go.AddComponent<Candy>();
            go.Transform.Position = new System.Numerics.Vector3(-3f + 2f * i, -6f, 0f);
            candy.color = colours[i];
            targets.Add(candy);
        }
        var boosters = new List<CandyBoosterType> { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb };
        ConsecutiveSuccessAnimationDialog.Open(-5.12f, -6.04f, 0f, targets, boosters,
            (tile, booster) =>
            {
                if (tile.GetComponentInChildren<SpriteRenderer>() is { } sr) sr.Sprite = ArtRegistry.Get(LevelFlowArt.Booster((int)booster));
                Log.Info($"win-streak gift sample: {booster} on a candy");
            },
            () => Log.Info("win-streak gift sample: closed, the level goes on"));
    }

    // The second pass running with the given crowns for the level's position (1), as the stand-in server would send it.
    static void RunPassV2(int crowns, int held = 0)
    {
        var pass = GameServerPassFixture.State(crowns: held, v2: true);
        pass.show_level = 0;
        pass.position_crown = [new PositionCrown { position = 1, crown = crowns }];
        // As at home: the countdown is there before the state comes, so the state's seconds start it.
        VantrelPassV2Manager.Instance.Init();
        VantrelPassV2Manager.Instance.SyncServerData(pass);
    }
}
