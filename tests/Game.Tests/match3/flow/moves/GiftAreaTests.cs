/*
 * Checks the gift balloon of the card level from its flight to the item it pays. The constructor
 * builds a canvas with a GiftArea, its way points and its balloon, and leaves the area hidden. A
 * test starts the flight with PlayAnimation, moves the game's clock through f.Host, then taps with
 * OnBoxGift or stops with StopAnimation. Results are read from the balloon's position, the item
 * count, the reward dialog and the recorded booster_balloon_show events. An advert script has to
 * be readied before the tap that uses it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;
using Game.UI;
using Platform.Ads;
using Solitaire;

namespace Game.Tests.Match3.Flow;

/// <summary>The card level's gift balloon on a canvas of its own, in the booted game (its advert, item table and
/// item reward dialog are the game's). It is the level flow's, shown by the card level's screen.</summary>
public sealed class GiftAreaTests : IDisposable
{
    readonly FlowGame f = new();
    readonly GiftArea m_area;
    readonly List<int> m_completed = new();

    public GiftAreaTests()
    {
        // The card game's forms, the item reward dialog among them, as its start-up registers them.
        HallTemplates.Register();
        var root = FormBuilder.Root("TestLevelCanvas");
        var area = FormBuilder.Rect(root.Transform, "GiftArea", Vector2.Zero, Vector2.Zero);
        area.Stretch();
        m_area = area.GameObject.AddComponent<GiftArea>();
        // The points share one column at x 330 except middleL at -330, which gives the sway its
        // left side. Heights rise from -1250 through -420 and 560 to 1300, so the stage of the
        // flight shows in Y.
        m_area.startPos = FormBuilder.Rect(area, "startPos", new Vector2(10, 10), new Vector2(330, -1250));
        m_area.middleR = FormBuilder.Rect(area, "middleR", new Vector2(10, 10), new Vector2(330, -420));
        m_area.middleL = FormBuilder.Rect(area, "middleL", new Vector2(10, 10), new Vector2(-330, -420));
        m_area.endPos = FormBuilder.Rect(area, "endPos", new Vector2(10, 10), new Vector2(330, 560));
        m_area.endPos2 = FormBuilder.Rect(area, "endPos2", new Vector2(10, 10), new Vector2(330, 1300));
        var balloon = FormBuilder.Image(area, "BoxGift", null, new Vector2(100, 100), new Vector2(330, -1250));
        m_area.boxGift = balloon.RectTransform;
        // Two distinct sprites, so that a test can tell them apart by reference: index 0 goes with
        // the magic stick, index 1 with the other item.
        m_area.BallonSprites = new[] { Sprite.Create(new Texture2D(4, 4)), Sprite.Create(new Texture2D(4, 4)) };
        area.GameObject.SetActive(false);
    }

    public void Dispose() => f.Dispose();

    RectTransform Balloon => m_area.boxGift!;

    static int ItemCount(int id) => LazySingleton<GameBridge>.Instance.GetItemCount(id);

    /// <summary>
    /// The cut lies at 0.8 and belongs to the windmill: 0.79 still gives the magic stick, 0.8 no
    /// longer does.
    /// </summary>
    [Theory]
    [InlineData(0f, GiftArea.MagicStick)]
    [InlineData(0.79f, GiftArea.MagicStick)]
    [InlineData(0.8f, GiftArea.Windmill)]
    [InlineData(0.99f, GiftArea.Windmill)]
    public void Four_in_five_balloons_carry_the_magic_stick(float random, int item) => Assert.Equal(item, GiftArea.ItemFor(random));

    [Fact]
    public void The_balloon_comes_in_sways_climbs_and_leaves_over_the_top()
    {
        m_area.PlayAnimation(null);
        Assert.True(m_area.GameObject.ActiveSelf);
        Assert.Equal(GiftArea.BalloonSize, Balloon.SizeDelta);
        Assert.Same(m_area.BallonSprites[m_area.ItemId == GiftArea.MagicStick ? 0 : 1], Balloon.GetComponent<Image>()!.Sprite);
        Assert.Equal(new[] { "show" }, f.Field("booster_balloon_show", "action"));
        f.Host.StepSeconds(1.5f);
        Assert.Equal(-420f, Balloon.AnchoredPosition.Y, 0);
        f.Host.StepSeconds(0.5f);
        // Euler angles are read here as 0 to 360, so a lean of -10 degrees arrives as 350; taking
        // 360 off the upper half gives back the signed angle.
        float tilt = Balloon.LocalEulerAngles.Z > 180f ? Balloon.LocalEulerAngles.Z - 360f : Balloon.LocalEulerAngles.Z;
        Assert.Equal(-10f, tilt, 0);
        Assert.True(Balloon.AnchoredPosition.X < 330f, "no sway towards the left");
        // At 1.5 + 0.5 + 7.8 = 9.8 s the climb has reached endPos at 560. At 12.3 s the balloon is
        // on its way out, and by 13.5 s the area is hidden and the balloon back at its start.
        f.Host.StepSeconds(7.8f);
        Assert.Equal(560f, Balloon.AnchoredPosition.Y, 0);
        f.Host.StepSeconds(1.5f + 1f);
        Assert.True(Balloon.AnchoredPosition.Y > 560f, "not on its way out");
        f.Host.StepSeconds(1.2f);
        Assert.False(m_area.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(330, -1250), Balloon.AnchoredPosition);
    }

    [Fact]
    public void A_tap_stops_the_balloon_and_the_advert_s_reward_adds_the_item_with_its_dialog()
    {
        f.ReadyAd(AdScript.ShownAndRewarded);
        m_area.PlayAnimation(id => m_completed.Add(id));
        int item = m_area.ItemId, before = ItemCount(item);
        f.Host.StepSeconds(3f);
        m_area.OnBoxGift();
        Assert.False(m_area.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(330, -1250), Balloon.AnchoredPosition);
        Assert.Equal(new[] { "show", "click" }, f.Field("booster_balloon_show", "action"));
        Assert.True(f.Host.StepUntil(() => m_completed.Count > 0, 300), "the advert never paid");
        Assert.Equal(new[] { item }, m_completed);
        Assert.Equal(before + 1, ItemCount(item));
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.PokerPropRewardDialog), 60));
        // 3 s before the tap and 12 s after it pass the 13.5 s of a full flight: a flight that the
        // tap had not ended would show up here.
        f.Host.StepSeconds(12f);
        Assert.False(m_area.GameObject.ActiveSelf);
    }

    [Fact]
    public void Without_a_completion_the_reward_still_adds_the_item_and_opens_its_dialog()
    {
        f.ReadyAd(AdScript.ShownAndRewarded);
        m_area.PlayAnimation(null);
        int item = m_area.ItemId, before = ItemCount(item);
        m_area.OnBoxGift();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.PokerPropRewardDialog), 300));
        Assert.Equal(before + 1, ItemCount(item));
    }

    [Fact]
    public void A_failed_advert_gives_nothing_and_the_balloon_stays_gone()
    {
        f.ReadyAd(AdScript.DisplayFailed);
        m_area.PlayAnimation(id => m_completed.Add(id));
        int item = m_area.ItemId, before = ItemCount(item);
        m_area.OnBoxGift();
        f.Host.StepSeconds(3f);
        Assert.Empty(m_completed);
        Assert.Equal(before, ItemCount(item));
        Assert.False(m_area.GameObject.ActiveSelf);
        Assert.False(FlowGame.IsOpen(UIFormType.PokerPropRewardDialog));
    }

    [Fact]
    public void Stop_puts_the_balloon_back_below_the_screen_and_hides_the_area()
    {
        m_area.PlayAnimation(null);
        f.Host.StepSeconds(4f);
        m_area.StopAnimation();
        Assert.False(m_area.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(330, -1250), Balloon.AnchoredPosition);
        // The stopped balloon ignores a tap: the event list still holds the show alone, with no
        // click.
        m_area.OnBoxGift();
        Assert.Equal(new[] { "show" }, f.Field("booster_balloon_show", "action"));
    }
}
