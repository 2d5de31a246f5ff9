/*
 * Drives one narrator box in a headless engine and checks its typing, tap handling, fade-out and
 * refusal of foreign data. xUnit builds a new host and box for each test, and the tests call
 * StartPrefab and EndPrefab directly, with no story player around the box. Time passes only when a
 * test steps the host. Callbacks count into local integers, so a missing or doubled call shows up.
 */
using Engine;
using Game.Story.Script;
using Game.Story.Widgets;

namespace Game.Tests.Story.Widgets;

/// <summary>The narrator box: its typing, its taps (one end, then nothing) and its data check.</summary>
public sealed class StoryNarattorUITests : IDisposable
{
    /// <summary>
    /// The field initializer runs before the constructor body, so the host exists by the time the
    /// template is registered and instantiated.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly StoryNarattorUI m_box;

    public StoryNarattorUITests()
    {
        StoryTalkWidgets.Register();
        m_box = Templates.Instantiate(StoryTalkWidgets.NarattorTemplate)!.GetComponent<StoryNarattorUI>()!;
    }

    public void Dispose() => m_host.Dispose();

    static StoryTalk Talk(bool autoEnd = false) => new()
    {
        isAutoEnd = autoEnd,
        foreground = { type = ForegroundType.Prefab, prefab = StoryTalkWidgets.NarattorTemplate, prefabData = new StoryNarattor { content = "Long ago, in a little house by the sea, there lived an old woman." } },
    };

    string Label => m_box.typewriter!.textComponent!.Value;

    [Fact]
    public void A_tap_while_typing_completes_the_text_the_next_ends_the_talk_once_and_later_taps_do_nothing()
    {
        int ends = 0;
        var talk = Talk();
        m_box.StartPrefab(talk, null, () => ends++);
        m_host.Step(3);
        Assert.True(m_box.IsTyping);
        Assert.True(m_box.HandleClickEvent());
        Assert.Equal(((StoryNarattor)talk.foreground.prefabData!).content, Label);
        Assert.Equal(0, ends);
        Assert.True(m_box.HandleClickEvent());
        Assert.Equal(1, ends);
        Assert.True(m_box.HandleClickEvent());
        Assert.True(m_box.HandleClickEvent());
        Assert.Equal(1, ends);
    }

    [Fact]
    public void On_an_auto_ending_talk_a_tap_after_the_typing_passes()
    {
        int ends = 0;
        m_box.StartPrefab(Talk(autoEnd: true), null, () => ends++);
        Assert.True(m_host.StepUntil(() => !m_box.IsTyping, 300));
        // False means the box left the tap unused, and its end callback stays uncalled.
        Assert.False(m_box.HandleClickEvent());
        Assert.Equal(0, ends);
    }

    [Fact]
    public void Ending_fades_the_text_in_0_3_s_then_completes()
    {
        var talk = Talk();
        m_box.StartPrefab(talk, null, () => { });
        int done = 0;
        m_box.EndPrefab(talk, null, () => done++);
        // 0.25 s lies inside the 0.3 s fade, where a linear one would have about 0.17 of the alpha
        // left. The next 0.1 s makes 0.35 s in all, past its end.
        m_host.StepSeconds(0.25f);
        Assert.Equal(0, done);
        Assert.InRange(m_box.typewriter!.textComponent!.Color.A, 0f, 0.3f);
        m_host.StepSeconds(0.1f);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Other_data_than_a_narration_is_refused_with_its_error()
    {
        var logs = new List<string>();
        void Listen(string message, string stack, LogType type) { if (type == LogType.Error) logs.Add(message); }
        // The log event is static, so the finally block has to take the listener off even when
        // StartPrefab throws; otherwise it would outlive this test.
        Log.MessageReceived += Listen;
        try
        {
            var talk = Talk();
            talk.foreground.prefabData = new StoryMessage();
            m_box.StartPrefab(talk, null, () => { });
        }
        finally { Log.MessageReceived -= Listen; }
        Assert.Contains(StoryNarattorUI.WrongDataMessage, logs);
        Assert.False(m_box.IsTyping);
    }
}
