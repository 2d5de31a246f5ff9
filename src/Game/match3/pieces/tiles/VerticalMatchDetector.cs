namespace Quilvane.Game.Common;

/// <summary>Every maximal run of three or more same-coloured candies in a column, as one match.</summary>
public class VerticalMatchDetector : MatchDetector
{
    public override List<Match> DetectMatches(IMatchBoard scene) => LineRuns.Columns(scene);
}
