using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>One band under a label, from its first glyph's left to its last glyph's right, drawn with the label's
/// own glyph texture at the middle of the "*" glyph.</summary>
public class Underline : BaseMeshEffect
{
    static readonly List<UIVertex> verts = new();
    static readonly UIVertex[] data = new UIVertex[4];

    Text? text;
    public Color UnderlineColor = new(0f, 0f, 0f, 1f);
    public float LineOffset = 1f;
    public float LineThickness = 2f;

    protected override void Awake()
    {
        base.Awake();
        text = GetComponent<Text>();
        if (text == null || text.Font == null)
        {
            Destroy(this);
            return;
        }
        text.RegisterDirtyMaterialCallback(OnFontMaterialChanged);
        RequestStar();
    }

    protected override void OnDestroy()
    {
        if (text != null) text.UnregisterDirtyMaterialCallback(OnFontMaterialChanged);
        base.OnDestroy();
    }

    public void OnFontMaterialChanged() => RequestStar();

    void RequestStar()
    {
        if (text?.Font is { } font) font.RequestCharactersInTexture("*", PixelSize(text), text.FontStyle);
    }

    // The label lays its glyphs out at its size times the canvas scale; the "*" must come from the same glyph set.
    static int PixelSize(Text t) => Math.Max(1, (int)MathF.Round(t.FontSize * t.PixelsPerUnit));

    public Vector2 GetUnderlineCharUV()
    {
        if (text?.Font is { } font && font.GetCharacterInfo('*', out var info, PixelSize(text), text.FontStyle))
            return (info.UvBottomLeft + info.UvBottomRight + info.UvTopLeft + info.UvTopRight) / 4f;
        Log.Warning("GetCharacterInfo failed");
        return Vector2.Zero;
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        // Fewer than four vertices is no glyph quad to stand under.
        if (vh.CurrentVertCount < 4) return;
        vh.GetUIVertexStream(verts);
        int m = verts.Count;
        if (verts.Capacity < m + 6) verts.Capacity = m + 6;

        var a = default(UIVertex);
        var b = default(UIVertex);
        vh.PopulateUIVertex(ref a, 3);
        vh.PopulateUIVertex(ref b, m * 2 / 3 - 2);
        float y = (a.Position.Y + b.Position.Y) * 0.5f - LineOffset;

        var uv = GetUnderlineCharUV();
        var template = b;
        template.Color = VertexColor.ToBytes(UnderlineColor);
        template.UV0 = new Vector4(uv.X, uv.Y, 0f, 0f);
        data[0] = At(template, a.Position.X, y);
        data[1] = At(template, b.Position.X, y);
        data[2] = At(template, b.Position.X, y - LineThickness);
        data[3] = At(template, a.Position.X, y - LineThickness);
        vh.AddUIVertexQuad(data);
    }

    static UIVertex At(UIVertex template, float x, float y)
    {
        template.Position = new Vector3(x, y, 0f);
        return template;
    }
}
