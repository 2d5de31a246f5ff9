using System.Numerics;

namespace Solitaire;

/// <summary>
/// Where an island's level nodes lie: a winding path from the bottom of the island to its top, straight rows joined
/// by half-circle turns, one turn for about every six levels, the nodes evenly spaced along it. Island-local world
/// units, the island's centre at 0. The island's drawing and its map's nodes both come from here, so the sand path
/// runs under the nodes.
/// </summary>
public static class IslandLayout
{
    public const float Width = 7.2f;
    /// <summary>Room between the path's ends and the island's top and bottom shore.</summary>
    public const float EndRoom = 1.7f;
    /// <summary>Height between two rows of the path; a turn is a half circle of half that.</summary>
    public const float TurnRise = 1.85f;
    /// <summary>How far the path reaches from the island's middle to either side.</summary>
    public const float Swing = 2.3f;

    const float Radius = TurnRise / 2f, HalfRow = Swing - Radius;
    static float RowLength => 2f * HalfRow;
    static float TurnLength => MathF.PI * Radius;

    public static int HalfTurns(int levels) => Math.Max(2, (int)MathF.Round(levels / 6f));

    public static float Height(int levels) => HalfTurns(levels) * TurnRise + 2f * EndRoom;

    public static float Length(int levels) => (HalfTurns(levels) + 1) * RowLength + HalfTurns(levels) * TurnLength;

    /// <summary>The path at u in [0, 1] of its length, bottom to top; the first row runs left to right.</summary>
    public static Vector2 PathPoint(int levels, float u)
    {
        int turns = HalfTurns(levels);
        float s = Math.Clamp(u, 0f, 1f) * Length(levels);
        float y0 = -Height(levels) / 2f + EndRoom;
        for (int row = 0; row <= turns; row++)
        {
            float dir = row % 2 == 0 ? 1f : -1f;
            float y = y0 + row * TurnRise;
            if (s <= RowLength || row == turns)
                return new Vector2(dir * (-HalfRow + Math.Min(s, RowLength)), y);
            s -= RowLength;
            if (s <= TurnLength)
            {
                // Half a circle round the row's end, up to the next row.
                float a = s / Radius;
                return new Vector2(dir * (HalfRow + Radius * MathF.Sin(a)), y + Radius - Radius * MathF.Cos(a));
            }
            s -= TurnLength;
        }
        return new Vector2(0f, y0);
    }

    /// <summary>The node positions of an island with that many levels, first level first, evenly along the path.</summary>
    public static Vector2[] Nodes(int levels)
    {
        if (levels <= 0) return Array.Empty<Vector2>();
        if (levels == 1) return new[] { PathPoint(1, 0f) };
        var nodes = new Vector2[levels];
        for (int n = 0; n < levels; n++) nodes[n] = PathPoint(levels, n / (float)(levels - 1));
        return nodes;
    }
}
