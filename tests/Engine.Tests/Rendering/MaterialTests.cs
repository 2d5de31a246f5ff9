/*
 * Checks how Material and MaterialPropertyBlock keep named values, copy them and answer for names
 * that were not set. The copy tests change one side after copying and then read the other, which
 * shows that the two hold separate values.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void A_copied_material_keeps_its_values_apart_from_the_source()
    {
        var source = new Material("UI/Default");
        source.SetFloat("_GrayRate", 0.5f);
        source.SetColor("_Color", Color.Red);
        source.EnableKeyword("_GRAY_RATE");
        var copy = new Material(source);
        copy.SetFloat("_GrayRate", 1f);
        copy.SetVector("_ClipRect", new Vector4(0, 0, 10, 10));

        Assert.Equal(0.5f, source.GetFloat("_GrayRate"));
        Assert.False(source.HasProperty("_ClipRect"));
        Assert.Equal(Color.Red, copy.Color);
        Assert.True(copy.IsKeywordEnabled("_GRAY_RATE"));
        Assert.True(copy.HasKeywordSet);
    }

    [Fact]
    public void Unset_colours_read_white_on_a_material_and_clear_on_a_block()
    {
        var material = new Material("Sprites/Default");
        var block = new MaterialPropertyBlock();
        // The default for an unset colour depends on the type, white or clear. Reading it must not
        // store it: HasProperty stays false and the block stays empty.
        Assert.Equal(Color.White, material.GetColor("_OverlayColor"));
        Assert.Equal(Color.Clear, block.GetColor("_OverlayColor"));
        Assert.False(material.HasProperty("_OverlayColor"));
        Assert.True(block.IsEmpty);
    }

    [Fact]
    public void A_block_copied_in_adds_to_what_is_there_and_clear_empties_it()
    {
        var a = new MaterialPropertyBlock();
        a.SetInt("_Outline", 1);
        a.SetColor("_OutlineColor", Color.Blue);
        var b = new MaterialPropertyBlock();
        b.SetFloat("_AllAlpha", 0.25f);
        b.CopyFrom(a);
        // Changed after CopyFrom, so b must still read 1. Its own _AllAlpha survives too, because
        // the copy merges into b instead of replacing its contents.
        a.SetInt("_Outline", 0);

        Assert.Equal(1, b.GetInt("_Outline"));
        Assert.Equal(Color.Blue, b.GetColor("_OutlineColor"));
        Assert.Equal(0.25f, b.GetFloat("_AllAlpha"));
        b.Clear();
        Assert.True(b.IsEmpty);
        Assert.False(a.IsEmpty);
    }
}
