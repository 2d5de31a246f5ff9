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
}
