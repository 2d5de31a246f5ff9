/*
 * Resolves a renderer's named material values into one immutable snapshot. Read starts from Plain
 * and replaces a field only when its name is set, looking in the property block before the shared
 * material. Values are clamped or dropped here.
 */
using System.Numerics;

namespace Engine;

/// <summary>The material values the engine draws with, read from a renderer's property block, then its material.</summary>
public readonly record struct MaterialState(
    Color Tint, float Alpha, float Gray, Color Overlay, bool Outline, Color OutlineColor, float OutlineSize,
    Vector2 UvOffset, Vector2 UvScale, Vector4? ClipRect, float? Sweep = null)
{
    public static MaterialState Plain => new(Color.White, 1f, 0f, Color.Clear, false, Color.White, 0f, Vector2.Zero, Vector2.One, null);

    public static MaterialState Read(Renderer r)
    {
        var block = r.PropertyBlock?.Values;
        var mat = r.SharedMaterial;
        var own = mat?.Values;
        if (block == null && own == null) return Plain;

        // These helpers let a block's entry win even when it is 0, so a block with "_Outline" at 0
        // hides the material's outline.
        bool F(string n, out float v) { v = 0; return (block != null && block.TryGetFloat(n, out v)) || (own != null && own.TryGetFloat(n, out v)); }
        bool C(string n, out Color v) { v = default; return (block != null && block.TryGetColor(n, out v)) || (own != null && own.TryGetColor(n, out v)); }
        bool V(string n, out Vector4 v) { v = default; return (block != null && block.TryGetVector(n, out v)) || (own != null && own.TryGetVector(n, out v)); }

        var s = Plain;
        if (C("_Color", out var tint)) s = s with { Tint = tint };
        if (F("_AllAlpha", out var alpha)) s = s with { Alpha = Mathf.Clamp01(alpha) };
        // Once keywords have been touched on the material, "_GrayRate" counts only while
        // "_GRAY_RATE" is enabled; otherwise "_Gray" is tried.
        if (F("_GrayRate", out var gray) && (mat == null || !mat.HasKeywordSet || mat.IsKeywordEnabled("_GRAY_RATE"))) s = s with { Gray = Mathf.Clamp01(gray) };
        else if (F("_Gray", out var g2)) s = s with { Gray = Mathf.Clamp01(g2) };
        if (C("_OverlayColor", out var ov)) s = s with { Overlay = ov };
        if (F("_Outline", out var ol) && ol > 0f)
        {
            C("_OutlineColor", out var oc);
            F("_OutlineSize", out var os);
            // A missing or non-positive size becomes 1.
            s = s with { Outline = true, OutlineColor = oc, OutlineSize = os <= 0 ? 1f : os };
        }
        var st = V("_MainTex_ST", out var stv) ? stv : new Vector4(1, 1, 0, 0);
        var offset = new Vector2(st.Z, st.W);
        // Scroll adds to the fixed offset: a speed of 0.5 when Time.Now is 4 shifts by 2.
        if (V("_ScrollSpeed", out var sp)) offset += new Vector2(sp.X, sp.Y) * Time.Now;
        s = s with { UvScale = new Vector2(st.X, st.Y), UvOffset = offset };
        // A rectangle without positive width and height is ignored, leaving drawing unclipped.
        if (V("_ClipRect", out var cr) && cr.Z > cr.X && cr.W > cr.Y) s = s with { ClipRect = cr };
        // 360 or more means the full circle, so Sweep stays null; negative angles become 0.
        if (F("_Angle", out var sweep) && sweep < 360f) s = s with { Sweep = MathF.Max(0f, sweep) };
        return s;
    }
}
