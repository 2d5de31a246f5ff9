using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>The level's goal before it starts: the level number, the win-streak bar, Play and Close, each running the
/// opener's action.</summary>
public sealed class LevelGoalDialog : UGuiForm
{
    public Text? titleText;
    public Text? goalText;
    public SuccessProgress? successProgress;

    public const string CardLevelGoal = "Clear every card";

    public LevelGoalDialogData? Data { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Data = userData as LevelGoalDialogData;
        if (titleText) titleText!.Value = "Level " + (Data?.levelNum ?? 0).ToString(CultureInfo.InvariantCulture);
        // Opened by the match-3 board (a restart): the board's goals instead of the card levels' line.
        var board = Game.Match3.Board.CandyGameScene.Instance;
        if (goalText) goalText!.Value = board && board!.level != null ? Game.Match3.Blocks.GuideGoalExp.GoalLines(board.level.goals).Replace("\n", ", ", StringComparison.Ordinal) : CardLevelGoal;
        if (successProgress) successProgress!.RefreshUI(true, null);
    }

    public void OnPlayButton()
    {
        var play = Data?.playAction;
        Close();
        play?.Invoke();
    }

    public void OnCloseButton()
    {
        var close = Data?.closeAction;
        Close();
        close?.Invoke();
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("LevelGoalDialog");
        var form = root.AddComponent<LevelGoalDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(820, 820), Vector2.Zero);
        form.titleText = FormBuilder.Label(panel.Transform, "Title", "Level 1", 96, FormBuilder.TextOnLight, new Vector2(760, 120), new Vector2(0, 290), bold: true);
        FormBuilder.Image(panel.Transform, "Star", "Art/Icons/star", new Vector2(150, 150), new Vector2(0, 130));
        form.goalText = FormBuilder.Label(panel.Transform, "Goal", CardLevelGoal, 48, FormBuilder.TextSecondary, new Vector2(760, 70), new Vector2(0, 10));
        // The win streak: its bar, which the win-streak guide step points at.
        form.successProgress = ProgressTemplates.BuildSuccess(panel.Transform, "SuccessProgressArea", new Vector2(520, 64), new Vector2(-30, -120));
        FormBuilder.Button(panel.Transform, "Button", "primary", "Play", new Vector2(440, 150), new Vector2(0, -290), form.OnPlayButton);
        FormBuilder.Button(panel.Transform, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(370, 380), form.OnCloseButton);
        return root;
    }
}
