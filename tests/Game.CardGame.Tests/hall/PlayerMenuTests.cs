/*
 * Covers the small pieces behind the hall's top bar: the five-segment ProcessBar, the pure fill
 * and name helpers of PlayerInfo, and the coin counter of PlayerMenu. The bar and the menu are
 * built by hand from bare objects and wired through their fields, then stepped so that they
 * update. The helpers are called directly and need no hall. The coin tests set a balance first,
 * build the menu with NewMenu, and change the balance afterwards.
 */
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class PlayerMenuTests : HallFixture
{
    protected override bool LevelPopup => true;

    /// <summary>
    /// Attached without keeping the world position, so the child takes its place relative to the
    /// parent.
    /// </summary>
    static GameObject Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go;
    }

    /// <summary>
    /// Eleven lights 11 % 5 = 1 segment. Ten leaves a remainder of 0 but is not zero itself, so all
    /// five light and the bar is full; a count of 0 has the same remainder and lights none.
    /// </summary>
    [Theory]
    [InlineData(10, 5, true)]
    [InlineData(11, 1, false)]
    [InlineData(4, 4, false)]
    [InlineData(5, 5, true)]
    [InlineData(0, 0, false)]
    public void The_bar_lights_the_count_modulo_five_and_a_nonzero_multiple_fills_it(int times, int lit, bool full)
    {
        var root = new GameObject("Bar");
        var bar = root.AddComponent<ProcessBar>();
        var segs = new[] { "T1", "T2", "T3", "T4", "T5" }.Select(n => Child(root.Transform, n)).ToArray();
        (bar.Time1, bar.Time2, bar.Time3, bar.Time4, bar.Time5) = (segs[0], segs[1], segs[2], segs[3], segs[4]);
        bar.Times = times;
        // The segments are read only after a frame, once the bar has taken up the new count.
        Host.Step(1);
        Assert.Equal(lit, segs.Count(s => s.ActiveSelf));
        Assert.Equal(full, bar.isFull);
    }

    [Fact]
    public void A_negative_count_keeps_the_segments_and_is_not_full()
    {
        var root = new GameObject("Bar");
        var bar = root.AddComponent<ProcessBar>();
        var segs = new[] { "T1", "T2", "T3", "T4", "T5" }.Select(n => Child(root.Transform, n)).ToArray();
        (bar.Time1, bar.Time2, bar.Time3, bar.Time4, bar.Time5) = (segs[0], segs[1], segs[2], segs[3], segs[4]);
        // Filled first, so five lit segments after the negative count show that the old display
        // was kept, while isFull still drops to false.
        bar.Times = 10;
        Host.Step(1);
        bar.Times = -3;
        Host.Step(2);
        Assert.Equal(5, segs.Count(s => s.ActiveSelf));
        Assert.False(bar.isFull);
    }

    /// <summary>
    /// The total is three stars per row: 150 of 300 gives 0.5. Two of 300 would be under 0.01, so
    /// the minimum of 0.04 applies.
    /// </summary>
    [Theory]
    [InlineData(2, 100, 0.04f)]
    [InlineData(150, 100, 0.5f)]
    [InlineData(300, 100, 1f)]
    public void The_star_bar_is_the_share_of_all_stars_and_never_below_a_sliver(int stars, int rows, float fill) =>
        Assert.Equal(fill, PlayerInfo.StarFill(stars, rows), 4);

    /// <summary>
    /// One level per row here, with the same minimum: 1 of 100 is raised from 0.01 to 0.04.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0.04f)]
    [InlineData(50, 100, 0.5f)]
    public void The_level_bar_is_the_share_of_levels_reached(int level, int rows, float fill) =>
        Assert.Equal(fill, PlayerInfo.LevelFill(level, rows), 4);

    [Theory]
    [InlineData("", "GUEST")]
    [InlineData(null, "GUEST")]
    [InlineData("Ann", "Ann")]
    public void An_empty_nickname_shows_guest(string? nickname, string shown) => Assert.Equal(shown, PlayerInfo.NameOf(nickname));

    /// <summary>
    /// Enters the hall only if none is running, so a balance set by the caller beforehand is kept.
    /// The coin text is assigned before the first frame, when the menu first shows the balance.
    /// </summary>
    PlayerMenu NewMenu(out Text coins)
    {
        if (MgrGameHall.Instance == null) EnterHall();
        var root = new GameObject("PlayerMenu", typeof(RectTransform));
        coins = root.AddComponent<Text>();
        var menu = root.AddComponent<PlayerMenu>();
        menu.CoinNum = coins;
        return menu;
    }

    [Fact]
    public void A_coin_change_counts_the_shown_number_to_the_new_balance_in_four_tenths_of_a_second()
    {
        EnterHall();
        MgrUser.Instance.SetCoinNum(100);
        var menu = NewMenu(out var coins);
        Host.Step(1);
        Assert.Equal("100", coins.Value);
        MgrUser.Instance.SetCoinNum(500);
        var seen = new HashSet<string>();
        float start = Time.Now;
        // Collects the text seen on each frame, with a limit of 120 frames so that a stuck counter
        // still ends the test.
        Host.StepUntil(() => { seen.Add(coins.Value); return coins.Value == "500"; }, 120);
        float took = Time.Now - start;
        Assert.Equal("500", coins.Value);
        Assert.InRange(took, 0.3f, 0.55f);
        // At least one value in between shows that the number counts up and does not jump.
        Assert.Contains(seen, s => s != "100" && s != "500");
        Assert.Equal(500, menu.ShownCoins);
    }

    [Fact]
    public void A_destroyed_menu_hears_no_later_coin_change()
    {
        EnterHall();
        MgrUser.Instance.SetCoinNum(7);
        var menu = NewMenu(out _);
        Host.Step(1);
        EngineObject.Destroy(menu.GameObject);
        Host.Step(1);
        MgrUser.Instance.SetCoinNum(42);
        // Raised directly as well, so the check does not depend on the balance change alone to
        // send the event.
        EventManager.Instance!.TriggerEvent(new CoinsChangedEvent());
        Host.Step(30);
        // ShownCoins can still be read through the held reference, and it keeps the 7 from before
        // the menu was destroyed.
        Assert.Equal(7, menu.ShownCoins);
        Assert.Empty(Errors);
    }
}
