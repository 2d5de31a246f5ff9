namespace Engine.Tests.Core;

public class CodeWarmerTests
{
    [Fact]
    public void A_plain_build_wants_warming_and_code_compiled_ahead_does_not()
    {
        // The runtime's own library ships compiled ahead; the tests' build is plain.
        Assert.True(CodeWarmer.IsCompiledAhead(typeof(object).Assembly));
        Assert.False(CodeWarmer.IsCompiledAhead(typeof(CodeWarmerTests).Assembly));
        Assert.False(CodeWarmer.IsCompiledAhead(typeof(CodeWarmer).Assembly));
    }
}
