using System.Numerics;

namespace Engine;

/// <summary>
/// A drawn part hung on a slot's bone: a rectangle, ellipse or rounded shape of a size, offset and turn from the bone,
/// with a colour, an optional outline and an optional label (shown where the renderer can draw text).
/// </summary>
public sealed class Attachment
{
    public Attachment(string name, AttachmentShape shape, float width, float height, Color color)
    {
        Name = name;
        Shape = shape;
        Width = width;
        Height = height;
        Color = color;
    }

    public string Name { get; }
    public AttachmentShape Shape { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }
    public float X { get; set; }
    public float Y { get; set; }
    /// <summary>Degrees around the bone.</summary>
    public float Rotation { get; set; }
    public Color Color { get; set; }
    /// <summary>Transparent for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 0.04f;
    /// <summary>Radius of the corners of a rounded rectangle, in skeleton units.</summary>
    public float CornerRadius { get; set; } = 0.1f;
    public string? Label { get; set; }

    public Attachment Copy() => (Attachment)MemberwiseClone();

    /// <summary>The shape's edge around its own centre, grown by <paramref name="grow"/> (an outline's width), in
    /// skeleton units: the polygon the skeleton fills, for painters that draw the same shape.</summary>
    public void OutlinePoints(float grow, List<Vector2> into)
    {
        into.Clear();
        float hw = Width * 0.5f + grow, hh = Height * 0.5f + grow;
        switch (Shape)
        {
            case AttachmentShape.Ellipse:
                for (int i = 0; i < 32; i++)
                {
                    float t = i / 32f * MathF.Tau;
                    into.Add(new Vector2(MathF.Cos(t) * hw, MathF.Sin(t) * hh));
                }
                break;
            case AttachmentShape.RoundedRectangle:
                float r = Math.Clamp(CornerRadius + grow, 0f, Math.Min(hw, hh));
                Span<Vector2> corners = [new Vector2(hw - r, hh - r), new Vector2(-hw + r, hh - r), new Vector2(-hw + r, -hh + r), new Vector2(hw - r, -hh + r)];
                for (int c = 0; c < 4; c++)
                    for (int i = 0; i <= 6; i++)
                    {
                        float t = (c + i / 6f) * MathF.PI / 2f;
                        into.Add(corners[c] + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r);
                    }
                break;
            default:
                into.Add(new Vector2(-hw, -hh));
                into.Add(new Vector2(hw, -hh));
                into.Add(new Vector2(hw, hh));
                into.Add(new Vector2(-hw, hh));
                break;
        }
    }
}
