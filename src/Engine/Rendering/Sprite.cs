using System.Numerics;

namespace Engine;

public enum SpriteMeshType { FullRect, Tight }

/// <summary>
/// A rectangle of a texture drawn in the world: pixel rect (origin bottom left), pivot in pixels from the
/// rect's corner, pixels per world unit and a 9-slice border (left, bottom, right, top in pixels).
/// </summary>
public sealed class Sprite : EngineObject
{
    public Texture2D Texture { get; }
    public Rect Rect { get; }
    public Rect TextureRect => Rect;
    /// <summary>Pivot in pixels from the rect's bottom-left corner.</summary>
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    /// <summary>9-slice border in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }

    Sprite(Texture2D texture, Rect rect, Vector2 pivotPixels, float ppu, Vector4 border)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivotPixels;
        PixelsPerUnit = ppu > 0 ? ppu : 100f;
        Border = border;
        Name = texture.Name;
    }

    /// <summary>A sprite of a texture rectangle; <paramref name="pivot"/> is normalised (0.5, 0.5 is the centre).</summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, uint extrude = 0,
        SpriteMeshType meshType = SpriteMeshType.Tight, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(texture);
        var r = Rect.MinMax(Math.Clamp(rect.XMin, 0, texture.Width), Math.Clamp(rect.YMin, 0, texture.Height),
            Math.Clamp(rect.XMax, 0, texture.Width), Math.Clamp(rect.YMax, 0, texture.Height));
        return new Sprite(texture, r, new Vector2(pivot.X * r.Width, pivot.Y * r.Height), pixelsPerUnit, border);
    }

    /// <summary>The whole texture, pivot at the centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = 100f, Vector4 border = default) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, 0, SpriteMeshType.FullRect, border);

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    /// <summary>Local box in world units around the pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var min = -Pivot / PixelsPerUnit;
            var size = Size;
            return new Bounds(new Vector3(min + size * 0.5f, 0), new Vector3(size, 0));
        }
    }

    /// <summary>Normalised pivot (0..1 across the rect).</summary>
    public Vector2 NormalizedPivot => new(Rect.Width > 0 ? Pivot.X / Rect.Width : 0.5f, Rect.Height > 0 ? Pivot.Y / Rect.Height : 0.5f);

    /// <summary>Texture coordinates of the rect's corners.</summary>
    public Vector2 UvMin => new(Rect.XMin / Texture.Width, Rect.YMin / Texture.Height);
    public Vector2 UvMax => new(Rect.XMax / Texture.Width, Rect.YMax / Texture.Height);

    /// <summary>Texture coordinate of a pixel position inside the rect.</summary>
    public Vector2 UvAt(float px, float py) => new((Rect.XMin + px) / Texture.Width, (Rect.YMin + py) / Texture.Height);

    public bool HasBorder => Border != Vector4.Zero;

    internal override void DestroyInternal() => IsDestroyed = true;
}
