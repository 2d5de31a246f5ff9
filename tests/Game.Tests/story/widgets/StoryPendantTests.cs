/*
 * Checks story pendants at two levels. The first tests play whole talks through the part UI and
 * read the presenter's PendantList, with Recorder noting the enter and leave calls each pendant
 * gets. The others instantiate a live stream, phone call or shaking phone under the presenter and
 * call its life-cycle methods by hand, in the order init, enter, leave. Errors are gathered from
 * the static log event into m_errors for the whole test, and the engine's clock moves only when
 * the fixture's host is stepped.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Story.Player;
using Game.Story.Script;
using Game.Story.Widgets;
using Game.Tests.Story.Player;
using Game.UI.Widgets;

namespace Game.Tests.Story.Widgets;

/// <summary>Pendants: their life on the talk presenter, the live stream and its comments, the phone call and the
/// shaking phone.</summary>
public sealed class StoryPendantTests : IDisposable
{
    readonly StoryPlayerFixture f = new();
    readonly List<string> m_errors = new();

    /// <summary>A pendant that notes what it is told.</summary>
    sealed class Recorder : StoryPendantUI
    {
        /// <summary>
        /// Tests keep a reference to this list, which stays readable after the pendant itself is
        /// destroyed.
        /// </summary>
        public readonly List<string> Calls = new();
        public override void OnEnterTalk(StoryTalk talk) => Calls.Add("enter " + talk.name);
        public override void OnLeaveTalk(StoryTalk talk) => Calls.Add("leave " + talk.name);
    }

    /// <summary>
    /// Runs before each test, since xUnit creates a new instance every time. The three test
    /// templates differ in their components: a plain Recorder, a Recorder with an AutoKill timer,
    /// and an object with no pendant widget at all.
    /// </summary>
    public StoryPendantTests()
    {
        StoryPendantWidgets.Register();
        Templates.Register("TestPendant", () => Make("TestPendant", typeof(Recorder)));
        Templates.Register("TestPendantTimed", () => Make("TestPendantTimed", typeof(AutoKill), typeof(Recorder)));
        Templates.Register("TestDecoration", () => Make("TestDecoration"));
        Log.MessageReceived += Listen;
    }

    static GameObject Make(string name, params Type[] components)
    {
        var go = new GameObject(name, typeof(RectTransform));
        foreach (var c in components) go.AddComponent(c);
        return go;
    }

    void Listen(string message, string stack, LogType type)
    {
        if (type == LogType.Error) m_errors.Add(message);
    }

    /// <summary>
    /// Unsubscribes before the fixture goes down, so the static event holds no reference to this
    /// instance and nothing logged during teardown is collected.
    /// </summary>
    public void Dispose()
    {
        Log.MessageReceived -= Listen;
        f.Dispose();
    }

    StoryTalkUI Talk => f.TalkUI;

    /// <summary>The presenter is shown while it shows a talk.</summary>
    void ShowPresenter()
    {
        // Walks up to the root because an object is active in the hierarchy only when every one of
        // its ancestors is active too.
        for (var t = Talk.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
    }

    static StoryScene Scene(params StoryTalk[] talks)
    {
        var scene = new StoryScene { name = "s" };
        scene.talks.AddRange(talks);
        return scene;
    }

    static StoryTalk Line(string name, params StoryPendant[] pendants)
    {
        // The nested initializer sets the text on the dialog that StoryTalk already holds, so that
        // dialog must not be null. The talk's name doubles as its spoken text.
        var talk = new StoryTalk { name = name, dialog = { text = name } };
        talk.pendantList.AddRange(pendants);
        return talk;
    }

    void Play(params StoryTalk[] talks) => f.PartUI.Play(StoryPlayerFixture.Part(Scene(talks)), false, null);

    Recorder? Pendant(string template) => Talk.PendantList.OfType<Recorder>().FirstOrDefault(p => p.pendant?.obj == template);

    [Fact]
    public void A_pendant_without_delay_joins_in_the_frame_of_its_talk_once_and_older_ones_hear_each_talk_begin_and_end()
    {
        var first = Line("one", new StoryPendant { obj = "TestPendant" });
        var second = Line("two", new StoryPendant { obj = "TestPendant", pos = new Vector2(10, 20) });
        Play(first, second);
        Assert.True(f.Host.StepUntil(() => Talk.PendantList.Count == 1, 60));
        var older = (Recorder)Talk.PendantList[0];
        // One entry only: the pendant is told of the talk it joined in, and is not told twice by
        // being both created and already listed.
        Assert.Equal(new[] { "enter one" }, older.Calls);
        Assert.True(f.StepUntilWaiting());
        f.Tap();
        Assert.True(f.Host.StepUntil(() => Talk.PendantList.Count == 2, 120));
        var newer = (Recorder)Talk.PendantList[1];
        // The order matters: the old talk's leave comes before the new talk's enter, and the newer
        // pendant hears nothing of talk one.
        Assert.Equal(new[] { "enter one", "leave one", "enter two" }, older.Calls);
        Assert.Equal(new[] { "enter two" }, newer.Calls);
        Assert.Equal(new Vector2(10, 20), ((RectTransform)newer.Transform).AnchoredPosition);
    }

    [Fact]
    public void A_late_pendant_still_comes_after_its_talk_ended_and_joins_the_talk_current_then()
    {
        // The delay of 1 s outlasts the talk, which ends by itself at 0.5 s. At 0.9 s talk two is
        // shown and no pendant exists; at 1.1 s the pendant has come and has heard only "enter
        // two".
        var first = Line("one", new StoryPendant { obj = "TestPendant", delay = 1f });
        first.isAutoEnd = true;
        first.autoEndTime = 0.5f;
        Play(first, Line("two"));
        f.Host.StepSeconds(0.9f);
        Assert.Empty(Talk.PendantList);
        Assert.Same("two", f.Shown?.name);
        f.Host.StepSeconds(0.2f);
        var p = Assert.Single(Talk.PendantList);
        Assert.Equal(new[] { "enter two" }, ((Recorder)p).Calls);
    }

    [Fact]
    public void A_pendant_without_a_template_logs_and_a_template_without_a_widget_stays_as_decoration()
    {
        // The first pendant names no template and must log an error. The second has a template
        // without a StoryPendantUI, so its clone hangs under the presenter but never enters
        // PendantList.
        Play(Line("one", new StoryPendant(), new StoryPendant { obj = "TestDecoration" }));
        f.Host.Step(3);
        Assert.Contains(StoryTalkUI.PendantWithoutObjectMessage, m_errors);
        Assert.Empty(Talk.PendantList);
        Assert.NotNull(Talk.Transform.Find("TestDecoration(Clone)"));
    }

    [Fact]
    public void A_timed_pendant_leaves_the_list_in_the_frame_its_timer_fires_and_is_never_called_again()
    {
        Play(Line("one", new StoryPendant { obj = "TestPendantTimed" }), Line("two"));
        Assert.True(f.Host.StepUntil(() => Talk.PendantList.Count == 1, 60));
        var p = (Recorder)Talk.PendantList[0];
        // Takes the list while the pendant lives, because the calls are compared after its object
        // is gone.
        var calls = p.Calls;
        Assert.True(f.Host.StepUntil(() => Talk.PendantList.Count == 0, 200));
        f.Host.Step();
        // An engine object converts to false once destroyed, so this checks the object itself and
        // not only its removal from the list.
        Assert.False(p);
        Assert.True(f.StepUntilWaiting());
        f.Tap();
        f.Host.Step(5);
        // Talk two has begun by now. A dead pendant still being notified would show here as "leave
        // one" or "enter two", or as the error checked below.
        Assert.Equal(new[] { "enter one" }, calls);
        Assert.DoesNotContain(m_errors, e => e.Contains("pendant ui is missing", StringComparison.Ordinal));
    }

    /// <summary>
    /// An empty sender does not drop the prefix: the colon and the colour tags stay in front of the
    /// text.
    /// </summary>
    [Theory]
    [InlineData("Ann", "hi", 0, "<color=#77FFFF>Ann: </color>hi")]
    [InlineData("", "hi", 0, "<color=#77FFFF>: </color>hi")]
    public void A_comment_is_its_sender_in_cyan_then_its_text(string sender, string content, int id, string expected) =>
        Assert.Equal(expected, StoryBulletUI.FullText(new StoryBulletScreen { sender = sender, content = content, contentLocalizationId = id }));

    [Fact]
    public void A_comment_row_is_as_high_as_its_wrapped_text_and_its_padding()
    {
        var row = Templates.Instantiate(StoryPendantWidgets.LiveStreamTemplate, Talk.Transform)!.GetComponent<StoryLiveStreamUI>()!
            .bulletUIPrefab!.GetComponent<StoryBulletUI>()!;
        row.UpdateUI(new StoryBulletScreen { sender = "Ann", content = "What a lovely garden, I would sit there all day long!" });
        var pad = row.innerLayoutGroup!.Padding;
        // The text wraps inside the row's width less its left and right padding, so the expected
        // height must be measured at that width. Measuring at the full width could give fewer
        // lines and too small a height.
        float w = row.outerRT!.Rect.Width - pad.Left - pad.Right;
        // Measures the string with the emoji placeholders put in, not the raw full text.
        float h = TextSizeMeasurer.GetPreferredSize(row.emoji!.GetPlaceHolderString(row.fullText), row.text!, w).Y;
        Assert.Equal(h + pad.Top + pad.Bottom, row.GetPreferHeight(), 3);
    }

    /// <summary>
    /// Each count makes one comment list, meant for one talk, and each list has its own letter.
    /// Stream(2, 7, 1) gives A0 and A1, then B0 to B6, then C0.
    /// </summary>
    static StoryLiveStreaming Stream(params int[] counts)
    {
        var live = new StoryLiveStreaming { obj = StoryPendantWidgets.LiveStreamTemplate, anchorName = "Rosie", liveWatchNum = "12.8k" };
        char wave = 'A';
        foreach (int n in counts)
        {
            var list = new StoryBullectScreenList();
            for (int i = 0; i < n; i++) list.bulletList.Add(new StoryBulletScreen { sender = "v", content = $"{wave}{i}" });
            live.totalBullets.Add(list);
            wave++;
        }
        return live;
    }

    /// <summary>
    /// Sets a stream up without playing a part, so it is not in the presenter's PendantList and the
    /// test must call OnEnterTalk and OnLeaveTalk itself. The presenter is activated first so that
    /// the new object is active in the hierarchy.
    /// </summary>
    StoryLiveStreamUI Live(StoryPendant record)
    {
        ShowPresenter();
        var ui = Templates.Instantiate(StoryPendantWidgets.LiveStreamTemplate, Talk.Transform)!.GetComponent<StoryLiveStreamUI>()!;
        ui.OnInit(record, Talk);
        return ui;
    }

    /// <summary>
    /// Keeps the last two characters of each row, which cuts off the coloured sender. This fits
    /// contents such as "B6" and would break for a list of more than ten comments, where the number
    /// has two digits.
    /// </summary>
    static string[] Rows(StoryLiveStreamUI ui) => ui.bulletRows.Select(r => r.GetComponent<StoryBulletUI>()!.fullText[^2..]).ToArray();

    [Fact]
    public void The_stream_adds_five_comments_then_one_every_2_s_from_the_current_talks_list_and_keeps_ten()
    {
        var ui = Live(Stream(2, 7, 1));
        var one = new StoryTalk { name = "1" };
        ui.OnEnterTalk(one);
        // The first list has only two comments, so the opening five wrap around it.
        Assert.Equal(new[] { "A0", "A1", "A0", "A1", "A0" }, Rows(ui));
        f.Host.StepSeconds(2.05f);
        Assert.Equal("A1", Rows(ui)[^1]);
        f.Host.StepSeconds(2f);
        Assert.Equal("A0", Rows(ui)[^1]);
        ui.OnLeaveTalk(one);
        ui.OnEnterTalk(new StoryTalk { name = "2" });
        f.Host.StepSeconds(2f);
        // The second talk switches to the second list and starts at its first comment, not at the
        // position reached in the first list.
        Assert.Equal("B0", Rows(ui)[^1]);
        f.Host.StepSeconds(2f);
        Assert.Equal("B1", Rows(ui)[^1]);
        // Five at the start, two during the first talk and two during the second make nine. The
        // next 4 s add two more, which would be eleven, so the oldest has to go to keep ten.
        Assert.Equal(9, ui.bulletRows.Count);
        f.Host.StepSeconds(4f);
        Assert.Equal(10, ui.bulletRows.Count);
        Assert.True(ui);
        var three = new StoryTalk { name = "3" };
        ui.OnEnterTalk(three);
        f.Host.StepSeconds(2f);
        Assert.Equal("C0", Rows(ui)[^1]);
        ui.OnLeaveTalk(three);
        f.Host.Step(2);
        // Three lists serve three talks, so leaving the third removes the stream. Leaving the
        // first did not, as the check before talk three shows.
        Assert.False(ui);
    }

    [Fact]
    public void A_new_comment_slides_the_column_up_by_its_height_and_spacing()
    {
        var ui = Live(Stream(3));
        ui.OnEnterTalk(new StoryTalk { name = "1" });
        ui.AddBullet(true);
        var row = ui.bulletRows.Last().GetComponent<StoryBulletUI>()!;
        // The column starts lower by the new row's height plus the 6 units of spacing, so a row 40
        // high starts it at -46. It is back at 0 once 0.32 s have passed.
        float start = -(row.GetPreferHeight()) - 6f;
        Assert.Equal(start, ui.bulletParentRT!.AnchoredPosition.Y, 1);
        f.Host.StepSeconds(0.32f);
        Assert.Equal(0f, ui.bulletParentRT.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void A_stream_given_other_data_stays_blank_and_bad_lists_log_and_add_nothing()
    {
        // A phone call record is the wrong kind for a stream. The stream ignores the talks after
        // that, and leaving one does not remove it.
        var blank = Live(new StoryPhoneCall());
        blank.OnEnterTalk(new StoryTalk());
        blank.OnLeaveTalk(new StoryTalk());
        f.Host.StepSeconds(2.5f);
        Assert.Contains(StoryLiveStreamUI.WrongDataMessage, m_errors);
        Assert.Empty(blank.bulletRows);
        Assert.True(blank);

        // One list with no comments in it, which is a different error from having no list for the
        // talk.
        var empty = Live(Stream(0));
        empty.OnEnterTalk(new StoryTalk());
        f.Host.StepSeconds(2.5f);
        Assert.Contains(StoryLiveStreamUI.EmptyListMessage, m_errors);
        Assert.Empty(empty.bulletRows);

        var shortStream = Live(Stream(1));
        shortStream.OnEnterTalk(new StoryTalk());
        // The second talk has no list of its own. The error is logged and comments go on coming
        // from the only list.
        shortStream.OnEnterTalk(new StoryTalk());
        Assert.Contains(StoryLiveStreamUI.IndexMessage, m_errors);
        f.Host.StepSeconds(2.05f);
        Assert.Equal("A0", Rows(shortStream)[^1]);
    }

    StoryPhoneCallUI Call(StoryPendant record)
    {
        ShowPresenter();
        var ui = Templates.Instantiate(StoryPendantWidgets.PhoneCallTemplate, Talk.Transform)!.GetComponent<StoryPhoneCallUI>()!;
        ui.OnInit(record, Talk);
        return ui;
    }

    /// <summary>
    /// Maps an angle above 180 to its negative equal, so a small swing to either side reads as a
    /// small number: 359 becomes -1, while 135 stays 135.
    /// </summary>
    static float AngleZ(Transform t)
    {
        float z = t.LocalEulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void A_received_call_rings_answers_after_its_fade_and_on_the_next_talk_turns_into_a_hang_up_button()
    {
        var ui = Call(new StoryPhoneCall { phoneCallType = PhoneCallType.ReceiveCall, talkNum = 2, firstTalkClickable = true, characterName = "Grandma" });
        Assert.Equal(-54f, ui.leftIcon!.AnchoredPosition.X);
        Assert.Equal(54f, ui.rightIcon!.AnchoredPosition.X);
        Assert.Equal(135f, AngleZ(ui.rightIcon), 1);
        // The left icon shows reject and the right one receive. The right reject image is
        // transparent for now and takes over when the call is answered.
        Assert.Equal((1f, 1f, 0f), (ui.leftRejectImg!.Color.A, ui.rightReceiveImg!.Color.A, ui.rightRejectImg!.Color.A));
        Assert.Equal(0f, ui.canvasGroup!.Alpha);
        Assert.True(ui.canvasGroup.BlocksRaycasts);
        var talks = new[] { Line("one"), Line("two") };
        Play(talks);
        Assert.True(f.StepUntilWaiting());
        // This call was instantiated by hand, so the player does not tell it about talks and the
        // test has to.
        ui.OnEnterTalk(talks[0]);
        f.Host.StepSeconds(0.15f);
        // Pressed about halfway through the fade, the button must not advance the talk. The same
        // press works below once the alpha has reached 1.
        ui.btn!.OnClick.Invoke();
        Assert.Same(talks[0], f.Shown);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1f, ui.canvasGroup.Alpha, 2);
        ui.btn.OnClick.Invoke();
        Assert.False(ui.btn.Interactable);
        Assert.True(f.Host.StepUntil(() => f.Shown == talks[1], 120));

        ui.OnLeaveTalk(talks[0]);
        ui.OnEnterTalk(talks[1]);
        Assert.Equal(PhoneCallUIState.Talking, ui.state);
        Assert.False(ui.canvasGroup.BlocksRaycasts);
        f.Host.StepSeconds(0.55f);
        Assert.False(ui.leftIcon.GameObject.ActiveSelf);
        // The right icon has moved from 54 to the centre and turned from 135 degrees to 0, its
        // receive image replaced by the reject one.
        Assert.Equal(0f, ui.rightIcon.AnchoredPosition.X, 2);
        Assert.Equal(0f, AngleZ(ui.rightIcon), 1);
        Assert.Equal((0f, 1f), (ui.rightReceiveImg.Color.A, ui.rightRejectImg.Color.A));
        // With talkNum 2 the call outlives the first leave and is destroyed after the second.
        ui.OnLeaveTalk(talks[1]);
        f.Host.Step(2);
        Assert.False(ui);
    }

    [Fact]
    public void An_outgoing_call_shows_one_button_and_with_one_talk_leaves_before_it_is_under_way()
    {
        // With talkNum 1 the only leave already removes the call, so it never gets the second talk
        // that would turn it to Talking. The first talk is not made clickable here, so raycasts
        // pass through.
        var ui = Call(new StoryPhoneCall { phoneCallType = PhoneCallType.GiveCall, talkNum = 1 });
        Assert.Equal(0f, ui.leftIcon!.AnchoredPosition.X);
        Assert.False(ui.rightIcon!.GameObject.ActiveSelf);
        Assert.False(ui.canvasGroup!.BlocksRaycasts);
        var talk = new StoryTalk { name = "one" };
        ui.OnEnterTalk(talk);
        ui.OnLeaveTalk(talk);
        f.Host.Step(2);
        Assert.False(ui);
    }

    [Fact]
    public void A_call_given_other_data_logs_and_stays_transparent_with_its_button_off()
    {
        var ui = Call(new StoryLiveStreaming());
        ui.OnEnterTalk(new StoryTalk());
        f.Host.StepSeconds(0.5f);
        Assert.Contains(StoryPhoneCallUI.WrongDataMessage, m_errors);
        Assert.Equal(0f, ui.canvasGroup!.Alpha);
        Assert.False(ui.btn!.Interactable);
    }

    [Fact]
    public void The_shaking_phone_lights_up_pops_its_bubble_at_3_54_s_and_ends_its_talk_once_at_5_84_s()
    {
        ShowPresenter();
        var ui = Templates.Instantiate(StoryPendantWidgets.PhoneShakeTemplate, Talk.Transform)!.GetComponent<StoryPhoneShakeUI>()!;
        int ends = 0;
        ui.StartPrefab(new StoryTalk(), null, () => ends++);
        f.Host.Step();
        Assert.Equal(0f, ui.screen!.Color.A);
        Assert.False(ui.msgBubble!.ActiveSelf);
        f.Host.StepSeconds(0.52f);
        Assert.InRange(AngleZ(ui.Transform), 0.3f, 1.5f);
        f.Host.StepSeconds(2.6f);
        Assert.InRange(ui.screen.Color.A, 0.3f, 1f);
        Assert.True(f.Host.StepUntil(() => ui.msgBubble.ActiveSelf, 40));
        // Counted from the bubble at 3.54 s, 2.2 s reach about 5.74 s, just short of the end at
        // 5.84 s. The next 0.2 s pass it.
        f.Host.StepSeconds(2.2f);
        Assert.Equal(0, ends);
        f.Host.StepSeconds(0.2f);
        Assert.Equal(1, ends);
        int done = 0;
        ui.EndPrefab(new StoryTalk(), null, () => done++);
        // No frame is stepped after EndPrefab, so the callback has to come within the call itself.
        Assert.Equal(1, done);
    }
}
