using System.Numerics;

namespace Game.UI;

/// <summary>
/// How the guide overlay lays one step out: the hole's scale over the target (round for a step it does not know), the
/// arrow's offset from its object and its turn, the bubble's text, portrait and offset from the target.
/// </summary>
public readonly record struct StepLayout(float Scale, bool Circle, Vector2 ArrowOffset, float ArrowRotation, string? TextId, bool Wiley, float BubbleOffset)
{
    /// <summary>The layout of the step with these place value and status; <paramref name="arrowSize"/> is the arrow's
    /// placement rectangle, which the arrows under or beside their object are moved by.</summary>
    public static StepLayout Of(int currentDimen, int status, Vector2 arrowSize, bool firstPassOn, bool secondPassOn)
    {
        var above = new Vector2(0f, 80f);
        var below = new Vector2(0f, -arrowSize.Y);
        string? Pass(string first, string second) => firstPassOn ? first : secondPassOn ? second : null;
        return (currentDimen, status) switch
        {
            (NewUserGuideUI.Dimen1, NewUserGuideUI.Task1) => new(2.0f, false, above, 180f, "10000", false, 170f),
            (NewUserGuideUI.Dimen1, NewUserGuideUI.ThreeMatchGame1) => new(2.0f, false, above, 180f, "10002", false, 170f),
            (NewUserGuideUI.Dimen1, NewUserGuideUI.Task2) => new(2.0f, false, above, 180f, "10003", false, 170f),
            (NewUserGuideUI.Dimen1, NewUserGuideUI.TaskItem1) => new(2.3f, false, below, 0f, "10001", false, -135f),
            (NewUserGuideUI.Dimen1, NewUserGuideUI.TaskItem2) => new(2.3f, false, below, 0f, "10004", false, -135f),
            (NewUserGuideUI.Dimen1, NewUserGuideUI.ThreeMatchGame2) => new(2.3f, false, below, 0f, null, false, 0f),
            (NewUserGuideUI.Dimen1, NewUserGuideUI.WilleyOfficeTask1_1) => new(2.0f, false, above, 180f, "10005", true, 170f),
            (NewUserGuideUI.Dimen1, NewUserGuideUI.WileyOfficeTaskItem1) => new(2.3f, false, below, 0f, "10006", true, -135f),
            (NewUserGuideUI.Dimen2, NewUserGuideUI.OutsideBoardBoosterUnlock) => new(2.3f, false, below, 0f, "10007", false, -135f),
            (NewUserGuideUI.Dimen3, NewUserGuideUI.ConsecutiveSuccessStartGuide) => new(2.2f, false, below, 0f, "10008", false, -135f),
            (NewUserGuideUI.Dimen4, NewUserGuideUI.VantrelPassStart) => new(2.3f, false, below, 0f, null, false, 0f),
            (NewUserGuideUI.Dimen4, NewUserGuideUI.VantrelPassFirstReward) => new(2.2f, false, new Vector2(130f, 0f), 90f, Pass("30200", "30263"), false, 150f),
            (NewUserGuideUI.Dimen4, NewUserGuideUI.VantrelPassBeatLevel) => new(2.2f, false, new Vector2(0f, -100f), 0f, Pass("30201", "30264"), false, -180f),
            (NewUserGuideUI.Dimen4, NewUserGuideUI.VantrelPassClickVip) => new(2.2f, false, new Vector2(-130f, 0f), -90f, Pass("30202", "30265"), false, 150f),
            (NewUserGuideUI.Dimen5, NewUserGuideUI.DailyTaskGuide) => new(2.3f, false, new Vector2(arrowSize.X, 0f), 90f, "30298", false, 155f),
            // The weak guides show their hand only.
            (NewUserGuideUI.Dimen5, NewUserGuideUI.WeakGuide_Task) or (NewUserGuideUI.Dimen5, NewUserGuideUI.WeakGuide_Level) => new(1.0f, false, Vector2.Zero, 0f, null, false, 0f),
            _ => new(1.0f, true, Vector2.Zero, 0f, null, false, 0f),
        };
    }
}
