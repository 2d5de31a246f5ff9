using Engine.Backend;

namespace Engine.Tests.Backend;

/// <summary>The window loop's rate over ten seconds of a 60 Hz clock: how many steps each kind of screen takes.</summary>
public sealed class FramePacerTests
{
    const double Tick = 1.0 / 60.0;

    /// <summary>Steps taken over <paramref name="seconds"/> of ticks, each step ending as <paramref name="frame"/> says.</summary>
    static int Steps(FramePacer pacer, double seconds, Func<int, (bool changed, bool fullRate, bool idleMotion)> frame, Func<int, bool>? input = null)
    {
        int steps = 0, tick = 0;
        for (double now = 0; now < seconds; now += Tick, tick++)
        {
            if (!pacer.StepsNow(now, input?.Invoke(tick) ?? false)) continue;
            pacer.Stepped(now);
            var (changed, fullRate, idleMotion) = frame(steps++);
            pacer.Ended(changed, fullRate, idleMotion);
        }
        return steps;
    }

    public static TheoryData<string, bool, bool, bool, int, int> Screens => new()
    {
        // name, changed every frame, full rate asked, idle motion only, fewest and most steps in 10 s
        { "a still screen steps at the idle rate", false, false, false, 100, 110 },
        { "a screen of idle motion steps at the idle animation rate", true, false, true, 40, 52 },
        { "a still screen that says it shows idle motion steps no faster", false, false, true, 40, 52 },
        { "a moving screen keeps the full rate", true, false, false, 599, 601 },
        { "timed work keeps the full rate though the screen is still", false, true, false, 599, 601 },
        { "timed work wins over idle motion", true, true, true, 599, 601 },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_kind_of_screen_steps_at_its_rate(string name, bool changed, bool fullRate, bool idleMotion, int fewest, int most)
    {
        int steps = Steps(new FramePacer(), 10, _ => (changed, fullRate, idleMotion));
        Assert.True(steps >= fewest && steps <= most, $"{name}: {steps} steps");
    }

    [Fact]
    public void Input_wakes_a_screen_at_rest_at_once_and_a_change_after_it_brings_the_full_rate_back()
    {
        var pacer = new FramePacer();
        Steps(pacer, 3, _ => (true, false, true));
        Assert.True(pacer.AtRest);
        double next = pacer.NextStep;
        Assert.Equal(FramePacer.IdleMotionStepSeconds, next - pacer.LastStep, 6);
        Assert.False(pacer.StepsNow(pacer.LastStep + Tick, input: false));
        Assert.True(pacer.StepsNow(pacer.LastStep + Tick, input: true));
        // The player's touch starts a move: the screen changes with no idle motion said, and the next step is due a tick later.
        pacer.Stepped(pacer.LastStep + Tick);
        pacer.Ended(changed: true, fullRate: false, idleMotion: false);
        Assert.False(pacer.AtRest);
        Assert.True(pacer.StepsNow(pacer.LastStep + Tick, input: false));
    }

    [Fact]
    public void A_screen_comes_to_rest_once_after_its_last_change()
    {
        var pacer = new FramePacer();
        int cameToRest = 0;
        for (int i = 0; i < 40; i++)
        {
            pacer.Stepped(i * Tick);
            pacer.Ended(changed: i == 15, fullRate: false, idleMotion: false);
            if (pacer.CameToRest) cameToRest++;
        }
        Assert.Equal(2, cameToRest);
        Assert.True(pacer.AtRest);
    }
}
