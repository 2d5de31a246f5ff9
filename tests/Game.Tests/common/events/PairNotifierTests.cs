/*
 * Checks a value holder that calls its listeners with the current and the previous value. Adding a
 * listener calls it at once with the present pair, so most tests clear their record after
 * registering and before the change they want to observe. Assigning an equal value notifies nobody
 * and leaves the previous value as it was.
 */
using Game.Common;

namespace Game.Tests.Common;

public class PairNotifierTests
{
    [Fact]
    public void Listeners_hear_each_change_as_current_and_previous_and_the_present_pair_when_added()
    {
        var n = new PairNotifier<int>(5);
        Assert.Equal(5, n.Value);
        Assert.Equal(0, n.PreviousValue);

        var heard = new List<string>();
        n.AddListener((c, p) => heard.Add($"A{c},{p}"));
        n.AddListener((c, p) => heard.Add($"B{c},{p}"));
        heard.Clear();

        n.Value = 5;
        Assert.Empty(heard);
        n.Value = 7;
        Assert.Equal(new[] { "A7,5", "B7,5" }, heard);
        Assert.Equal(5, n.PreviousValue);

        heard.Clear();
        n.AddListener((c, p) => heard.Add($"C{c},{p}"));
        // Only the new listener is told the present pair. A and B do not hear it again.
        Assert.Equal(new[] { "C7,5" }, heard);

        heard.Clear();
        n.ClearListeners();
        n.Value = 9;
        Assert.Empty(heard);
    }

    [Fact]
    public void Reference_values_compare_null_safely()
    {
        var n = new PairNotifier<string?>();
        var heard = new List<(string?, string?)>();
        n.AddListener((c, p) => heard.Add((c, p)));
        heard.Clear();
        // The value is already null, so this counts as no change.
        n.Value = null;
        Assert.Empty(heard);
        n.Value = "o";
        n.Value = null;
        Assert.Equal(new (string?, string?)[] { ("o", null), (null, "o") }, heard);
    }

    [Fact]
    public void RemoveListener_takes_off_the_last_equal_callback()
    {
        var n = new PairNotifier<int>();
        int calls = 0;
        void Count(int c, int p) => calls++;
        n.AddListener(Count);
        n.AddListener(Count);
        n.RemoveListener(Count);
        // Each of the two adds already called Count once, so the counter restarts before the
        // change under test.
        calls = 0;
        n.Value = 1;
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_listener_writing_the_value_starts_a_nested_pass()
    {
        var n = new PairNotifier<int>();
        var heard = new List<string>();
        n.AddListener((c, p) => { if (c == 1) n.Value = 2; });
        n.AddListener((c, p) => heard.Add($"{c},{p}"));
        heard.Clear();
        n.Value = 1;
        // Setting 1 makes the first listener set 2, and that nested pass reports "2,1". When the
        // outer pass then reaches the second listener it passes the values held now, so "2,1"
        // comes again and "1,0" is never heard.
        Assert.Equal(new[] { "2,1", "2,1" }, heard);
    }
}
