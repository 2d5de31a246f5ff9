namespace Quilvane.Game.Common;

/// <summary>A row run and a column run of one colour meeting at a cell that ends both (L shapes).</summary>
public class LshapedMatchDetector : MatchDetector
{
    public override List<Match> DetectMatches(IMatchBoard scene) => LineRuns.Crossings(scene, lShaped: true);
}
