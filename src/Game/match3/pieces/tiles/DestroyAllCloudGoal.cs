namespace Quilvane.Game.Common;

/// <summary>Clear every cloud of the board; the board sets completed.</summary>
public class DestroyAllCloudGoal : CandyGoal
{
    public bool completed;

    public override bool IsComplete(CandyGameState state) => completed;

    public override string GetLeftAmountString(CandyGameState state) => Pair("cloud", 1);

    public override void AddAmount(int addCount)
    {
    }

    public override string GetTypeString() => "";

    public override string ToString() => Pair("cloud", 1);
}
