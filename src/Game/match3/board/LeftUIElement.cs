using System.Globalization;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>A goal element whose amount reads as a sentence (text 30087 with the number in it).</summary>
public class LeftUIElement : GoalUiElement
{
    public const string LeftTextId = "30087";
    public const string NumberTag = "{number}";

    public override string GetAmountText(CandyGoal? candyGoal, int value) =>
        LevelFlowTexts.Get(LeftTextId, NumberTag).Replace(NumberTag, string.Format(CultureInfo.InvariantCulture, "{0}", value), StringComparison.Ordinal);
}
