/*
 * Checks that the skeleton built by CharacterSkeletons and the picture registered by StoryTalkArt
 * both follow the shapes and colours of CharacterFigure. The skeleton tests build the data with
 * Figure, layer skins with Composed and read single slots back. The picture test samples pixels at
 * figure coordinates instead.
 */
using Engine;
using Game.Home.DressUp;
using Game.Story;
using Game.UI;

namespace Game.Tests.Home.DressUp;

/// <summary>The home's figure, the chapter-finish stage's and the story's pictures are one drawing of the character.</summary>
public sealed class CharacterFigureTests
{
    static readonly string[] s_body = { "head", "hair", "hairBack", "neck", "torso", "armL", "armR", "handL", "handR", "legL", "legR", "eyeL", "eyeR", "shineL", "mouth", "browL" };

    /// <summary>
    /// Skins are layered in the order given over the default skin, and a later one replaces an
    /// attachment of the same slot and name. That is how hair/short_bob takes over the hair of
    /// Lily_Empty. An unknown skin name fails the test here.
    /// </summary>
    static Skin Composed(SkeletonData data, params string[] skins)
    {
        var composed = new Skin("test");
        composed.AddSkin(data.DefaultSkin);
        foreach (var name in skins) composed.AddSkin(data.FindSkin(name)!);
        return composed;
    }

    /// <summary>
    /// Relies on each attachment bearing the name of its slot; an empty slot fails with a null
    /// reference.
    /// </summary>
    static Color Worn(SkeletonData data, Skin skin, string slot) => skin.GetAttachment(data.FindSlotIndex(slot), slot)!.Color;

    static SkeletonData Figure() => CharacterSkeletons.BuildHuman(
        new[] { ("hair/short_bob", 1, 0), ("dress/sunflower", 0, 3) }, new[] { "Lily_Default", "Lily_Empty" }, Array.Empty<string>(), Array.Empty<string>());

    [Fact]
    public void The_default_body_is_the_whole_character_in_her_own_look_and_the_empty_one_leaves_only_the_clothes_off()
    {
        var data = Figure();
        var dressed = Composed(data, "Lily_Default");
        foreach (var slot in s_body.Append("dress").Append("shoes"))
            Assert.True(dressed.GetAttachment(data.FindSlotIndex(slot), slot) != null, slot + " is drawn");
        Assert.Equal(CharacterFigure.Lily.Skin, Worn(data, dressed, "head"));
        Assert.Equal(CharacterFigure.Lily.Hair, Worn(data, dressed, "hair"));
        Assert.Equal(CharacterFigure.Lily.Clothes, Worn(data, dressed, "dress"));

        var bare = Composed(data, "Lily_Empty");
        foreach (var slot in s_body)
            Assert.True(bare.GetAttachment(data.FindSlotIndex(slot), slot) != null, slot + " is drawn");
        Assert.Null(bare.GetAttachment(data.FindSlotIndex("dress"), "dress"));
    }

    [Fact]
    public void Worn_skins_give_the_hair_its_cut_and_colour_and_the_dress_its_colour_from_the_one_palette()
    {
        var data = Figure();
        var plain = Composed(data, "Lily_Empty");
        var worn = Composed(data, "Lily_Empty", "hair/short_bob", "dress/sunflower");
        Assert.Equal(CharacterSkeletons.ColorOf("hair/short_bob"), Worn(data, worn, "hair"));
        // The literal pins the palette entry itself, where the hair check above only compares two
        // results of the same source.
        Assert.Equal(Color.Hex("#FFC83D"), Worn(data, worn, "dress"));
        // A bob stops at the jaw: what falls behind the head is shorter than her own long hair.
        float Back(Skin s) => s.GetAttachment(data.FindSlotIndex("hairBack"), "hairBack")!.Height;
        Assert.True(Back(worn) < Back(plain));
        // The dress-up pictures of a skin take the figure's colour for it.
        Assert.Equal(CharacterFigure.ColorOf("dress", "dress/sunflower"), CharacterSkeletons.ColorOf("dress/sunflower"));
    }

    [Fact]
    public void The_storys_picture_of_her_is_painted_from_the_same_shapes_and_colours()
    {
        StoryTalkArt.Register();
        var picture = ArtRegistry.Get(StoryTalkArt.Lily).Texture!;
        // The smaller ratio is the scale at which the whole figure fits the picture, with the
        // figure's origin at its centre. At a scale of 100 in a picture 400 wide, x = -0.22 would
        // be read at pixel 200 - 22 = 178.
        float scale = Math.Min(picture.Width / CharacterFigure.Width, picture.Height / CharacterFigure.Height);
        Color At(float x, float y) => picture.GetPixel((int)(picture.Width / 2f + x * scale), (int)(picture.Height / 2f + y * scale));
        // The differences of the three channels are added up and must stay below 0.03, which
        // leaves room for rounding in the stored pixels. Alpha is not compared.
        static void Near(Color expected, Color actual) =>
            Assert.True(MathF.Abs(expected.R - actual.R) + MathF.Abs(expected.G - actual.G) + MathF.Abs(expected.B - actual.B) < 0.03f, $"{expected} != {actual}");

        var head = CharacterFigure.HeadOrigin;
        // Each point lies inside one part of the body. Those on the head are taken relative to
        // HeadOrigin, so they follow the head if it is moved.
        Near(CharacterFigure.Lily.Clothes, At(0f, -0.6f));
        Near(CharacterFigure.Lily.Hair, At(0f, head.Y + 0.5f));
        Near(CharacterFigure.Lily.Skin, At(0f, head.Y - 0.15f));
        Near(CharacterFigure.Lily.Shoes, At(-0.22f, -2.2f));
        Near(CharacterFigure.Eye, At(-0.2f, head.Y - 0.02f));
    }
}
