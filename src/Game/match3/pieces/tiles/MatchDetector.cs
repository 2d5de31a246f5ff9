using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>Scans the whole board for the groups of one shape.</summary>
public abstract class MatchDetector
{
    public List<Match> DetectMatches(CandyGameScene scene) => DetectMatches((IMatchBoard)scene);

    public abstract List<Match> DetectMatches(IMatchBoard scene);
}
