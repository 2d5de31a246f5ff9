using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>
/// A label that draws small pictures inside its text: every "[name]" is laid out as "%%", and where the emoji sheet
/// knows the name, one square picture from the sheet stands in place of the first "%" and the second is left out.
/// </summary>
public partial class EmojiText : Text
{
    public const string SheetPath = "Material/Emoji/emoji";
    public const float emojiScale = 0.7f;
    const float SnapEpsilonSq = 9.99999944e-11f;

    static Dictionary<string, EmojiSpriteEntry>? emojiSheet;
    static Material? s_material;

    readonly UIVertex[] quadVerts = new UIVertex[4];

    static EmojiText() => EmojiArt.Register();

    [GeneratedRegex(@"\[[a-z0-9A-Z]+\]")]
    private static partial Regex Placeholder();

    /// <summary>The text as laid out: every placeholder replaced by "%%".</summary>
    public string emojiText => Placeholder().Replace(Value, "%%");

    /// <summary>The shared sheet, read on first use.</summary>
    public static IReadOnlyDictionary<string, EmojiSpriteEntry> Sheet => emojiSheet ??= ReadSheet();

    /// <summary>Draws glyphs from the font and the quads that carry sheet coordinates in channel 1 from the sheet picture.</summary>
    public static Material EmojiMaterial
    {
        get
        {
            if (s_material == null)
            {
                s_material = new Material("UI/EmojiText");
                s_material.SetTexture(EmojiArt.Channel1Texture, Resources.Load<Texture2D>(SheetPath));
            }
            return s_material;
        }
    }

    public override Material MaterialForRendering => Material != null && Material ? Material : EmojiMaterial;

    static Dictionary<string, EmojiSpriteEntry> ReadSheet()
    {
        var asset = Resources.Load<TextAsset>(SheetPath);
        if (asset == null)
        {
            Log.Error($"emoji sheet '{SheetPath}' not found: placeholders show as %%");
            return new Dictionary<string, EmojiSpriteEntry>();
        }
        return ParseSheet(asset.Text);
    }

    /// <summary>Reads the tab-separated sheet: a header line, then key in column 1 and the cell's left, bottom and
    /// size in columns 3 to 5. A bad line is logged and skipped so the good ones still work.</summary>
    public static Dictionary<string, EmojiSpriteEntry> ParseSheet(string text)
    {
        var sheet = new Dictionary<string, EmojiSpriteEntry>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            if (line.Length == 0) continue;
            var cols = line.Split('\t');
            if (cols.Length < 6)
            {
                Log.Error($"emoji sheet line {i + 1}: {cols.Length} columns, 6 needed; skipped");
                continue;
            }
            if (!Number(cols[3], out float left) || !Number(cols[4], out float bottom) || !Number(cols[5], out float size))
            {
                Log.Error($"emoji sheet line {i + 1}: a cell number does not parse; skipped");
                continue;
            }
            if (!sheet.TryAdd(cols[1], new EmojiSpriteEntry(left, bottom, size)))
                Log.Error($"emoji sheet line {i + 1}: '{cols[1]}' is listed twice; the first is kept");
        }
        return sheet;
    }

    static bool Number(string s, out float v) => float.TryParse(s, NumberStyles.Float, CultureInfo.GetCultureInfo("en-US"), out v);

    /// <summary>Position in the laid-out text of the first "%" of each placeholder the sheet knows.</summary>
    public Dictionary<int, EmojiSpriteEntry> BuildPositionMap()
    {
        var map = new Dictionary<int, EmojiSpriteEntry>();
        if (!SupportRichText) return map;
        var sheet = Sheet;
        int shift = 0;
        foreach (Match m in Placeholder().Matches(Value))
        {
            if (sheet.TryGetValue(m.Value, out var entry)) map[m.Index - shift] = entry;
            shift += m.Length - 2;
        }
        return map;
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var font = Font;
        if (font == null) return;
        _ = Sheet;
        var map = BuildPositionMap();
        var laid = emojiText;
        DisableFontTextureRebuiltCallback = true;
        try
        {
            var settings = GetGenerationSettings(RectTransform.Rect.Size);
            font.RequestCharactersInTexture(laid, Math.Max(1, (int)MathF.Round(FontSize * PixelsPerUnit)), FontStyle);
            var gen = CachedTextGenerator;
            gen.PopulateWithErrors(laid, settings, GameObject);
            var verts = gen.Verts;
            float unitsPerPixel = 1f / PixelsPerUnit;
            vh.Clear();
            if (verts.Count == 0) return;

            var p = new Vector2(verts[0].Position.X, verts[0].Position.Y) * unitsPerPixel;
            var offset = PixelAdjustPoint(p) - p;
            // Off the pixel grid everything moves by the same offset; emoji are built the same way either way.
            if (offset.LengthSquared() < SnapEpsilonSq) offset = Vector2.Zero;
            var shift = new Vector3(offset, 0f);

            int i = 0;
            while (i < verts.Count)
            {
                int c = i / 4;
                if (i % 4 == 0 && i + 3 < verts.Count && map.TryGetValue(c, out var entry))
                {
                    EmitEmoji(vh, verts[i], verts[i + 1], verts[i + 2], verts[i + 3], entry, unitsPerPixel, shift);
                    i += 8;
                    continue;
                }
                var v = verts[i];
                v.Position = v.Position * unitsPerPixel + shift;
                quadVerts[i % 4] = v;
                if (i % 4 == 3) vh.AddUIVertexQuad(quadVerts);
                i++;
            }
        }
        finally { DisableFontTextureRebuiltCallback = false; }
    }

    void EmitEmoji(VertexHelper vh, UIVertex tl, UIVertex tr, UIVertex br, UIVertex bl, EmojiSpriteEntry entry, float unitsPerPixel, Vector3 shift)
    {
        MakeEmojiQuad(quadVerts, tl, tr, br, bl, entry, unitsPerPixel);
        for (int k = 0; k < 4; k++) quadVerts[k].Position += shift;
        vh.AddUIVertexQuad(quadVerts);
    }

    /// <summary>The square picture standing for a placeholder, from the corners of its first "%" (layout pixels):
    /// side 1.4 × the glyph's width, centred on the glyph's height, written bottom-left, bottom-right, top-right,
    /// top-left with the sheet cell in channel 1, pulled in by a sixty-fourth of the cell so neighbours never bleed.</summary>
    public static void MakeEmojiQuad(UIVertex[] quad, UIVertex tl, UIVertex tr, UIVertex br, UIVertex bl, EmojiSpriteEntry entry, float unitsPerPixel)
    {
        float w = tr.Position.X - tl.Position.X;
        float h = tr.Position.Y - br.Position.Y;
        float s = 2f * w * emojiScale;
        float dx = 0.3f * s;
        float dy = (s - h) / 2f;
        float e = entry.uvSize * 0.03125f * 0.5f;
        float u0 = entry.uvLeft + e, u1 = entry.uvLeft + entry.uvSize - e;
        float v0 = entry.uvBottom + e, v1 = entry.uvBottom + entry.uvSize - e;

        quad[0] = Corner(bl, bl.Position.X + dx, bl.Position.Y - dy, u0, v0);
        quad[1] = Corner(br, br.Position.X + s + dx - w, br.Position.Y - dy, u1, v0);
        quad[2] = Corner(tr, tr.Position.X + s + dx - w, tr.Position.Y + dy, u1, v1);
        quad[3] = Corner(tl, tl.Position.X + dx, tl.Position.Y + dy, u0, v1);
        for (int k = 0; k < 4; k++) quad[k].Position *= unitsPerPixel;
    }

    static UIVertex Corner(UIVertex source, float x, float y, float u, float v)
    {
        source.Position = new Vector3(x, y, source.Position.Z);
        source.UV1 = new Vector4(u, v, 0f, 0f);
        return source;
    }

    public override float PreferredWidth =>
        CachedTextGeneratorForLayout.GetPreferredWidth(emojiText, GetGenerationSettings(RectTransform.Rect.Size)) / PixelsPerUnit;

    public override float PreferredHeight =>
        CachedTextGeneratorForLayout.GetPreferredHeight(emojiText, GetGenerationSettings(RectTransform.Rect.Size)) / PixelsPerUnit;
}
