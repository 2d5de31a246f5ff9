namespace Quilvane.Game.Common;

/// <summary>The three-in-a-line scan both line detectors share.</summary>
static class Line3
{
    public static List<Match> Scan(IMatchBoard scene, MatchType type)
    {
        var result = new List<Match>();
        bool horizontal = type == MatchType.Horizontal;
        int lines = horizontal ? scene.Height : scene.Width;
        int length = horizontal ? scene.Width : scene.Height;
        for (int line = 0; line < lines; line++)
        {
            int start = 0;
            while (start <= length - 3)
            {
                var first = At(scene, horizontal, line, start);
                var second = At(scene, horizontal, line, start + 1);
                var third = At(scene, horizontal, line, start + 2);
                if (first == null || second == null || third == null || second.color != first.color || third.color != first.color)
                {
                    start++;
                    continue;
                }
                var match = new Match { type = type };
                match.AddTile(first);
                match.AddTile(second);
                match.AddTile(third);
                result.Add(match);
                start += 3;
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
