namespace Game.Match3.Flow;

/// <summary>What the win-streak explanation's Play and Close do.</summary>
public sealed class ConsecutiveSucsDetailData
{
    public Action? playAction;
    public Action? closeAction;
}
