namespace Quilvane.Game.Common;

/// <summary>Every maximal run of three or more same-coloured candies in a row, as one match.</summary>
public class HorizontalMatchDetector : MatchDetector
{
    public override List<Match> DetectMatches(IMatchBoard scene) => LineRuns.Rows(scene);
}
