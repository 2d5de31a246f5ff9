/*
 * Draws a box around each match that three detectors find on the CandyGameScene of the same
 * object. Start subscribes Refresh to GravityEnded and runs it once; Refresh then discards the old
 * boxes, detects anew, publishes the result in Found and has Outline make one line object per
 * match.
 */
using System.Numerics;
using Engine;
using Quilvane.Game.Common;
using MatchType = Quilvane.Game.Common.MatchType;

namespace Game.Match3.Board;

/// <summary>Outlines what the detectors find on the board, at the start and after every gravity end.</summary>
public sealed class MatchOutlines : MonoBehaviour
{
    public static readonly Color LineColour = Color.Hex("#4A2C12");
    public static readonly Color SquareColour = Color.Hex("#3D8BFD");

    /// <summary>
    /// Results are joined in this order without merging, so tiles found by two detectors get two
    /// boxes.
    /// </summary>
    readonly MatchDetector[] m_detectors = { new Horizontal3MatchDetector(), new Vertical3MatchDetector(), new OshapedMatchDetector() };
    readonly List<GameObject> m_lines = new();

    public IReadOnlyList<Match> Found { get; private set; } = Array.Empty<Match>();

    protected override void Start()
    {
        var scene = GetComponent<CandyGameScene>();
        if (scene == null) return;
        scene.GravityEnded += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        var scene = GetComponent<CandyGameScene>();
        if (scene != null) scene.GravityEnded -= Refresh;
    }

    public void Refresh()
    {
        var scene = GetComponent<CandyGameScene>();
        // Old lines go before the scene is checked, so none stay behind without a scene.
        foreach (var line in m_lines) if (line) Destroy(line);
        m_lines.Clear();
        if (scene == null) return;
        var found = new List<Match>();
        foreach (var detector in m_detectors) found.AddRange(detector.DetectMatches(scene));
        Found = found;
        foreach (var match in found) Outline(scene, match);
    }

    void Outline(CandyGameScene scene, Match match)
    {
        // With no tiles the limits below would keep their extreme start values.
        if (match.tiles.Count == 0) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var tile in match.tiles)
        {
            int index = scene.GetTileIndex(tile.x, tile.y);
            // Tiles without a cell on the board do not widen the box.
            if (index < 0) continue;
            var p = scene.tilePositions[index];
            minX = Math.Min(minX, p.X); maxX = Math.Max(maxX, p.X);
            minY = Math.Min(minY, p.Y); maxY = Math.Max(maxY, p.Y);
        }
        // Added outside the outermost tile positions: x from 0 to 2 gives a box from −0.47 to
        // 2.47. The smaller value keeps an OShaped box inside another one around the same tiles.
        float inset = match.type == MatchType.OShaped ? 0.42f : 0.47f;
        var go = new GameObject("MatchOutline");
        go.Transform.SetParent(Transform, false);
        var line = go.AddComponent<LineRenderer>();
        line.Loop = true;
        line.StartWidth = line.EndWidth = match.type == MatchType.OShaped ? 0.05f : 0.07f;
        line.StartColor = line.EndColor = match.type == MatchType.OShaped ? SquareColour : LineColour;
        line.SortingOrder = 50;
        // Four corners, counter-clockwise from the lower left; Loop draws the closing side.
        line.SetPositions(new[]
        {
            new Vector3(minX - inset, minY - inset, 0f), new Vector3(maxX + inset, minY - inset, 0f),
            new Vector3(maxX + inset, maxY + inset, 0f), new Vector3(minX - inset, maxY + inset, 0f),
        });
        m_lines.Add(go);
    }
}
