/*
 * Covers what surrounds the talks in a scene: the size and place of the background, the music, how
 * a tap travels through the widgets, and the video player. The layout is checked twice, first as
 * plain arithmetic through StoryBackgroundLayout.Cover and then on the real image after a window
 * resize. Tap routing is tested on small widget trees built by hand and once through the host's
 * real click. The other tests play a one-scene part and look at the music source or the video
 * player.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;
using Game.Story.Player;
using Game.Story.Script;
using static Game.Tests.Story.Player.StoryPlayerFixture;

namespace Game.Tests.Story.Player;

/// <summary>The scene presenter's background fit and music, the tap routing and the video player.</summary>
public sealed class StorySceneTests : IDisposable
{
    readonly StoryPlayerFixture m_f = new();

    public void Dispose() => m_f.Dispose();

    /// <summary>
    /// On a 1080 x 1920 canvas a 1500 x 1920 picture already covers, with 420 to spare in width.
    /// Left shifts it by half of that, +210, so that the left edges meet; Right gives -210, and a
    /// ratio of 0.5 halves the shift to 105. A scene scale of 2 comes out as a layout scale of 0.5.
    /// The 1080 x 2400 picture fits in width and stays centred.
    /// </summary>
    [Theory]
    [InlineData(1500, 1920, StoryBackgroundPosition.Left, 1f, 1f, 0.5f, 1500, 1920, 210, 1f)]
    [InlineData(1500, 1920, StoryBackgroundPosition.Right, 1f, 1f, 0.5f, 1500, 1920, -210, 1f)]
    [InlineData(1500, 1920, StoryBackgroundPosition.Left, 0.5f, 1f, 0.5f, 1500, 1920, 105, 1f)]
    [InlineData(1500, 1920, StoryBackgroundPosition.Middle, 1f, 2f, 0f, 1500, 1920, 375, 0.5f)]
    [InlineData(1080, 2400, StoryBackgroundPosition.Middle, 1f, 1f, 0.5f, 1080, 2400, 0, 1f)]
    public void A_background_covers_the_canvas_at_its_start_position(int w, int h, StoryBackgroundPosition position, float ratio,
        float scale, float pivotX, float width, float height, float x, float s)
    {
        var scene = new StoryScene { backgroundPosition = position, backgroundOffsetRatio = ratio, backgroundScale = scale, backgroundPivot = new Vector2(pivotX, 0.5f) };
        var layout = StoryBackgroundLayout.Cover(new Vector2(w, h), new Vector2(1080, 1920), scene);
        Assert.Equal(new Vector2(width, height), layout.Size);
        // Compared to three decimals, since the offset is computed in floats.
        Assert.Equal(x, layout.Anchored.X, 3);
        Assert.Equal(0f, layout.Anchored.Y, 3);
        Assert.Equal(s, layout.Scale);
    }

    [Theory]
    [InlineData(375, 812)]
    [InlineData(1080, 1920)]
    public void Every_shipped_scene_starts_with_its_picture_covering_a_portrait_window(float width, float height)
    {
        var canvas = new Vector2(width, height);
        int checkedScenes = 0;
        for (int chapter = 1; chapter <= 6; chapter++)
        {
            var part = StoryScriptLoader.Load($"Assets/GameMain/ArtResources/Story/Chapter{chapter}");
            // A chapter that does not load is skipped, as is a scene that is null or has no
            // picture; the count at the end makes up for this.
            if (part == null) continue;
            foreach (var scene in part.scenes)
            {
                if (scene?.background is not { } picture) continue;
                // The size already covers the canvas, but the start scale may shrink it, so the
                // product of the two is what has to reach the edges.
                var layout = StoryBackgroundLayout.Cover(picture.Rect.Size, canvas, scene);
                // Shrunk below the cover by its start scale, a picture leaves black bands beside or above it.
                Assert.True(layout.Size.X * layout.Scale >= width - 0.5f && layout.Size.Y * layout.Scale >= height - 0.5f,
                    $"chapter {chapter}'s scene '{scene.name}' starts at {layout.Size * layout.Scale}, short of {canvas}");
                checkedScenes++;
            }
        }
        // Keeps the test from passing on nothing when chapters or pictures fail to load.
        Assert.True(checkedScenes >= 6, $"{checkedScenes} scenes with a picture");
    }

    // A wide window shows the story's portrait page in the middle, as it shows the other screens: the picture covers
    // that page (the black backdrop fills what of the sides it leaves) rather than the whole window, which would zoom it to the window's
    // width and cut it off above and below.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    [InlineData(960, 540)]
    public void The_scene_sizes_its_picture_to_cover_the_portrait_page_of_the_window(int width, int height)
    {
        m_f.Host.Resize(width, height);
        m_f.Host.Step();
        var scene = Scene("one", 1);
        // At 150 x 192 the picture is wider in shape than the 1080 x 1920 page, so its height
        // should meet the page's and its width should overflow. In a 900 x 700 window it is shown
        // about 547 x 700 over a page 393.75 wide.
        scene.background = Sprite.Create(new Texture2D(150, 192), new Rect(0, 0, 150, 192), new Vector2(0.5f, 0.5f));
        scene.backgroundPosition = StoryBackgroundPosition.Left;
        m_f.PartUI.Play(Part(scene), false, null);
        var image = m_f.SceneUI.background!;
        var canvas = image.Canvas!.RootCanvas;
        AssertCoversThePage(image, canvas, width, height, "the window");

        // Turned to the other shape during the scene, it covers the turned window's page again.
        m_f.Host.Resize(height, width);
        // The same scene goes on playing: the new size has to come from the resize, not from a new
        // start.
        m_f.Host.Step(2);
        AssertCoversThePage(image, canvas, height, width, "the turned window");
    }

    static void AssertCoversThePage(Image image, Canvas canvas, int width, int height, string what)
    {
        // The page has the window's full height and a 1080:1920 shape, but is never wider than the
        // window: 960 x 540 gives 303.75, 540 x 960 gives 540.
        float page = Math.Min(width, height * 1080f / 1920f);
        // SizeDelta is in canvas units; the scale factor turns it into window pixels, the unit of
        // the page.
        var shown = image.RectTransform.SizeDelta * canvas.ScaleFactor;
        Assert.True(shown.X >= page - 0.5f && shown.Y >= height - 0.5f, $"the picture ({shown}) covers the page of {what} ({page} x {height})");
        // Covering and no more: one side of the picture meets the page's, so nothing of it is zoomed away.
        Assert.True(Math.Abs(shown.X - page) < 1f || Math.Abs(shown.Y - height) < 1f, $"the picture ({shown}) is zoomed past the page of {what} ({page} x {height})");
    }

    /// <summary>
    /// An unset setting counts as muted, and test mode plays the music even when it is muted.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void Scene_music_plays_only_when_music_is_on_or_in_test_mode(bool? muted, bool testMode, bool plays)
    {
        if (muted is { } m) GameEntry.Setting!.SetBool(StorySceneUI.MusicMutedKey, m);
        var scene = Scene("one", 1);
        scene.bgm = AudioLibrary.Get(AudioLibrary.StoryMusic);
        m_f.PartUI.Play(Part(scene), testMode, null);
        Assert.Equal(plays, m_f.SceneUI.bgm!.Clip == scene.bgm);
    }

    [Fact]
    public void The_clip_already_in_the_music_source_is_not_started_again()
    {
        GameEntry.Setting!.SetBool(StorySceneUI.MusicMutedKey, false);
        var scene = Scene("one", 1);
        scene.bgm = AudioLibrary.Get(AudioLibrary.StoryMusic);
        // The clip is placed in the source without being started. If the scene started it again,
        // IsPlaying would be true; music is switched on, so muting cannot be the reason for the
        // silence.
        m_f.SceneUI.bgm!.Clip = scene.bgm;
        m_f.PartUI.Play(Part(scene), false, null);
        Assert.False(m_f.SceneUI.bgm.IsPlaying);
    }

    /// <summary>
    /// Counts each tap offered to it, including those it refuses, so a test can see how far the
    /// walk came.
    /// </summary>
    sealed class Taker : StoryUI
    {
        public int Taps;
        public bool Takes = true;

        public override bool OnClick(object[] args)
        {
            Taps++;
            return Takes;
        }
    }

    static T Widget<T>(StoryUI? parent) where T : StoryUI
    {
        var go = new GameObject(typeof(T).Name);
        if (parent != null) go.Transform.SetParent(parent.Transform, false);
        var w = go.AddComponent<T>();
        // Parenting the transform and adding the child are separate steps: AddChild is what
        // registers the widget with its parent, in the order the tap walk follows.
        parent?.AddChild(w);
        return w;
    }

    [Fact]
    public void A_tap_goes_to_the_children_in_order_and_the_first_that_takes_it_ends_the_walk()
    {
        var root = Widget<StoryUI>(null);
        var plain = Widget<StoryUI>(root);
        var deep = Widget<Taker>(plain);
        deep.Takes = false;
        var inactive = Widget<Taker>(root);
        inactive.GameObject.SetActive(false);
        var first = Widget<Taker>(root);
        var second = Widget<Taker>(root);

        Assert.True(root.HandleClickEvent());
        // The walk goes down through plain to deep, which is asked and refuses, passes over the
        // inactive widget, and stops at first; second is not asked.
        Assert.Equal((1, 0, 1, 0), (deep.Taps, inactive.Taps, first.Taps, second.Taps));

        // When every widget refuses, the root reports the tap as not taken; a tree of plain
        // widgets, below, does the same.
        first.Takes = second.Takes = false;
        Assert.False(root.HandleClickEvent());
        var bare = Widget<StoryUI>(null);
        Widget<StoryUI>(Widget<StoryUI>(bare));
        Assert.False(bare.HandleClickEvent());
    }

    [Fact]
    public void A_tap_on_a_button_is_not_passed_to_the_story()
    {
        var canvasGo = new GameObject("Overlay", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        // Sorted high so that this canvas lies above the story; the button is centred, just where
        // the fixture's tap lands.
        canvasGo.GetComponent<Canvas>()!.SortingOrder = 50;
        var clicks = 0;
        var button = Game.UI.FormBuilder.Button(canvasGo.Transform, "Other", "primary", "Go", new Vector2(300, 300), Vector2.Zero, () => clicks++);
        m_f.PartUI.Play(Part(Scene("one", 2)), false, null);
        Assert.True(m_f.StepUntilWaiting());

        m_f.Tap();
        Assert.Equal(1, clicks);
        Assert.Equal("one.1", m_f.Waiting?.name);

        // With the button gone, the same tap at the same point reaches the story and moves it on,
        // which shows that the button was what held it back.
        button.GameObject.SetActive(false);
        m_f.Host.Step();
        m_f.Tap();
        Assert.True(m_f.StepUntilWaiting());
        Assert.Equal("one.2", m_f.Waiting?.name);
    }

    [Fact]
    public void The_video_player_binds_a_portrait_target_and_hiding_unbinds_it()
    {
        m_f.PartUI.Play(Part(Scene("one", 1)), false, null);
        var video = m_f.TalkUI.videoPlayer!;
        video.Play(new VideoClip("intro", 2f), false);
        Assert.True(video.GameObject.ActiveSelf);
        // Held in a variable so that the player and the image can both be compared with the same
        // texture: one draws into it and the other shows it.
        var target = video.Target!;
        Assert.Equal((1125, 2436), (target.Width, target.Height));
        Assert.Same(target, video.videoPlayer!.TargetTexture);
        Assert.Same(target, video.videoImage!.Texture);
        Assert.Equal(0f, video.DirectAudioVolume);
        Assert.True(video.videoPlayer.IsPlaying);

        video.Hide();
        Assert.False(video.GameObject.ActiveSelf);
        // Hiding lets go of the texture on both sides and of the clip, so no old frame or video is
        // left for the next use.
        Assert.Null(video.videoPlayer.TargetTexture);
        Assert.Null(video.videoImage.Texture);
        Assert.Null(video.videoPlayer.Clip);
    }
}
