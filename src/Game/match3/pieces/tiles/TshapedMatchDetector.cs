namespace Quilvane.Game.Common;

/// <summary>A row run and a column run of one colour crossing anywhere but at an end of both (T and plus shapes).</summary>
public class TshapedMatchDetector : MatchDetector
{
    public override List<Match> DetectMatches(IMatchBoard scene) => LineRuns.Crossings(scene, lShaped: false);
}
