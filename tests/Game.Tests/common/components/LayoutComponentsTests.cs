/*
 * Checks components that size, animate or choose what a screen shows: dialog scaling, the top
 * canvas, two button animations and the chapter background. Each test gets its own PlayerFixture,
 * whose host runs the frames and which supplies the user holding the current chapter. Where a
 * stored setting selects the layout, it is written before the component is added.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Common;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Game.UI;

namespace Game.Tests.Common.Components;

public sealed class LayoutComponentsTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    static DialogScaleAdaptData Entry(float ratio, float scale, int priority) => new() { ratio = ratio, scale = scale, priority = priority };

    /// <summary>
    /// At a ratio of 0.5625 entries asking for more are out, and the highest priority among the
    /// rest wins. In the second case both have priority 5, and 0.5 beats 0.4. In the third, 0.7 is
    /// too wide despite priority 9, so the entry with priority 1 applies. With nothing left the
    /// scale is 1.
    /// </summary>
    public static TheoryData<DialogScaleAdaptData[], float> ScaleCases => new()
    {
        { new[] { Entry(0.5f, 0.8f, 2), Entry(0.5f, 0.9f, 5) }, 0.9f },
        { new[] { Entry(0.5f, 0.7f, 5), Entry(0.4f, 0.9f, 5) }, 0.7f },
        { new[] { Entry(0.7f, 0.8f, 9), Entry(0.5f, 0.6f, 1) }, 0.6f },
        { new[] { Entry(0.9f, 0.8f, 2) }, 1f },
    };

    [Theory]
    [MemberData(nameof(ScaleCases))]
    public void The_highest_priority_entry_the_screen_is_wide_enough_for_sets_the_scale(DialogScaleAdaptData[] entries, float scale)
    {
        // 540 x 960: a ratio of 0.5625.
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var go = new GameObject("Dialog", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        var dialog = go.AddComponent<BaseDialog>();
        var adapter = go.AddComponent<DialogScaleAdapter>();
        adapter.dataList = entries;
        // No frame has run: invoking the open action alone must apply the scale.
        dialog.OnOpenAction!.Invoke();
        Assert.Equal(scale, dialog.DlgScale);
    }

    [Fact]
    public void The_top_canvas_shows_the_big_layout_and_its_switches_follow_the_stored_mutes()
    {
        // The groups have to exist, as the mute of the Sound group is read back below.
        FrameworkHost.Get<SoundComponent>().AddSoundGroup("Sound", false, false, 1f, 1);
        FrameworkHost.Get<SoundComponent>().AddSoundGroup("Music", false, false, 1f, 1);
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 1);
        PlayerSettings.Store.SetBool(Constant.Setting.SoundMuted, false);
        var top = new GameObject("Top").AddComponent<CandyGameTopCanvas>();
        GameObject Child(string name) { var g = new GameObject(name); g.Transform.SetParent(top.Transform, false); return g; }
        top.valueArea = Child("valueArea");
        top.backBtn = Child("backBtn");
        top.settingBtn = Child("settingBtn");
        top.settingPage = Child("settingPage");
        top.soundClose = Child("soundClose");
        top.musicClose = Child("musicClose");
        // The child fields are all set before this first frame, in which the canvas arranges them.
        m_fx.Host.Step(1);
        Assert.Equal((false, false, true), (top.valueArea.ActiveSelf, top.backBtn.ActiveSelf, top.settingBtn.ActiveSelf));
        // Sound stored as on; music absent, which reads as muted.
        Assert.Equal((false, true), (top.soundClose.ActiveSelf, top.musicClose.ActiveSelf));

        var sound = FrameworkHost.Get<SoundComponent>();
        // The first click mutes and the second unmutes.
        foreach (bool expected in new[] { true, false })
        {
            top.OnSoundClick();
            Assert.Equal(expected, top.soundClose.ActiveSelf);
            // The default is the opposite of the expected value, so a missing key fails the check.
            Assert.Equal(expected, PlayerSettings.Store.GetBool(Constant.Setting.SoundMuted, !expected));
            Assert.Equal(expected, sound.GetSoundGroup("Sound")!.Mute);
        }
        // Music starts out muted, so one click turns it on.
        top.OnMusicClick();
        Assert.Equal((false, false), (top.musicClose.ActiveSelf, PlayerSettings.Store.GetBool(Constant.Setting.MusicMuted, true)));
        top.OnSettingBtnClick();
        Assert.False(top.settingPage.ActiveSelf);
    }

    [Fact]
    public void A_breathing_button_swings_between_one_and_nine_tenths_until_disabled()
    {
        var go = new GameObject("Btn");
        go.AddComponent<ButtonScale>();
        m_fx.Host.StepSeconds(0.5f);
        Assert.Equal(0.9f, go.Transform.LocalScale.X, 2);
        m_fx.Host.StepSeconds(0.5f);
        Assert.Equal(1f, go.Transform.LocalScale.X, 2);
        // A quarter second stops it mid-swing, so the scale of one can only come from disabling
        // it.
        m_fx.Host.StepSeconds(0.25f);
        go.SetActive(false);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void A_close_button_grows_and_turns_into_place()
    {
        var go = new GameObject("Close");
        go.AddComponent<Game.Common.CloseButton>();
        Assert.Equal(new Vector3(0, 0, 1), go.Transform.LocalScale);
        Assert.Equal(180f, go.Transform.LocalEulerAngles.Z, 1);
        // The rotation has not moved after 0.1 s; by 0.7 s both growth and turn are complete.
        m_fx.Host.StepSeconds(0.1f);
        Assert.Equal(180f, go.Transform.LocalEulerAngles.Z, 1);
        m_fx.Host.StepSeconds(0.6f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Equal(0f, go.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void The_chapter_background_is_drawn_from_the_ranges_of_the_current_chapter()
    {
        var user = m_fx.InitUser();
        user.Model.ChapterID = 3;
        Sprite Sprite(string name) { var s = Engine.Sprite.Create(new Texture2D(2, 2)); s.Name = name; return s; }
        var a = Sprite("a");
        var b = Sprite("b");
        var keep = Sprite("keep");
        var go = new GameObject("Bg", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        image.Sprite = keep;
        var change = go.AddComponent<BackgroundChange>();
        // Chapter 3 is outside 5 to 9. The new list does cover it, but is not used without the
        // NewThreeMatch setting, so the image keeps its sprite.
        change.BackgroundRanges.Add(new BackgoundRange { minChapter = 5, maxChapter = 9, bgList = { a } });
        change.BackgroundRangesNew.Add(new BackgoundRange { minChapter = 1, maxChapter = 3, bgList = { b } });
        m_fx.Host.Step(1);
        Assert.Same(keep, image.Sprite);

        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, 1);
        var go2 = new GameObject("Bg2", typeof(RectTransform));
        var image2 = go2.AddComponent<Image>();
        var change2 = go2.AddComponent<BackgroundChange>();
        // A range of 3 to 3 covers chapter 3, so both limits are inclusive.
        change2.BackgroundRangesNew.Add(new BackgoundRange { minChapter = 3, maxChapter = 3, bgList = { b } });
        m_fx.Host.Step(1);
        Assert.Same(b, image2.Sprite);
    }
}
