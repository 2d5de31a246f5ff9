/*
 * Checks how CodeWarmer decides whether code needs warming and how it runs its warm-up steps.
 * IsCompiledAhead tells precompiled images from plain ones, given an assembly or a file path. An
 * AppContext switch, seen through IsActive, turns off CodeWarmer and JsonWarmer together. Run
 * takes a list of steps to a thread and goes through them several times.
 */
using System.Threading;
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

    [Fact]
    public void With_the_switch_off_as_in_a_native_build_nothing_is_warmed()
    {
        Assert.True(CodeWarmer.IsActive);
        var options = new System.Text.Json.JsonSerializerOptions();
        // The switch holds for the whole process, so the finally block sets it back and the
        // asserts after it confirm that warming is on again.
        AppContext.SetSwitch(CodeWarmer.SwitchName, false);
        try
        {
            Assert.False(CodeWarmer.IsActive);
            Assert.Null(CodeWarmer.Start([typeof(CodeWarmer).Assembly], _ => true));
            Assert.Empty(CodeWarmer.EngineSteps());
            Assert.Null(JsonWarmer.Start([(options, typeof(CodeWarmerTests))]));
            // Warming would have fixed the options.
            Assert.False(options.IsReadOnly);
            // The test above finds this same assembly plain, so with the switch off the answer is
            // true whatever the image holds.
            Assert.True(CodeWarmer.IsCompiledAhead(typeof(CodeWarmer).Assembly));
        }
        finally { AppContext.SetSwitch(CodeWarmer.SwitchName, true); }
        Assert.True(CodeWarmer.IsActive);
        Assert.NotEmpty(CodeWarmer.EngineSteps());
    }

    [Fact]
    public void A_missing_or_damaged_image_counts_as_plain()
    {
        var dir = Directory.CreateTempSubdirectory("code-warmer-").FullName;
        try
        {
            var core = File.ReadAllBytes(typeof(object).Assembly.Location);
            // The last two are cut from an image that passes when whole, so it is the damage that
            // turns the answer to false, and without an exception.
            var cases = new Dictionary<string, byte[]>
            {
                ["empty.dll"] = [],
                ["text.dll"] = "not an image at all, just some words"u8.ToArray(),
                ["head.dll"] = core[..512],
                ["half.dll"] = core[..(core.Length / 2)],
            };
            foreach (var (name, bytes) in cases) File.WriteAllBytes(Path.Combine(dir, name), bytes);
            foreach (var name in cases.Keys) Assert.False(CodeWarmer.IsCompiledAhead(Path.Combine(dir, name)), name);
            Assert.False(CodeWarmer.IsCompiledAhead(Path.Combine(dir, "missing.dll")));
        }
        finally { Directory.Delete(dir, true); }
    }
}

public class CodeWarmerStepsTests
{
    [Fact]
    public void Warm_up_steps_run_on_every_pass_and_a_failing_step_is_left_out_after_its_first_failure()
    {
        int good = 0, bad = 0;
        var thread = CodeWarmer.Run("test warm-up", [() => Interlocked.Increment(ref good), () => { Interlocked.Increment(ref bad); throw new InvalidOperationException("no"); }],
            repeats: 3, pauseMilliseconds: 1);
        // The counters are read only after the thread has ended, and the limit turns a hang into a
        // failure.
        Assert.True(thread.Join(TimeSpan.FromSeconds(10)));
        // One first pass and 3 repeats make 4 runs, while the step that throws is not tried again
        // and stays at 1.
        Assert.Equal(4, good);
        Assert.Equal(1, bad);
    }

    [Fact]
    public void The_engines_steps_run_without_failing()
    {
        // Called directly and not through Run, which carries on after a failing step, so an
        // exception here fails the test.
        foreach (var step in CodeWarmer.EngineSteps()) step();
        // A generic type left open is passed over.
        CodeWarmer.PrepareClosed(typeof(List<>));
        CodeWarmer.PrepareClosed(typeof(Engine.Tweening.DOTween).GetMethod(nameof(Engine.Tweening.DOTween.Sequence)), typeof(int));
    }
}
