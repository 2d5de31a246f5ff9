/*
 * Tests a component that plays a named animator state on a poker card, and the promotion records
 * and name lists. The animation tests set the component's fields and step the host, because it
 * picks them up frame by frame. The record tests only read printed JSON and fixed lists, so they
 * need no host.
 */
using System.Numerics;
using System.Text.Json;
using Engine;
using Game.Tools;
using Game.Tools.Promotion;
using Solitaire;

namespace Game.Tests.Tools;

public sealed class TestGamePokerAniTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly Animator m_animator;
    readonly TestGamePokerAni m_player;

    public TestGamePokerAniTests()
    {
        var card = new GameObject("Card");
        m_animator = card.AddComponent<Animator>();
        m_animator.RuntimeAnimatorController = PokerClips.Controller;
        var ctrl = card.AddComponent<PokerAnimationCtrl>();
        m_player = new GameObject("Player").AddComponent<TestGamePokerAni>();
        // The player sits on its own object and reaches the card only through this field.
        m_player.pokerAniNode = ctrl;
    }

    public void Dispose() => m_host.Dispose();

    AnimatorStateInfo State => m_animator.GetCurrentAnimatorStateInfo(0);

    /// <summary>
    /// Press and release get a frame each, so one call also lets the animation run on for two
    /// frames.
    /// </summary>
    void Press()
    {
        m_host.Input.Press(new Vector2(270, 480));
        m_host.Step();
        m_host.Input.Release(new Vector2(270, 480));
        m_host.Step();
    }

    [Fact]
    public void The_chosen_state_starts_once_and_a_press_restarts_it_only_with_click_loop()
    {
        m_player.currAni = "Flop";
        m_host.Step(8);
        Assert.True(State.IsName("Flop"));
        // Not started again every frame: the flip has run on.
        float ran = State.NormalizedTime;
        Assert.True(ran > 0.3f, $"at {ran}");
        Assert.Equal("Flop", m_player.playingAni);

        // At this low speed the two frames of a press add very little, so a restarted state would
        // stand far below the time it had reached.
        m_player.speed = 0.1f;
        Press();
        Assert.True(State.NormalizedTime >= ran, "a press without click loop must not restart the state");

        m_player.needClickLoop = true;
        // Speed 0 holds the restarted state at its start, so the press's own frames cannot carry
        // it past 0.1.
        m_player.speed = 0f;
        Press();
        Assert.True(State.IsName("Flop"));
        Assert.True(State.NormalizedTime < 0.1f, $"restarted at {State.NormalizedTime}");
    }

    [Fact]
    public void The_speed_is_applied_every_frame()
    {
        m_player.currAni = "Flop";
        m_player.speed = 0.5f;
        m_host.Step();
        Assert.Equal(0.5f, m_animator.Speed);
        // Overwritten from outside: the next frame must put the component's speed back.
        m_animator.Speed = 4f;
        m_host.Step();
        Assert.Equal(0.5f, m_animator.Speed);
    }

    [Fact]
    public void An_empty_state_name_does_nothing()
    {
        // If the component were at work it would overwrite this value, as in the test above.
        m_animator.Speed = 2f;
        m_host.Step(3);
        Assert.Equal(2f, m_animator.Speed);
        Assert.Equal("", m_player.playingAni);
        Assert.False(State.IsName("Flop"));
    }
}

public sealed class PromotionRecordTests
{
    [Fact]
    public void A_record_prints_its_fields_in_order_as_indented_json()
    {
        var text = new PromotionAwardResult { error_code = 1, cool_time = 2, message = "m" }.ToString();
        // Line ends are made equal first, since the JSON writer may use the platform's own.
        Assert.Contains("\n  \"error_code\": 1", text.Replace("\r\n", "\n", StringComparison.Ordinal));
        var keys = JsonDocument.Parse(text).RootElement.EnumerateObject().Select(p => p.Name);
        // Three fields were set but seven are printed, so default values are written too.
        Assert.Equal(["error_code", "cool_time", "cool_time_second", "remain_chance", "sign_in_days", "reset_times", "message"], keys);

        // The nested record must be written as an object; a quoted string in its place would make
        // GetProperty throw.
        var nested = JsonDocument.Parse(new Participants { participants_list = [new ParticipantsList { user = 7, reward = "r" }] }.ToString()).RootElement;
        Assert.Equal(7, nested.GetProperty("participants_list")[0].GetProperty("user").GetInt32());
    }

    [Fact]
    public void The_page_and_settings_names_keep_their_order()
    {
        // The count and both ends are compared, so adding a name means changing the number here.
        Assert.Equal((7, "Brumo_Qestrel_Page", "Promotion_Request_Result"), (PromotionPageNames.All.Count, PromotionPageNames.All[0], PromotionPageNames.All[^1]));
        Assert.Equal((8, "KEY_FIRST_LAUNCHED", "KEY_HAS_CLICK_WX_FOLLOW"), (PromotionSettingKeys.All.Count, PromotionSettingKeys.All[0], PromotionSettingKeys.All[^1]));
    }
}
