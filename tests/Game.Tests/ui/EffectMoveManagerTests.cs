/*
 * Tests the flying reward icons that EffectMoveManager starts and TrailEffectUI carries. Coin,
 * diamond and life flights need only two objects on a canvas; booster flights also need the home
 * form, which HomeFixture opens. The tests watch two results: the returned bool, which tells
 * whether the effect was accepted, and a counter raised by the completion callback. When the
 * callback runs differs by effect and by the reason for a refusal, so each case steps the host and
 * checks the counter again.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Home.Main;
using Game.UI;

namespace Game.Tests.UI;

public sealed class EffectMoveManagerTests
{
    /// <summary>
    /// Both ends sit on one canvas, 600 units apart across and 1400 up, so a flight lasts long
    /// enough to be observed in the air.
    /// </summary>
    static (GameObject from, GameObject to) TwoPoints()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var from = new GameObject("From", typeof(RectTransform));
        from.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)from.Transform).AnchoredPosition = new Vector2(-300, -600);
        var to = new GameObject("To", typeof(RectTransform));
        to.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)to.Transform).AnchoredPosition = new Vector2(300, 800);
        return (from, to);
    }

    public enum Kind { Coin, Diamond, Life }

    /// <summary>
    /// Brings three different signatures under one so that the theories can share a body. Life is
    /// the default arm and takes a duration of 0.5 where the others take a flag.
    /// </summary>
    static bool Show(Kind kind, GameObject? from, GameObject? to, Action done) => kind switch
    {
        Kind.Coin => EffectMoveManager.ShowCoinAnimation(from, to, false, done),
        Kind.Diamond => EffectMoveManager.ShowDiamondAnimation(from, to, false, done),
        _ => EffectMoveManager.ShowLiveAnimation(from, to, 0.5f, done),
    };

    [Theory]
    [InlineData(Kind.Coin, false, true)]
    [InlineData(Kind.Diamond, false, true)]
    [InlineData(Kind.Life, false, true)]
    [InlineData(Kind.Coin, true, false)]
    [InlineData(Kind.Diamond, true, false)]
    [InlineData(Kind.Life, true, false)]
    public void A_missing_end_runs_the_completion_before_the_call_returns_and_answers_false(Kind kind, bool noFrom, bool noTo)
    {
        using var host = HeadlessHost.WithTempData(out _);
        var (from, to) = TwoPoints();
        int done = 0;
        bool shown = Show(kind, noFrom ? null : from, noTo ? null : to, () => done++);
        Assert.False(shown);
        Assert.Equal(1, done);
        // The completion has already run by now; 120 more frames give a delayed second call the
        // chance to show itself.
        host.Step(120);
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(Kind.Coin)]
    [InlineData(Kind.Diamond)]
    [InlineData(Kind.Life)]
    public void With_both_ends_icons_fly_and_the_completion_runs_once_when_the_last_lands(Kind kind)
    {
        using var host = HeadlessHost.WithTempData(out _);
        var (from, to) = TwoPoints();
        host.Step();
        int done = 0;
        Assert.True(Show(kind, from, to, () => done++));
        host.Step(3);
        Assert.Equal(0, done);
        Assert.True(TrailEffectUI.Instance.FlyingIcons > 0);
        Assert.True(host.StepUntil(() => done > 0, 180));
        // Read on the very frame in which the completion was seen, so the last icon must already
        // be off the count when the callback runs.
        Assert.Equal(0, TrailEffectUI.Instance.FlyingIcons);
        host.Step(60);
        Assert.Equal(1, done);
    }

    [Fact]
    public void An_icon_lands_on_the_target_on_screen()
    {
        using var host = HeadlessHost.WithTempData(out _);
        var (from, to) = TwoPoints();
        host.Step();
        Image? icon = null;
        Vector2? landed = null;
        // The lambda captures the variable and not its value: icon is still null here and is
        // assigned on the next line. This works because, with both ends present, the completion
        // runs on a later frame and not inside the call.
        EffectMoveManager.ShowLiveAnimation(from, to, 0.5f, () => landed = new Vector2(icon!.Transform.Position.X, icon.Transform.Position.Y));
        icon = TrailEffectUI.Instance.GetComponentInChildren<Image>();
        Assert.NotNull(icon);
        // The life lands after 0.5 s; the flight ends once the target's pulse is over (1 s more).
        Assert.True(host.StepUntil(() => landed != null, 120));
        var last = landed!.Value;
        var target = new Vector2(to.Transform.Position.X, to.Transform.Position.Y);
        // Screen positions are compared with a tolerance of two pixels instead of exactly.
        Assert.True(Vector2.Distance(last, target) < 2f, $"{last} vs {target}");
    }

    [Fact]
    public void Booster_flights_need_the_main_form_with_its_match3_entrance()
    {
        using var f = new HomeFixture();
        var source = new GameObject("Booster", typeof(RectTransform));
        var image = source.AddComponent<Image>();
        int done = 0;

        // Before the home form is open both calls answer false, and unlike the coin, diamond and
        // life effects they do not run the completion: the counter is still 0 after 60 frames.
        Assert.False(EffectMoveManager.ShowBoosterAnim(source, 0.5f, image, true, () => done++));
        Assert.False(EffectMoveManager.ShowVeviviDirarAnim(source, 0.5f, image, true, () => done++));
        f.Host.Step(60);
        Assert.Equal(0, done);

        var home = f.OpenHome();
        // A null source is refused without a completion too. Had it run one, the counter would end
        // at 2 and the last check of this test would fail.
        Assert.False(EffectMoveManager.ShowBoosterAnim(null, 0.5f, image, true, () => done++));
        Assert.True(EffectMoveManager.ShowBoosterAnim(source, 0.5f, image, true, () => done++));
        Assert.True(f.Host.StepUntil(() => done == 1, 120));

        // A purchase's booster flies alone on a canvas of its own above everything, on layer 8.
        int plain = 0, bought = 0;
        EffectMoveManager.ShowBoosterAnim(source, 0.5f, image, true, () => plain++);
        EffectMoveManager.ShowBoosterAnim(source, 0.5f, image, false, () => bought++);
        // The flight started last is the last child, so the copy must be fetched right after the
        // second call and before any step could change the children.
        var copy = TrailEffectUI.Instance.Transform.GetChild(TrailEffectUI.Instance.Transform.ChildCount - 1).GameObject;
        Assert.Equal((true, TrailEffectUI.FlightSortingOrder, TrailEffectUI.PurchasedBoosterLayer),
            (copy.GetComponent<Canvas>()!.OverrideSorting, copy.GetComponent<Canvas>()!.SortingOrder, copy.Layer));
        Assert.True(f.Host.StepUntil(() => plain == 1 && bought == 1, 150));

        var entrance = home.Transform.Find("BottomMainArea/3MatchBtn")!.GameObject;
        // The entrance object stays in place and only loses its tag, yet the flight is refused:
        // the tag is what the search for the target goes by.
        entrance.Tag = "Untagged";
        Assert.False(EffectMoveManager.ShowBoosterAnim(source, 0.5f, image, true, () => done++));
        f.Host.Step(60);
        Assert.Equal(1, done);
    }

    [Fact]
    public void The_event_booster_answer_true_runs_its_completion_at_once()
    {
        using var f = new HomeFixture();
        f.OpenHome();
        var source = new GameObject("Booster", typeof(RectTransform));
        int done = 0;
        // Accepted even with a null image, and the completion has run before the call returns.
        // With the home form closed the same method answers false and runs nothing, so a true
        // answer here does not mean that a flight is under way.
        Assert.True(EffectMoveManager.ShowVeviviDirarAnim(source, 0.5f, null, true, () => done++));
        Assert.Equal(1, done);
    }
}
