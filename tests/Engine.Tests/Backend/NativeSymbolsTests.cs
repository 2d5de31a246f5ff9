/*
 * Checks that NativeSymbols gives an address and a size for each symbol name, and zeros when the
 * data is not an ELF library.
 */
using Engine.Backend;

namespace Engine.Tests.Backend;

public class NativeSymbolsTests
{
    [Fact]
    public void The_shipped_window_library_keeps_the_symbols_the_audio_pacer_needs()
    {
        // ELF is the Linux library format, so elsewhere the test returns early and passes.
        if (!OperatingSystem.IsLinux()) return;
        var found = NativeSymbols.Find("AUDIO", "OnSendAudioDataToDevice", "InitWindow");
        Assert.All(found, f => Assert.NotEqual(0, f.Address));
        // The audio state holds the device's context and the device: far more than a few pointers.
        Assert.True(found[0].Size > 1024);
    }

    [Fact]
    public void A_file_that_is_not_an_elf_library_finds_nothing()
    {
        var found = NativeSymbols.ReadSymbols("not a library at all, just some text of sixty-four bytes or more..."u8, ["InitWindow"]);
        Assert.Equal((0UL, 0L), found[0]);
        // Even empty data gives an entry for the name asked.
        Assert.Equal((0UL, 0L), NativeSymbols.ReadSymbols([], ["InitWindow"])[0]);
    }
}
