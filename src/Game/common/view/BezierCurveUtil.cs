using System.Numerics;

namespace Game.Common;

/// <summary>Arched paths between two world points for fly effects: a quadratic curve through a control point above the segment.</summary>
public static class BezierCurveUtil
{
    /// <summary>The segment's midpoint moved <paramref name="offset"/> units up, perpendicular to the segment in its vertical plane.</summary>
    public static Vector3 GetControlPoint(Vector3 startPos, Vector3 endPos, float offset)
    {
        var d = endPos - startPos;
        var v = Vector3.Cross(Vector3.UnitY, d);
        var w = Vector3.Cross(d, v);
        // A vertical or empty segment has no "up" side: it gets no arch.
        var n = w.Length() > 0.00001f ? Vector3.Normalize(w) : Vector3.Zero;
        return (startPos + endPos) / 2f + n * offset;
    }

    /// <summary><paramref name="segmentNum"/> + 1 evenly parameterised points from start to end, bulging 3 units.</summary>
    public static Vector3[] GetCurvePoints(Vector3 startPoint, Vector3 endPoint, int segmentNum)
    {
        segmentNum = Math.Max(0, segmentNum);
        var control = GetControlPoint(startPoint, endPoint, 3f);
        var points = new Vector3[segmentNum + 1];
        points[0] = startPoint;
        for (int i = 1; i <= segmentNum; i++)
            points[i] = GetQuadraticPoint(i / (float)segmentNum, startPoint, control, endPoint);
        return points;
    }

    public static Vector3 GetQuadraticPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        float u = 1f - t;
        return u * u * p0 + 2f * u * t * p1 + t * t * p2;
    }
}
