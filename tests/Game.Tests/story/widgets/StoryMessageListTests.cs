/*
 * Tests the phone widgets of the story: the message list, the talk of placed messages and the
 * picture choice, and last the sample chapter that uses them. StoryPhoneFixture supplies the host,
 * builds a widget from a template name, collects logged errors and measures with SecondsUntil how
 * long a condition takes to come true. The timing tests chain such measurements, each starting
 * where the one before stopped, so their order matters. Callbacks are counted rather than flagged,
 * because a talk that ends twice would be as wrong as one that never ends.
 */
using Engine;
using Game.Story.Script;
using Game.Story.Widgets;
using Game.UI.Widgets;

namespace Game.Tests.Story.Widgets;

/// <summary>The message list and its rows, the talk of placed messages and the picture choice.</summary>
public sealed class StoryMessageListTests : IDisposable
{
    readonly StoryPhoneFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looks at the whole chain of parents: a row that is active itself but sits under an inactive
    /// part does not count as shown.
    /// </summary>
    static bool Shown(GameObject? go) => go != null && go.ActiveInHierarchy;

    StoryMsgContentUI List(StoryMessage message)
    {
        var screen = f.Widget<StoryMessageUI>(StoryPhoneWidgets.MessageTemplate);
        // The talk part is switched on by hand because Shown also asks about the parents; Init
        // then makes the rows from the message.
        screen.TalkPart!.SetActive(true);
        var list = screen.ContentUI!;
        list.Init(message);
        return list;
    }

    [Fact]
    public void Hidden_rows_follow_0_8_s_after_the_start_scrolling_first_and_waiting_their_interval_after()
    {
        var message = new StoryMessage
        {
            showButton = false,
            defaultShownMsgNum = 1,
            talkList =
            {
                new StoryMessageTalk { content = "one" },
                new StoryMessageTalk { content = "two", interval = 0.5f },
                new StoryMessageTalk { content = "three", scrollOffset = 40f, interval = 0.2f },
            },
        };
        var list = List(message);
        Assert.True(Shown(list.rows[0].GameObject));
        Assert.False(Shown(list.rows[1].GameObject));
        int ends = 0;
        float y0 = list.TalkListContentRect!.AnchoredPosition.Y;
        list.StartPlay(() => ends++);
        // The expected course is 0.8 s to row two, its interval of 0.5 s, 0.4 s of scrolling to
        // row three, then its interval of 0.2 s to the end: about 1.9 s in all.
        Assert.InRange(f.SecondsUntil(() => Shown(list.rows[1].GameObject)), 0.78f, 0.84f);
        // The interval of row two, then the 0.4 s scroll before row three.
        Assert.InRange(f.SecondsUntil(() => list.TalkListContentRect.AnchoredPosition.Y > y0 + 0.5f), 0.5f, 0.62f);
        Assert.InRange(f.SecondsUntil(() => Shown(list.rows[2].GameObject)), 0.3f, 0.43f);
        Assert.Equal(y0 + 40f, list.TalkListContentRect.AnchoredPosition.Y, 1);
        // The last row's interval is waited out too before the end is reported; the extra second
        // after it would reveal a second report.
        Assert.InRange(f.SecondsUntil(() => ends > 0), 0.17f, 0.23f);
        f.Host.StepSeconds(1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void With_its_button_the_list_waits_for_the_first_press_and_ends_once()
    {
        // Five rows are to be shown from the start but there is only one, so a number above the
        // count simply shows them all.
        var list = List(new StoryMessage { showButton = true, buttonText = "Got it", defaultShownMsgNum = 5, talkList = { new StoryMessageTalk { content = "one" } } });
        int ends = 0;
        list.StartPlay(() => ends++);
        Assert.False(Shown(list.ConfirmBtn!.GameObject));
        f.Host.StepSeconds(0.85f);
        Assert.True(Shown(list.ConfirmBtn.GameObject));
        Assert.Equal("Got it", list.ButtonText!.Value);
        // Without a press the list must wait however long it takes; the button is then pressed
        // twice, and only the first press may end it.
        f.Host.StepSeconds(5f);
        Assert.Equal(0, ends);
        list.ConfirmBtn.OnClick.Invoke();
        list.ConfirmBtn.OnClick.Invoke();
        Assert.Equal(1, ends);
    }

    [Theory]
    [InlineData(true, StoryMessageStatus.Read, 20f)]
    [InlineData(false, StoryMessageStatus.Read, 0f)]
    [InlineData(true, StoryMessageStatus.None, 0f)]
    public void A_text_row_is_its_measured_text_and_padding_and_only_own_messages_with_a_status_make_room_for_a_hint(bool self, StoryMessageStatus status, float hint)
    {
        var talk = new StoryMessageTalk { isSelf = self, status = status, content = "Are you home? I brought you something from the bakery!" };
        var list = List(new StoryMessage { talkList = { talk } });
        var row = list.rows[0];
        // The text is measured again with the row's own label and width limit, so the expected
        // size follows the font instead of fixed numbers. The list adds 20 to each axis and writes
        // the result back into the talk record.
        var size = TextSizeMeasurer.GetPreferredSize(row.ContentTxt!.Value, row.ContentTxt, row.maxContentWidth);
        Assert.Equal(size.X + 20f, talk.contentWidth, 2);
        Assert.Equal(size.Y + 20f, talk.contentHeight, 2);
        Assert.Equal(new System.Numerics.Vector2(talk.contentWidth, talk.contentHeight), row.ContentRect!.SizeDelta);
        // The hint's 20 goes to the height of the row only; the bubble keeps its size.
        Assert.Equal(talk.contentHeight + hint, row.rowRect!.SizeDelta.Y, 2);
    }

    [Fact]
    public void A_picture_row_keeps_the_size_its_record_gives()
    {
        // With an image the size in the record is used as it stands, whereas a text row overwrites
        // those same two fields.
        var talk = new StoryMessageTalk { image = ArtRegistry.Get(Game.Story.StoryPhoneArt.PhotoCake), contentWidth = 186f, contentHeight = 60f };
        var row = List(new StoryMessage { talkList = { talk } }).rows[0];
        Assert.Equal(new System.Numerics.Vector2(186f, 60f), row.ContentRect!.SizeDelta);
        Assert.False(row.ContentTxt!.GameObject.ActiveSelf);
        Assert.True(row.ContentImg!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(StoryMessageStatus.Read, false, "Read", false)]
    [InlineData(StoryMessageStatus.SendFailed, true, "Send Failed", false)]
    [InlineData(StoryMessageStatus.NotDelivered, true, "Not Delivered", true)]
    public void An_own_message_tells_how_it_was_delivered_two_seconds_after_it_shows(StoryMessageStatus status, bool icon, string text, bool red)
    {
        var list = List(new StoryMessage { talkList = { new StoryMessageTalk { isSelf = true, status = status, content = "hi" } } });
        var row = list.rows[0];
        // The hint's delay counts from Show: it is still off at 1.9 s and on by 2.25 s.
        row.Show();
        f.Host.StepSeconds(1.9f);
        Assert.False(row.HintTxt!.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.35f);
        Assert.True(row.HintTxt.GameObject.ActiveSelf);
        Assert.Equal(text, row.HintTxt.Value);
        Assert.Equal(icon, row.HintIcon!.GameObject.ActiveSelf);
        if (icon) Assert.Same(status == StoryMessageStatus.SendFailed ? row.SendFailedSprite : row.NotDeliveredSprite, row.HintIcon.Sprite);
        // Icon and colour do not go together: a failed send has an icon but grey text, and only an
        // undelivered message turns red.
        Assert.Equal(red ? row.RedTextColor : row.GrayTextColor, row.HintTxt.Color);
    }

    [Fact]
    public void Placed_messages_appear_on_their_delays_and_the_next_button_ends_the_talk_once()
    {
        var ui = f.Widget<StoryMessageTalkUI>(StoryPhoneWidgets.MessageTalkTemplate);
        ui.msgList.RemoveAt(3);
        // The first three delays belong to the messages, each counted from the one before; the
        // fourth is the wait before the next button. The scroll list may be shorter: the third
        // message has no entry.
        ui.delayList = new List<float> { 0.5f, 1f, 0.2f, 0.3f };
        ui.scrollDownList = new List<float> { 0f, -40f };
        int ends = 0;
        ui.StartPrefab(StoryPhoneFixture.Talk(StoryPhoneWidgets.MessageTalkTemplate, null), null, () => ends++);
        f.Host.Step();
        Assert.False(ui.msgList[0].ActiveSelf);
        // One step has already passed since the start, so its sixtieth of a second is added to the
        // measured time.
        Assert.InRange(f.SecondsUntil(() => ui.msgList[0].ActiveSelf) + 1f / 60f, 0.48f, 0.54f);
        Assert.InRange(f.SecondsUntil(() => ui.msgList[1].ActiveSelf), 0.97f, 1.03f);
        Assert.Equal(-40f, ui.ScrollContent!.AnchoredPosition.Y, 2);
        Assert.InRange(f.SecondsUntil(() => ui.msgList[2].ActiveSelf), 0.17f, 0.23f);
        Assert.InRange(f.SecondsUntil(() => ui.nextTalkButton!.GameObject.ActiveSelf), 0.27f, 0.33f);
        ui.nextTalkButton!.OnClick.Invoke();
        ui.nextTalkButton.OnClick.Invoke();
        Assert.Equal(1, ends);
        int done = 0;
        // The end is reported within the call, without a step of the host.
        ui.EndPrefab(StoryPhoneFixture.Talk(StoryPhoneWidgets.MessageTalkTemplate, null), null, () => done++);
        Assert.Equal(1, done);
    }

    /// <summary>
    /// The larger of the two ratios scales both sides, so the picture may overhang but leaves no
    /// gap. For 600 x 900 on 1044 x 812 the ratios are 1.74 and about 0.9; 1.74 gives 1044 x 1566.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000f, 1080f, 1920f, 1920f, 1920f)]
    [InlineData(1080f, 1920f, 1080f, 1920f, 1080f, 1920f)]
    [InlineData(600f, 900f, 1044f, 812f, 1044f, 1566f)]
    public void A_picture_is_sized_to_cover_the_canvas(float w, float h, float W, float H, float x, float y) =>
        Assert.Equal(new System.Numerics.Vector2(x, y), StoryImageSelectionsUI.CoverSize(w, h, W, H));

    /// <summary>
    /// Hands out the two target talks as well, so a test can check by reference which one the story
    /// goes on to.
    /// </summary>
    static StoryImageSelections Pictures(out StoryTalk[] next)
    {
        next = new[] { new StoryTalk { name = "a" }, new StoryTalk { name = "b" } };
        return new StoryImageSelections
        {
            DefaultSprite = ArtRegistry.Get(Game.Story.StoryPhoneArt.PictureDefault),
            Selections = new[]
            {
                new StoryImageSelection { Image = ArtRegistry.Get(Game.Story.StoryPhoneArt.PictureRoses), Desc = "A", nextTalk = next[0] },
                new StoryImageSelection { Image = ArtRegistry.Get(Game.Story.StoryPhoneArt.PictureTulips), Desc = "B", nextTalk = next[1] },
            },
        };
    }

    [Fact]
    public void A_confirmed_picture_sends_the_story_to_its_talk_3_s_later_once()
    {
        var data = Pictures(out var next);
        var ui = f.Widget<StoryImageSelectionsUI>(StoryPhoneWidgets.ImageSelectionsTemplate);
        int ends = 0;
        ui.StartPrefab(StoryPhoneFixture.Talk(StoryPhoneWidgets.ImageSelectionsTemplate, data), null, () => ends++);
        Assert.Equal(2, ui.selectionUIs.Count);
        Assert.False(Shown(ui.ConfirmBtn!.GameObject));
        var fitted = ui.Img!.RectTransform.SizeDelta;
        // A confirmation with nothing chosen has no effect, hence no particles.
        ui.OnConfirmBtnClick();
        Assert.False(Shown(ui.ParticleObj));
        ui.selectionUIs[0].OnClick();
        // The choice may change until it is confirmed: the mark moves from the first picture to
        // the second and the large image follows, keeping the size fitted at the start.
        ui.selectionUIs[1].OnClick();
        Assert.True(Shown(ui.ConfirmBtn.GameObject));
        Assert.False(ui.selectionUIs[0].SelectedBg!.ActiveSelf);
        Assert.True(ui.selectionUIs[1].SelectedBg!.ActiveSelf);
        Assert.Same(data.Selections[1].Image, ui.Img.Sprite);
        Assert.Equal(fitted, ui.Img.RectTransform.SizeDelta);
        ui.OnConfirmBtnClick();
        Assert.True(Shown(ui.ParticleObj));
        Assert.False(ui.selectionUIs[1].SelectedBg!.ActiveSelf);
        f.Host.StepSeconds(0.4f);
        Assert.False(ui.SelectionsBanner!.GameObject.ActiveSelf);
        // A second confirmation during the wait must neither restart it nor add an end. The 0.4 s
        // already stepped is added below, so the 3 s count from the first confirmation.
        ui.OnConfirmBtnClick();
        Assert.InRange(f.SecondsUntil(() => ends > 0) + 0.4f, 2.97f, 3.03f);
        Assert.Same(next[1], f.TalkUI.NextTalk);
        f.Host.StepSeconds(4f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_choice_without_pictures_or_of_other_data_logs_and_ends_at_once()
    {
        // Both kinds of unusable data must still end the talk, within the call and without a step,
        // or the story would stop there.
        foreach (var (data, error) in new (StoryPrefabData, string)[]
        {
            (new StoryImageSelections(), StoryImageSelectionsUI.EmptySelectionsMessage),
            (new StoryMessage(), StoryImageSelectionsUI.WrongDataMessage),
        })
        {
            var ui = f.Widget<StoryImageSelectionsUI>(StoryPhoneWidgets.ImageSelectionsTemplate);
            int ends = 0;
            ui.StartPrefab(StoryPhoneFixture.Talk(StoryPhoneWidgets.ImageSelectionsTemplate, data), null, () => ends++);
            Assert.Equal(1, ends);
            Assert.Contains(error, f.Errors);
            Assert.Empty(ui.selectionUIs);
        }
    }

    [Fact]
    public void The_phone_sample_chapter_loads_its_message_chat_note_and_picture_choice()
    {
        var part = StoryScriptLoader.Load("Assets/GameMain/ArtResources/Story/ChapterPhone")!;
        Assert.NotNull(part);
        // The talks are then read by position, so the order of the templates is checked before the
        // data is cast by index.
        var talks = part.scenes[0]!.talks;
        Assert.Equal(new[] { StoryPhoneWidgets.MessageTemplate, StoryPhoneWidgets.ChatTemplate, StoryPhoneWidgets.MessageTalkTemplate, StoryPhoneWidgets.ImageSelectionsTemplate },
            talks.Select(t => t!.foreground.prefab));
        var message = (StoryMessage)talks[0]!.foreground.prefabData!;
        Assert.True(message.shakePhone && message.showReceiveMsgButton);
        Assert.Equal(1, message.defaultShownMsgNum);
        Assert.Contains(message.talkList, m => m.image != null);
        Assert.Equal(new[] { StoryMessageStatus.Read, StoryMessageStatus.SendFailed, StoryMessageStatus.NotDelivered },
            message.talkList.Where(m => m.isSelf).Select(m => m.status));
        var chat = (StoryMessage)talks[1]!.foreground.prefabData!;
        Assert.False(chat.shakePhone || chat.showReceiveMsgButton);
        var pictures = (StoryImageSelections)talks[3]!.foreground.prefabData!;
        // Counts different targets: three means that no two pictures lead to the same talk.
        Assert.Equal(3, pictures.Selections.Select(s => s.nextTalk).Distinct().Count());
    }
}
