using System.Text;
using Engine;

namespace Engine.Tests.Core;

public class StableHashTests
{
    // The published FNV-1a vectors: the tints, slots and activity numbers drawn from these hashes, and the art
    // cache's file names, stay what earlier runs made.
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void Text_hashes_are_32_bit_FNV_1a_over_the_UTF16_units(string text, uint expected)
    {
        Assert.Equal(expected, StableHash.Of(text));
    }

    [Fact]
    public void A_null_text_hashes_as_empty_and_units_above_a_byte_count_whole()
    {
        Assert.Equal(StableHash.Of(""), StableHash.Of(null));
        // One unit above 0xFF is one step of the hash, not two bytes of it.
        Assert.Equal(unchecked((0x811C9DC5u ^ 0x4E2Du) * 16777619u), StableHash.Of("\u4E2D"));
    }

    [Theory]
    [InlineData("", 0xCBF29CE484222325ul)]
    [InlineData("a", 0xAF63DC4C8601EC8Cul)]
    [InlineData("foobar", 0x85944171F73967E8ul)]
    public void Byte_hashes_are_64_bit_FNV_1a(string text, ulong expected)
    {
        Assert.Equal(expected, StableHash.Of64(Encoding.UTF8.GetBytes(text)));
    }

    [Fact]
    public void Animator_state_hashes_are_the_text_hash_as_a_signed_number()
    {
        Assert.Equal(unchecked((int)0xBF9CF968u), Animator.StringToHash("foobar"));
    }
}
