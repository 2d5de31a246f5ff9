/*
 * Runs the phone message and chat screens on StoryPhoneFixture, which supplies the presenter, the
 * logged errors and the vibration count. Most tests go through Start, which instantiates the
 * message screen, starts it and hands back a live count of its end calls. They then step the host
 * along the timeline and compare the stage with what is visible. The stages run Start, Receive,
 * Talk, End, and the message's flags decide whether the phone shakes, whether a button is waited
 * for and whether Receive is skipped.
 */
using Engine;
using Game.Story.Script;
using Game.Story.Widgets;
using Game.UI.Widgets;

namespace Game.Tests.Story.Widgets;

/// <summary>The phone message and chat screens: the phone's place, its timeline with and without the shake, the
/// bubble, the stages, the errors, and the end that stops the timeline.</summary>
public sealed class StoryPhoneScreenTests : IDisposable
{
    readonly StoryPhoneFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The defaults give the plain timeline: no shake, no button and a single conversation row. The
    /// highlighted line is long on purpose, so that the bubble's height depends on wrapping.
    /// </summary>
    static StoryMessage Message(bool shake = false, bool button = false, bool skip = false, bool showButton = false) => new()
    {
        shakePhone = shake,
        showReceiveMsgButton = button,
        receiveMessageButtonText = "Open",
        skipReceiveMsgPart = skip,
        showButton = showButton,
        time = "9:41",
        date = "Saturday",
        highlightTalk = new StoryMessageTalk { name = "N", targetName = "T", content = "A rather long line that needs to wrap onto a second line in the bubble." },
        talkList = { new StoryMessageTalk { name = "N", content = "hi", interval = 0.1f } },
    };

    (StoryMessageUI Ui, Func<int> Ends) Start(StoryMessage message)
    {
        var ui = f.Widget<StoryMessageUI>(StoryPhoneWidgets.MessageTemplate);
        int ends = 0;
        ui.StartPrefab(StoryPhoneFixture.Talk(StoryPhoneWidgets.MessageTemplate, message), null, () => ends++);
        // Returns a function and not the number, since an int in the tuple would be copied now and
        // stay 0.
        return (ui, () => ends);
    }

    /// <summary>
    /// Asks for activity in the whole hierarchy, so a part under a hidden parent counts as not
    /// shown, and so does null.
    /// </summary>
    static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    /// <summary>
    /// At a height of 812 the phone sits at 0. A page of 1000 has 188 units more, and half of that
    /// moves the phone down by 94.
    /// </summary>
    [Theory]
    [InlineData(812f, 0f)]
    [InlineData(1000f, -94f)]
    public void The_phone_stands_centred_on_a_taller_page(float canvasHeight, float y) =>
        Assert.Equal(y, StoryPhoneScreenUI.PhoneY(canvasHeight), 3);

    [Fact]
    public void Without_the_shake_the_screen_lights_at_once_and_the_bubble_comes_at_1_5_s_sized_to_its_text()
    {
        var message = Message();
        var (ui, _) = Start(message);
        Assert.Equal(0f, ui.PhoneHold!.RectTransform.AnchoredPosition.Y, 2);
        var measured = TextSizeMeasurer.GetPreferredSize(ui.BubbleContent!.Value, ui.BubbleContent, StoryPhoneScreenUI.BubbleMeasureWidth).Y;
        // The bubble is 52 units higher than its wrapped text. The screen also writes this height
        // back into the message data, not only into the bubble's rectangle.
        Assert.Equal(measured + 52f, message.highlightTalk!.contentHeight, 2);
        Assert.Equal(measured + 52f, ui.MsgBubbleRect!.SizeDelta.Y, 2);
        Assert.False(Shown(ui.MsgBubbleRect.GameObject));
        f.Host.StepSeconds(0.25f);
        Assert.InRange(ui.PhoneBg!.Color.A, 0.2f, 0.8f);
        float bubble = f.SecondsUntil(() => Shown(ui.MsgBubbleRect.GameObject));
        // SecondsUntil counts from its own call, so the 0.25 s stepped before is added to get the
        // time since the start.
        Assert.InRange(bubble + 0.25f, 1.48f, 1.55f);
        Assert.Equal(0, f.Vibrations);
        // No button: the conversation 2.3 s after the bubble step starts, once the lock screen faded out.
        float talk = f.SecondsUntil(() => ui.stage == MessageUIStage.Talk);
        Assert.InRange(talk, 2.27f, 2.35f);
        // The stage changes to Talk before the conversation is visible. Code that reads the stage
        // can't assume that TalkPart is already active.
        Assert.False(Shown(ui.TalkPart));
        f.Host.StepSeconds(0.32f);
        Assert.True(Shown(ui.TalkPart));
        Assert.False(Shown(ui.ReceivePart));
    }

    [Fact]
    public void With_the_shake_the_phone_buzzes_twice_swings_and_the_bubble_waits_until_4_44_s()
    {
        var (ui, _) = Start(Message(shake: true));
        var phone = ui.PhoneHold!.Transform;
        float Angle() { float z = phone.LocalEulerAngles.Z; return z > 180f ? z - 360f : z; }
        f.Host.StepSeconds(0.45f);
        // The fixture counts vibrations from log messages that begin with "vibrate ". The first
        // comes between 0.45 s and 0.55 s, the second by 1.76 s.
        Assert.Equal(0, f.Vibrations);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, f.Vibrations);
        f.Host.StepSeconds(0.47f);
        Assert.InRange(Angle(), 0.3f, 1.5f);
        Assert.Equal(0f, ui.PhoneBg!.Color.A, 3);
        f.Host.StepSeconds(0.74f);
        Assert.Equal(2, f.Vibrations);
        Assert.InRange(MathF.Abs(Angle()), 0f, 0.2f);
        f.Host.StepSeconds(1.5f);
        Assert.InRange(ui.PhoneBg.Color.A, 0.3f, 1f);
        float bubble = f.SecondsUntil(() => Shown(ui.MsgBubbleRect!.GameObject));
        // The steps above add up to 0.45 + 0.1 + 0.47 + 0.74 + 1.5 = 3.26 s, which puts the bubble
        // at about 4.44 s from the start.
        Assert.InRange(bubble + 3.26f, 4.42f, 4.48f);
    }

    [Fact]
    public void The_receive_button_asks_for_the_conversation_once_and_a_second_press_does_nothing()
    {
        var (ui, _) = Start(Message(button: true));
        Assert.True(f.Host.StepUntil(() => Shown(ui.receiveMsgBtn!.GameObject), 400));
        Assert.Equal("Open", ui.receiveMsgBtnText!.Value);
        // Without a button the conversation would come after 2.3 s. Waiting 3 s shows that the
        // button holds the timeline until it is pressed.
        f.Host.StepSeconds(3f);
        Assert.Equal(MessageUIStage.Receive, ui.stage);
        ui.receiveMsgBtn!.OnClick.Invoke();
        // If the second press counted as well, the stage would move past Talk.
        ui.receiveMsgBtn.OnClick.Invoke();
        Assert.Equal(MessageUIStage.Talk, ui.stage);
        f.Host.StepSeconds(0.35f);
        Assert.True(Shown(ui.TalkPart));
        Assert.Single(ui.ContentUI!.rows);
    }

    [Fact]
    public void Skipping_the_receive_part_fades_the_conversation_in_and_starts_its_list_after_the_fade()
    {
        var message = Message(skip: true);
        message.talkList[0].interval = 0f;
        message.talkList.Add(new StoryMessageTalk { content = "second" });
        // The first row is visible from the beginning, so rows[1] is the first one that has to
        // wait for its turn.
        message.defaultShownMsgNum = 1;
        var (ui, ends) = Start(message);
        Assert.Equal(MessageUIStage.Talk, ui.stage);
        Assert.False(Shown(ui.ReceivePart));
        Assert.True(Shown(ui.TalkPart));
        var second = ui.ContentUI!.rows[1];
        // 0.3 s fade, then 0.8 s before the first hidden row.
        float shown = f.SecondsUntil(() => Shown(second.GameObject));
        Assert.InRange(shown, 1.08f, 1.15f);
        // The wait gives up silently after 10 s, so the next line is what decides whether the end
        // came.
        f.SecondsUntil(() => ends() > 0);
        Assert.Equal(1, ends());
        Assert.Equal(MessageUIStage.End, ui.stage);
    }

    [Fact]
    public void A_push_in_the_conversation_ends_the_talk_at_once_and_at_the_end_only_stores_the_next_stage()
    {
        var (ui, ends) = Start(Message(skip: true, showButton: true));
        ui.TestNextStatus();
        Assert.Equal(MessageUIStage.End, ui.stage);
        Assert.Equal(1, ends());
        ui.TestNextStatus();
        // The push at the end still moves the stage value on by one, but the end callback is not
        // called a second time.
        Assert.Equal((MessageUIStage)4, ui.stage);
        Assert.Equal(1, ends());
    }

    [Fact]
    public void Data_that_is_not_a_message_logs_and_ends_the_talk_at_once()
    {
        var ui = f.Widget<StoryInsChatUI>(StoryPhoneWidgets.ChatTemplate);
        int ends = 0;
        ui.StartPrefab(StoryPhoneFixture.Talk(StoryPhoneWidgets.ChatTemplate, new StoryNarattor()), null, () => ends++);
        // No frame is stepped before this, so the end is reported within StartPrefab and the stage
        // never leaves Start.
        Assert.Equal(1, ends);
        Assert.Contains(StoryPhoneScreenUI.WrongDataMessage, f.Errors);
        Assert.Equal(MessageUIStage.Start, ui.stage);
    }

    [Fact]
    public void Ending_stops_the_timeline_and_fades_only_the_conversation_before_it_completes()
    {
        var (ui, ends) = Start(Message());
        f.Host.StepSeconds(0.8f);
        int done = 0;
        ui.EndPrefab(StoryPhoneFixture.Talk(StoryPhoneWidgets.MessageTemplate, null), null, () => done++);
        f.Host.StepSeconds(0.35f);
        Assert.Equal(1, done);
        // By now the bubble's time at 1.5 s and the switch to the conversation at about 3.8 s have
        // both passed. A timeline still running would show the bubble, change the stage or call
        // the talk's end.
        f.Host.StepSeconds(4f);
        Assert.False(Shown(ui.MsgBubbleRect!.GameObject));
        Assert.Equal(MessageUIStage.Receive, ui.stage);
        Assert.Equal(0, ends());
    }

    [Fact]
    public void The_chat_bubble_names_the_target_in_brackets_before_the_sender()
    {
        var ui = f.Widget<StoryInsChatUI>(StoryPhoneWidgets.ChatTemplate);
        ui.StartPrefab(StoryPhoneFixture.Talk(StoryPhoneWidgets.ChatTemplate, Message()), null, () => { });
        Assert.Equal("[T]N", ui.BubbleName!.Value);
    }
}
