namespace Quilvane.Game.Common;

/// <summary>The three-in-a-line scan both line detectors share.</summary>
public static class Line3
{
    /// <summary>Where the matches of a line start: three equal colours in a row (none for a cell that cannot match);
    /// a match always holds three and the scan goes on after it, so a run of six gives two.</summary>
    public static List<int> Starts(IReadOnlyList<CandyColor?> line)
    {
        var starts = new List<int>();
        int start = 0;
        while (start <= line.Count - 3)
        {
            var first = line[start];
            if (first != null && line[start + 1] == first && line[start + 2] == first)
            {
                starts.Add(start);
                start += 3;
            }
            else start++;
        }
        return starts;
    }

    public static List<Match> Scan(IMatchBoard scene, MatchType type)
    {
        var result = new List<Match>();
        bool horizontal = type == MatchType.Horizontal;
        int lines = horizontal ? scene.Height : scene.Width;
        int length = horizontal ? scene.Width : scene.Height;
        for (int line = 0; line < lines; line++)
        {
            var candies = new Candy?[length];
            for (int along = 0; along < length; along++) candies[along] = At(scene, horizontal, line, along);
            foreach (int start in Starts(candies.Select(c => c?.color).ToList()))
            {
                var match = new Match { type = type };
                for (int k = 0; k < 3; k++) match.AddTile(candies[start + k]!);
                result.Add(match);
            }
        }
        return result;
    }

    static Candy? At(IMatchBoard scene, bool horizontal, int line, int along)
    {
        int x = horizontal ? along : line, y = horizontal ? line : along;
        if (!scene.CanMatchTile(x, y)) return null;
        return scene.GetTile(x, y) is Candy candy && candy.CanHorizontalOrVerticalMatch() ? candy : null;
    }
}
