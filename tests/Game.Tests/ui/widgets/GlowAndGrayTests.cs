/*
 * Covers two kinds of widget that change how icons look. GlowEffect copies an icon's sprite into a
 * padded picture and shows it through a glow object behind the icon; UIGray and UIGrayGroup swap
 * images to a shared grey material and recolour text outlines. The glow tests get a small cell
 * from Icon, call GenerateGlowObject and inspect the picture or the object it leaves. The grey
 * tests build buttons with GrayTree, alone or under a group, and switch grey on and off.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class GlowAndGrayTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static readonly Color32 Ink = new(200, 10, 10, 255);

    /// <summary>A sprite of w × h cut out of a larger texture; its pixel (0, 0) is clear, the rest ink.</summary>
    static Sprite IconSprite(int w, int h)
    {
        // The sprite sits at (3, 2), so foreign pixels lie on all four sides: 3 left, 4 right, 2
        // below and 3 above. Their own colour makes a copy that is off by even one pixel show up.
        var tex = new Texture2D(w + 7, h + 5);
        tex.Pixels.Fill(new Color32(1, 2, 3, 4));
        // The clear pixel keeps a colour of its own under alpha 0, so a test can tell that the
        // glow picture really overwrites it with black.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                tex.SetPixel32(3 + x, 2 + y, x == 0 && y == 0 ? new Color32(50, 60, 70, 0) : Ink);
        tex.Apply();
        return Sprite.Create(tex, new Rect(3, 2, w, h), new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// Builds a cell with a label and then an icon. The label comes first so that a glow at child
    /// index 0 can't be confused with one placed just before the icon.
    /// </summary>
    static GlowEffect Icon(int w, int h, float glowRange, out Transform parent)
    {
        parent = new GameObject("cell", typeof(RectTransform)).Transform;
        new GameObject("label", typeof(RectTransform)).Transform.SetParent(parent, false);
        var go = new GameObject("icon", typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        // Odd sizes, so that scaling by the padded share leaves fractions to be cut.
        rt.SizeDelta = new Vector2(101, 57);
        rt.AnchoredPosition = new Vector2(12, -8);
        go.Layer = 5;
        go.AddComponent<Image>().Sprite = IconSprite(w, h);
        var glow = go.AddComponent<GlowEffect>();
        // Off, so the glow appears only when a test asks for it; the test of the automatic start
        // turns it on again.
        glow.autoGeneral = false;
        glow.glowRange = glowRange;
        return glow;
    }

    /// <summary>
    /// The two pixels read are opposite corners, (0, 0) and (5, 3), which catches an offset on
    /// either axis.
    /// </summary>
    [Fact]
    public void The_sprite_copy_holds_exactly_its_rectangle()
    {
        var copy = GlowEffect.GetTextureFromSprite(IconSprite(6, 4));
        Assert.Equal((6, 4), (copy.Width, copy.Height));
        Assert.Equal(0, copy.GetPixel32(0, 0).A);
        Assert.Equal(Ink, copy.GetPixel32(5, 3));
    }

    /// <summary>
    /// Both sides grow by 3 pixels, 10 to 13 and 8 to 11, and sprite pixel (x, y) lands on (x + 1,
    /// y + 1).
    /// </summary>
    [Fact]
    public void A_padded_glow_picture_centres_the_sprite_and_blacks_out_the_rest()
    {
        var glow = Icon(10, 8, 0.35f, out _);
        glow.GenerateGlowObject();
        var img = glow.glowImg!;
        Assert.Equal((13, 11), (img.Width, img.Height));
        var black = new Color32(0, 0, 0, 255);
        // One pixel of margin on the left and bottom, two on the right and top.
        Assert.Equal(black, img.GetPixel32(0, 5));
        Assert.Equal(black, img.GetPixel32(4, 0));
        Assert.Equal(black, img.GetPixel32(1, 1)); // the sprite's own clear pixel
        // This is the sprite's pixel (1, 0), next to the clear one; the check after it reads its
        // last pixel, (9, 7).
        Assert.Equal(Ink, img.GetPixel32(2, 1));
        Assert.Equal(Ink, img.GetPixel32(10, 8));
        Assert.Equal(black, img.GetPixel32(11, 8));
        Assert.Equal(black, img.GetPixel32(10, 9));
    }

    [Fact]
    public void No_range_keeps_the_size_and_only_clear_pixels_turn_black()
    {
        var glow = Icon(4, 4, 0f, out _);
        glow.GenerateGlowObject();
        var img = glow.glowImg!;
        Assert.Equal((4, 4), (img.Width, img.Height));
        Assert.Equal(new Color32(0, 0, 0, 255), img.GetPixel32(0, 0));
        // Of 16 pixels only the clear corner changed, which leaves 15 of ink.
        Assert.Equal(15, img.GetPixels32().Count(p => p.Equals(Ink)));
    }

    [Fact]
    public void The_glow_object_sits_first_behind_the_icon_and_measures_the_padded_share()
    {
        var glow = Icon(10, 8, 0.35f, out var parent);
        // Set before generating, then read back from the material at the end of the test.
        glow.glowSize = 2f; glow.glowStrength = 0.25f; glow.glowColor = new Color(1f, 0.5f, 0f, 1f);
        glow.GenerateGlowObject();
        var obj = glow.glowObject!;

        Assert.Equal("icon_GlowEffect", obj.Name);
        // Siblings draw in child order, so index 0 puts the glow behind both the label and the
        // icon.
        Assert.Same(obj.Transform, parent.GetChild(0));
        var rt = (RectTransform)obj.Transform;
        // 13/10 × 101 = 131.3 and 11/8 × 57 = 78.375, both cut to whole units.
        Assert.Equal(new Vector2(131, 78), rt.SizeDelta);
        Assert.Equal(new Vector2(12, -8), rt.AnchoredPosition);
        Assert.Equal(Vector3.One, rt.LocalScale);
        Assert.Equal(5, obj.Layer);

        var image = obj.GetComponent<Image>()!;
        Assert.Same(glow.glowImg, image.Sprite!.Texture);
        Assert.Equal(new Vector2(0.5f, 0.5f), image.Sprite.NormalizedPivot);
        Assert.Equal("UI/SpriteGlow", glow.material!.ShaderName);
        Assert.Same(glow.material, image.Material);
        Assert.Equal(2f, glow.material.GetFloat("_GlowSize"));
        Assert.Equal(0.25f, glow.material.GetFloat("_GlowStrength"));
        Assert.Equal(new Color(1f, 0.5f, 0f, 1f), glow.material.GetColor("_GlowColor"));
    }

    [Fact]
    public void Generating_again_does_nothing_and_forcing_replaces_the_object()
    {
        var glow = Icon(6, 6, 0.2f, out var parent);
        glow.GenerateGlowObject();
        var first = glow.glowObject;
        glow.GenerateGlowObject();
        Assert.Same(first, glow.glowObject);
        // Label, icon and one glow: the second call added nothing.
        Assert.Equal(3, parent.ChildCount);

        glow.ForceGenerate();
        // A destroyed engine object compares equal to null although the variable still holds it,
        // so this uses the operator; Assert.Null would look at the reference and fail.
        Assert.True(first == null);
        Assert.NotSame(first, glow.glowObject);
        Assert.Equal(3, parent.ChildCount);
        Assert.Same(glow.glowObject!.Transform, parent.GetChild(0));
    }

    /// <summary>
    /// The flag is set after the component was added and is still honoured, so it is read during
    /// the first step, not when the component is added.
    /// </summary>
    [Fact]
    public void The_glow_starts_by_itself_when_asked_to()
    {
        var glow = Icon(6, 6, 0.2f, out _);
        glow.autoGeneral = true;
        m_host.Step(1);
        Assert.NotNull(glow.glowObject);
    }

    /// <summary>
    /// Builds a button with its own image, an active icon and a badge that is switched off. UIGray
    /// is added last, when the children are in place. The parent is given only when the button
    /// belongs to a group.
    /// </summary>
    static (UIGray Gray, Image Own, Image Child, Image Hidden) GrayTree(Transform? parent = null)
    {
        var root = new GameObject("button", typeof(RectTransform));
        if (parent != null) root.Transform.SetParent(parent, false);
        var own = root.AddComponent<Image>();
        var child = new GameObject("icon", typeof(RectTransform)).AddComponent<Image>();
        child.Transform.SetParent(root.Transform, false);
        var hidden = new GameObject("badge", typeof(RectTransform)).AddComponent<Image>();
        hidden.Transform.SetParent(root.Transform, false);
        hidden.GameObject.SetActive(false);
        var gray = root.AddComponent<UIGray>();
        return (gray, own, child, hidden);
    }

    [Fact]
    public void Grey_reaches_the_active_images_once_and_restores_the_defaults()
    {
        var (gray, own, child, hidden) = GrayTree();
        // Un-greying does not bring this material back: the child ends with null, the default.
        var custom = new Material("UI/Default");
        child.Material = custom;

        gray.IsGray = true;
        Assert.Same(UIGray.GrayMaterial, own.Material);
        Assert.Same(UIGray.GrayMaterial, child.Material);
        // The inactive badge is passed over, so its material is never set.
        Assert.Null(hidden.Material);
        Assert.Equal("Custom/UI/Gray", UIGray.GrayMaterial.ShaderName);

        // Putting another material on by hand reveals whether assigning the same state again
        // touches the images; it must survive the next line.
        own.Material = custom;
        gray.IsGray = true; // unchanged: nothing is set again
        Assert.Same(custom, own.Material);

        gray.IsGray = false;
        Assert.Null(own.Material);
        Assert.Null(child.Material);
        Assert.False(gray.IsGray);
    }

    /// <summary>
    /// The group reaches members and outlines whose objects are inactive, unlike a single UIGray,
    /// which skips an inactive child image.
    /// </summary>
    [Fact]
    public void A_grey_group_greys_its_members_and_gives_the_outlines_their_first_colours_back()
    {
        var groupGo = new GameObject("group", typeof(RectTransform));
        var (shown, shownImage, _, _) = GrayTree(groupGo.Transform);
        var (asleep, _, _, _) = GrayTree(groupGo.Transform);
        asleep.GameObject.SetActive(false);

        var red = new Color(1f, 0f, 0f, 1f);
        var labelGo = new GameObject("title", typeof(RectTransform));
        labelGo.Transform.SetParent(groupGo.Transform, false);
        labelGo.AddComponent<Text>();
        var outline = labelGo.AddComponent<Outline8>();
        outline.EffectColor = red;
        var sleepingLabel = new GameObject("sub", typeof(RectTransform));
        sleepingLabel.Transform.SetParent(groupGo.Transform, false);
        sleepingLabel.AddComponent<Text>();
        var outline2 = sleepingLabel.AddComponent<Outline8>();
        outline2.EffectColor = new Color(0f, 0f, 1f, 0.5f);
        sleepingLabel.SetActive(false);

        // The group takes note of the outline colours when it is added, so they must be set before
        // this line. The green given afterwards is lost: un-greying returns to red.
        var group = groupGo.AddComponent<UIGrayGroup>();
        outline.EffectColor = new Color(0f, 1f, 0f, 1f); // changed after the group was made

        group.SetGray(true);
        Assert.True(shown.isGray);
        Assert.True(asleep.isGray);
        Assert.Same(UIGray.GrayMaterial, shownImage.Material);
        Assert.Equal(UIGrayGroup.GrayOutline, outline.EffectColor);
        // The literal pins the grey itself, 90 of 255 and fully opaque, where the line above only
        // compares with the group's constant. It also shows the outline's alpha of 0.5 being
        // replaced.
        Assert.Equal(new Color(0.3529412f, 0.3529412f, 0.3529412f, 1f), outline2.EffectColor);

        group.SetGray(false);
        Assert.False(shown.isGray);
        Assert.Null(shownImage.Material);
        Assert.Equal(red, outline.EffectColor);
        // The alpha of 0.5 has to come back along with the colour.
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), outline2.EffectColor);
    }
}
