namespace Quilvane.Game.Common;

/// <summary>Two-by-two squares of one colour, with the same-coloured candies next to the square; overlapping squares
/// each make their own match.</summary>
public class OshapedMatchDetector : MatchDetector
{
    /// <summary>The cells around a square at (x, y), as offsets, in the order they join.</summary>
    static readonly (int dx, int dy)[] Around = { (-1, 0), (-1, 1), (0, -1), (1, -1), (2, 0), (2, 1), (0, 2), (1, 2) };

    public override List<Match> DetectMatches(IMatchBoard scene)
    {
        var result = new List<Match>();
        for (int y = 0; y < scene.Height; y++)
            for (int x = 0; x < scene.Width; x++)
            {
                var candy = scene.GetCandy(x, y);
                if (candy == null) continue;
                var right = scene.GetSameColorCandy(x + 1, y, candy.color);
                var down = scene.GetSameColorCandy(x, y + 1, candy.color);
                var corner = scene.GetSameColorCandy(x + 1, y + 1, candy.color);
                if (right == null || down == null || corner == null) continue;
                var match = new Match();
                match.AddTile(candy);
                match.AddTile(right);
                match.AddTile(down);
                match.AddTile(corner);
                foreach (var (dx, dy) in Around) scene.AddCandyToMatchIfSameColor(match, x + dx, y + dy, candy.color);
                match.type = MatchType.OShaped;
                result.Add(match);
            }
        return result;
    }
}
