namespace Quilvane.Game.Common;

/// <summary>Runs of three in a row. A longer run gives one match per three cells: the match always holds three.</summary>
public class Horizontal3MatchDetector : MatchDetector
{
    public override List<Match> DetectMatches(IMatchBoard scene) => Line3.Scan(scene, MatchType.Horizontal);
}
