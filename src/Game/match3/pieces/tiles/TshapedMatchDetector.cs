namespace Quilvane.Game.Common;

/// <summary>A detector whose scan belongs to the board's rules; until the board gives it, it finds nothing.</summary>
public class TshapedMatchDetector : MatchDetector
{
    public override List<Match> DetectMatches(IMatchBoard scene) => new();
}
