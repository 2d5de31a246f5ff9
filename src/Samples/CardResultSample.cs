using Engine;
using Engine.UI;
using Solitaire;

namespace Samples;

/// <summary>
/// The card game's classic result screen with a won level counting in ("--sample card-result"), and its
/// reward-received popup with a few rewards ("--sample card-rewards").
/// </summary>
public static class CardResultSample
{
    public const string ResultName = "CardResultSample", RewardsName = "CardRewardsSample";

    public static string RegisterResult()
    {
        SceneManager.RegisterScene(ResultName, _ =>
        {
            var canvas = Canvas();
            GameSession.levelId = 20;
            var ui = ClassicResultBuilder.BuildResult(canvas);
            ui.ResultData = new GameResultData { IsPassLevel = true, Stars = 3, CompleteReward = 40, SpeedReward = 20, SteaksReward = 15 };
        });
        return ResultName;
    }

    public static string RegisterRewards()
    {
        SceneManager.RegisterScene(RewardsName, _ =>
        {
            var ui = ClassicResultBuilder.BuildRewardPopup(Canvas());
            ui.dataList = new List<RewardEntry> { new() { itemId = 1, count = 300 }, new() { itemId = 701, count = 3 }, new() { iconName = "Jinbigoumai_jb3", count = 50 } };
            // The card tables load as the scene starts; the cells read the item texts after that.
            Timer.Once(0.05f, ui.SetLayout, ui);
        });
        return RewardsName;
    }

    static Transform Canvas()
    {
        CardGameStartup.InitOnce();
        var root = new GameObject("SampleCanvas", typeof(RectTransform), typeof(Engine.UI.Canvas), typeof(CanvasScaler));
        root.AddComponent<Image>().Sprite = ArtRegistry.Get("Art/Backgrounds/home");
        return root.Transform;
    }
}
