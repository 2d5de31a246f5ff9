namespace Quilvane.Game.Common;

/// <summary>Runs of three in a column, as the row detector does them.</summary>
public class Vertical3MatchDetector : MatchDetector
{
    public override List<Match> DetectMatches(IMatchBoard scene) => Line3.Scan(scene, MatchType.Vertical);
}
