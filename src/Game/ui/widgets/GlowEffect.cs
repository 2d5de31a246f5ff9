/*
 * Copies the icon's pixels onto a larger picture, paints added and fully transparent pixels opaque
 * black, and shows the result through a SpriteGlowImage, which turns whatever is not that black
 * into a halo. Start and ForceGenerate both lead to GenerateGlowObject, which ends in UpdateEffect
 * to hand size, strength and colour to the material. SpriteGlowImage compares those values when
 * its texture is read and shades again if they differ.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>
/// Builds, once, a glow picture from the sprite of the image on its object and shows it in a sibling placed behind
/// that image. Item cells call <see cref="ForceGenerate"/> after changing the icon.
/// </summary>
public class GlowEffect : MonoBehaviour
{
    public const string GlowShader = "UI/SpriteGlow";

    public Texture2D? baseImg;
    public Texture2D? glowImg;
    public GameObject? glowObject;
    public float glowRange = 5f;
    public float glowSize = 1.5f;
    /// <summary>
    /// SpriteGlowImage doubles this and clamps it to 1, so 0.5 already reaches the colour's full
    /// alpha.
    /// </summary>
    public float glowStrength = 0.5f;
    public bool autoGeneral = true;
    public Color glowColor = new(1f, 1f, 1f, 1f);
    public Material? material;

    protected override void Start()
    {
        if (autoGeneral) GenerateGlowObject();
    }

    public void ForceGenerate()
    {
        if (glowObject != null) DestroyImmediate(glowObject);
        // GenerateGlowObject returns early while this holds an object, so it is cleared first.
        glowObject = null;
        GenerateGlowObject();
    }

    public void GenerateGlowObject()
    {
        if (glowObject != null) return;
        var sprite = GetComponent<Image>()?.Sprite;
        if (sprite == null)
        {
            Log.Warning($"GlowEffect on {Name}: no sprite to glow");
            return;
        }
        baseImg = GetTextureFromSprite(sprite);
        int w = baseImg.Width, h = baseImg.Height;
        // Padding for both sides together: a range of 5 gives 50 pixels, so a 64-pixel icon
        // becomes 114 wide with dx at 25.
        int p = (int)(glowRange * 10f);

        glowImg = new Texture2D(w + p, h + p) { Name = Name + "_GlowEffect" };
        int dx = (w + p) / 2 - w / 2, dy = (h + p) / 2 - h / 2;
        var src = baseImg.Pixels;
        var dst = glowImg.Pixels;
        int gw = glowImg.Width;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                dst[(y + dy) * gw + x + dx] = src[y * w + x];
        // SpriteGlowImage treats exactly this value as outside the silhouette; partly transparent
        // icon pixels are kept and count as inside.
        var black = new Color32(0, 0, 0, 255);
        for (int i = 0; i < glowImg.Width; i++)
            for (int j = 0; j < glowImg.Height; j++)
            {
                int m = i - dx, n = j - dy;
                if (m < 0 || n < 0 || m >= w || n >= h || dst[j * gw + i].A == 0) dst[j * gw + i] = black;
            }
        glowImg.Apply();

        var own = (RectTransform)Transform;
        glowObject = new GameObject(Name + "_GlowEffect", typeof(RectTransform));
        var rt = (RectTransform)glowObject.Transform;
        rt.SetParent(Transform.Parent, false);
        rt.SetAsFirstSibling();
        // Same anchors and pivot as the icon, so the shared anchored position puts the glow right behind it.
        rt.AnchorMin = own.AnchorMin;
        rt.AnchorMax = own.AnchorMax;
        rt.Pivot = own.Pivot;
        rt.LocalScale = new Vector3(1f, 1f, 0f);
        rt.AnchoredPosition = own.AnchoredPosition;
        var size = own.SizeDelta;
        // Grows by the picture's own ratio so the padding does not shrink the icon's shape: width
        // 100 plus 50 turns a size of 80 into 120.
        rt.SizeDelta = new Vector2((int)((float)(w + p) / w * size.X), (int)((float)(h + p) / h * size.Y));

        var image = glowObject.AddComponent<SpriteGlowImage>();
        image.Sprite = Sprite.Create(glowImg, new Rect(0, 0, glowImg.Width, glowImg.Height), new Vector2(0.5f, 0.5f));
        image.Material = new Material(GlowShader);
        image.RaycastTarget = false;
        material = image.Material;
        glowObject.Layer = GameObject.Layer;
        UpdateEffect();
    }

    /// <summary>
    /// Call after changing glowSize, glowStrength or glowColor, or the material keeps the old
    /// values; does nothing until a glow exists.
    /// </summary>
    public void UpdateEffect()
    {
        if (glowObject == null || material == null) return;
        material.SetFloat("_GlowSize", glowSize);
        material.SetFloat("_GlowStrength", glowStrength);
        material.SetColor("_GlowColor", glowColor);
        glowObject.Transform.LocalScale = Vector3.One;
        glowObject.GetComponent<Graphic>()?.SetMaterialDirty();
    }

    /// <summary>A readable copy of exactly the sprite's rectangle of its texture.</summary>
    public static Texture2D GetTextureFromSprite(Sprite sprite)
    {
        // The sprite may cover only part of its texture, so reads are shifted by the rectangle's
        // corner while writes start at 0.
        var r = sprite.Rect;
        int w = (int)r.Width, h = (int)r.Height, x0 = (int)r.XMin, y0 = (int)r.YMin;
        var copy = new Texture2D(w, h) { Name = sprite.Name };
        var src = sprite.Texture;
        var dst = copy.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                dst[y * copy.Width + x] = src.GetPixel32(x0 + x, y0 + y);
        copy.Apply();
        return copy;
    }
}
