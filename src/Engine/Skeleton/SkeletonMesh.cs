/*
 * Flattens a posed skeleton into vertex, colour and index lists that the renderers read. Build
 * walks the slots in draw order and has Fan append each shape, so later triangles lie over earlier
 * ones. The lists are cleared and refilled by every Build, so their contents last only until the
 * next one.
 */
using System.Numerics;

namespace Engine;

/// <summary>Triangles of a posed skeleton in skeleton space: each shown attachment as a filled shape (outline first).</summary>
internal sealed class SkeletonMesh
{
    public readonly List<Vector2> Positions = new();
    public readonly List<Color32> Colors = new();
    public readonly List<int> Indices = new();
    /// <summary>Labels to draw over their shapes: text, centre, size and colour, in skeleton space.</summary>
    public readonly List<(string text, Matrix4x4 toSkeleton, float height, Color color)> Labels = new();

    // One shape's outline at a time, kept between builds.
    readonly List<Vector2> m_outline = new(64);

    public void Build(Skeleton skeleton, Color tint)
    {
        Positions.Clear();
        Colors.Clear();
        Indices.Clear();
        Labels.Clear();
        var root = Matrix4x4.CreateScale(skeleton.ScaleX, skeleton.ScaleY, 1f) * Matrix4x4.CreateTranslation(skeleton.X, skeleton.Y, 0f);
        var outline = m_outline;
        foreach (var slot in skeleton.DrawOrder)
        {
            var a = slot.Attachment;
            if (a == null) continue;
            var color = tint * skeleton.Color * slot.Color * a.Color;
            // A fully transparent shape is skipped together with its outline and label.
            if (color.A <= 0f) continue;
            // The leftmost matrix applies first: attachment rotation, attachment offset, bone,
            // then the skeleton's own scale and position.
            var m = Matrix4x4.CreateRotationZ(a.Rotation * Mathf.Deg2Rad) * Matrix4x4.CreateTranslation(a.X, a.Y, 0f) * slot.Bone.WorldMatrix * root;
            if (a.OutlineColor.A > 0f && a.OutlineWidth > 0f)
            {
                var oc = tint * skeleton.Color * a.OutlineColor;
                // The outline takes the slot's alpha but not its red, green or blue, so it fades
                // with the slot and otherwise keeps its own hue.
                oc.A *= slot.Color.A;
                a.OutlinePoints(a.OutlineWidth, outline);
                Fan(outline, m, oc);
            }
            a.OutlinePoints(0f, outline);
            Fan(outline, m, color);
            // The smaller limit wins: a shape 1 wide and 2 high gets min(1, 0.4) = 0.4.
            if (!string.IsNullOrEmpty(a.Label)) Labels.Add((a.Label!, m, Math.Min(a.Height * 0.5f, a.Width * 0.4f), new Color(0.15f, 0.12f, 0.2f, color.A)));
        }
    }

    /// <summary>
    /// Fills the outline with triangles around the shape's local origin, so each edge must be
    /// visible from that point for a correct fill.
    /// </summary>
    void Fan(List<Vector2> outline, Matrix4x4 m, Color color)
    {
        Color32 c = color;
        int center = Positions.Count;
        Positions.Add(Vector2.Transform(Vector2.Zero, m));
        Colors.Add(c);
        foreach (var p in outline)
        {
            Positions.Add(Vector2.Transform(p, m));
            Colors.Add(c);
        }
        int n = outline.Count;
        for (int i = 0; i < n; i++)
        {
            Indices.Add(center);
            Indices.Add(center + 1 + i);
            // The remainder closes the ring: with center 10 and four points, the last triangle is
            // 10, 14, 11.
            Indices.Add(center + 1 + (i + 1) % n);
        }
    }
}
