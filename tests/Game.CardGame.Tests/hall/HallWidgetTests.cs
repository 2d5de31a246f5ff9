/*
 * Tests small pieces of the card game's interface one at a time: star rows, selectable buttons,
 * the toast, the loading text, the version controller and the safe area. No hall scene is loaded;
 * a test builds bare objects, adds the component and steps the host so that its start and update
 * code runs. The order of building matters in several places, because a component can act as soon
 * as it is added to an active object. Timed effects are checked by sampling between their expected
 * changes, or within a small range.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class HallWidgetTests : CardDataFixture
{
    /// <summary>
    /// Parents without keeping the world position, so the child takes its local placement under the
    /// parent.
    /// </summary>
    static GameObject Child(GameObject parent, string name, params Type[] components)
    {
        var go = new GameObject(name, components);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// A count outside 1 to 3 shows no star at all: 4 is not cut down to 3.
    /// </summary>
    [Theory]
    [InlineData(1, "FEE")]
    [InlineData(2, "FFE")]
    [InlineData(3, "FFF")]
    [InlineData(0, "EEE")]
    [InlineData(4, "EEE")]
    public void World_stars_fill_from_the_first(int stars, string expected)
    {
        var root = new GameObject("Stars");
        var group = root.AddComponent<StarGroup>();
        group.FillSprite = ArtRegistry.Get("Art/Icons/star");
        group.EmptySprite = ArtRegistry.Get("Art/Icons/star_empty");
        // The stars are added after the group and no frame is stepped, so the group has to find
        // them when updateStar is called, not when it wakes.
        var renderers = new[] { "star01", "star02", "star03" }.Select(n => Child(root, n).AddComponent<SpriteRenderer>()).ToArray();
        group.updateStar(stars);
        Assert.Equal(expected, string.Concat(renderers.Select(r => r.Sprite == group.FillSprite ? 'F' : 'E')));
    }

    [Fact]
    public void Interface_stars_are_revealed_one_by_one_with_their_sound_and_burst()
    {
        SoundMgr.Instance.Mute(false);
        var root = new GameObject("StarsUI", typeof(RectTransform));
        var stars = new[] { "star01", "star02", "star03" }.Select(n => Child(root, n, typeof(RectTransform))).ToArray();
        var ui = root.AddComponent<StarGroupUI>();
        var burstGo = Child(root, "burst3");
        // The object is inactive while the particle system is added, so PlayOnAwake can be cleared
        // before it wakes. Otherwise the burst could be playing from the start and spoil the time
        // measured below.
        burstGo.SetActive(false);
        var burst = burstGo.AddComponent<ParticleSystem>();
        burst.Main.PlayOnAwake = false;
        burstGo.SetActive(true);
        ui.StarStus3 = burst;
        Host.Step(1);
        Assert.All(stars, s => Assert.False(s.ActiveSelf));

        float start = Time.Now;
        ui.UpdateAnimationStar(3);
        // A value of -1 means not seen yet. The loop records the first time each star and the
        // burst appear; one that never does stays at -1 and fails its range check.
        var shown = new float[] { -1, -1, -1 };
        float burstAt = -1;
        Host.StepUntil(() =>
        {
            for (int i = 0; i < 3; i++) if (shown[i] < 0 && stars[i].ActiveSelf) shown[i] = Time.Now - start;
            if (burstAt < 0 && burst.IsPlaying) burstAt = Time.Now - start;
            return burstAt >= 0;
        }, 300);
        // Each wait resumes on the frame after its time: a frame or two late per step.
        Assert.InRange(shown[0], 0.48f, 0.56f);
        // The stars come about half a second apart, at 0.5, 1.0 and 1.5, and the burst follows the
        // third after about 0.2 more.
        Assert.InRange(shown[1], 0.98f, 1.08f);
        Assert.InRange(shown[2], 1.48f, 1.60f);
        Assert.InRange(burstAt, 1.68f, 1.82f);

        // A count of 0 clears the row at once, with no frame stepped.
        ui.UpdateAnimationStar(0);
        Assert.All(stars, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void A_button_that_may_not_select_still_sounds_and_calls_back_and_callbacks_see_the_old_state()
    {
        var go = new GameObject("Choice", typeof(RectTransform));
        var image = go.AddComponent<Image>();
        var button = go.AddComponent<SelectableUIButton>();
        var seen = new List<bool>();
        // The callback records the state it sees. The first click records false although the
        // button ends up selected, so listeners run before the state changes.
        button.mOnSelectedClicked += g => { Assert.Same(go, g); seen.Add(button.IsSelected); };
        Host.Step(1);
        button.OnClickedEvent();
        Assert.Equal(new[] { false }, seen);
        Assert.True(button.IsSelected);
        // With selection disabled a click leaves the state alone, so the button stays selected,
        // yet the callback still runs a second time.
        button.EnableSelected = false;
        button.OnClickedEvent();
        Assert.True(button.IsSelected);
        Assert.Equal(2, seen.Count);

        button.IsSelected = false;
        // The image follows the state on the next frame, so a step is needed between setting
        // IsSelected and looking at it.
        Host.Step(1);
        Assert.False(image.Enabled);
        button.SelectedSprite = ArtRegistry.Get("Art/Icons/star");
        button.IsSelected = true;
        Host.Step(1);
        Assert.True(image.Enabled);
        Assert.Same(button.SelectedSprite, image.Sprite);
    }

    [Fact]
    public void The_gleam_button_shows_its_material_only_while_selected()
    {
        var go = new GameObject("Gleam", typeof(RectTransform));
        var gleam = go.AddComponent<SelectableUIButtonByGleam>();
        gleam.m_image = go.AddComponent<Image>();
        gleam.m_UIGleam = new Material("UI/Gleam");
        Host.Step(1);
        gleam.OnClickedEvent();
        Host.Step(1);
        Assert.Same(gleam.m_UIGleam, gleam.m_image.Material);
        // A second click takes the selection back, and the image must then drop the gleam
        // material.
        gleam.OnClickedEvent();
        Host.Step(1);
        Assert.NotSame(gleam.m_UIGleam, gleam.m_image.Material);
    }

    [Fact]
    public void A_toast_plays_its_fade_at_the_asked_speed_and_is_as_wide_as_its_text()
    {
        // No toast exists yet. This request must neither throw nor be kept for later: the toast
        // built below is hidden after its first frame.
        Toast.ShowToast("UIButtonOK", 1f);
        var canvas = new GameObject("Hud", typeof(RectTransform), typeof(Canvas));
        var toast = ToastTemplate.Build(canvas.Transform);
        Host.Step(1);
        Assert.False(toast.GameObject.ActiveSelf);

        Toast.ShowToast("UITextLoading", 1f);
        var animator = toast.GetComponent<Animator>()!;
        // A request of 1 plays the fade at half speed, and the toast has hidden itself by about
        // 2.2 seconds.
        Assert.Equal(0.5f, animator.Speed);
        Assert.Equal("Loading...", toast.MessageText!.Value);
        Host.Step(1);
        Assert.Equal(Toast.FadeState, animator.GetCurrentAnimatorStateInfo(0).Name);
        // The width is the text's preferred width plus 60, compared to one decimal. It is read
        // after a frame, once the new text has been measured.
        Assert.Equal(toast.MessageText.PreferredWidth + 60f, ((RectTransform)toast.Transform).SizeDelta.X, 1);
        Host.StepSeconds(2.2f);
        Assert.False(toast.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_loading_text_loses_up_to_three_characters_every_half_second()
    {
        var go = new GameObject("Loading", typeof(RectTransform));
        var text = go.AddComponent<Text>();
        go.AddComponent<LoadingAnimate>();
        // The quarter-second offset puts each sample midway between two changes, so a frame's
        // delay cannot alter what is seen. The fifth sample shows the dots starting over after the
        // bare word.
        Host.StepSeconds(0.25f);
        var seen = new List<string> { text.Value };
        for (int i = 0; i < 4; i++)
        {
            Host.StepSeconds(0.5f);
            seen.Add(text.Value);
        }
        Assert.Equal(new[] { "Loading...", "Loading..", "Loading.", "Loading", "Loading..." }, seen);
    }

    [Fact]
    public void Without_a_loading_text_nothing_starts()
    {
        // The text table is replaced by one holding a single unrelated key, so the loading text
        // cannot be found.
        WriteTable("text", "#", "#", "#", "\tOther\tx");
        var go = new GameObject("Loading", typeof(RectTransform));
        var text = go.AddComponent<Text>();
        text.Value = "kept";
        go.AddComponent<LoadingAnimate>();
        // This is long enough for two half-second changes, had the animation started.
        Host.StepSeconds(1.2f);
        Assert.Equal("kept", text.Value);
    }

    [Theory]
    [InlineData(ChannelType.HuaWei, "8")]
    [InlineData(ChannelType.Official, "3")]
    [InlineData(ChannelType.Apple, "iOS")]
    [InlineData(ChannelType.GooglePaly, "googleplay")]
    public void The_channel_text_follows_the_channel(ChannelType value, string expected)
    {
        var version = new GameObject("Version").AddComponent<VersionController>();
        version.SelectedChannel = value;
        Assert.Equal(expected, version.channel);
    }

    [Fact]
    public void The_server_choice_is_stored_on_wake()
    {
        var go = new GameObject("Version");
        // The object is kept inactive until ServerType is set, because waking is what stores it;
        // on an active object the default would be stored first.
        go.SetActive(false);
        var version = go.AddComponent<VersionController>();
        version.ServerType = 2;
        go.SetActive(true);
        Assert.Equal(2, PlayerPrefs.GetInt(VersionController.ServerKey, -1));
    }

    /// <summary>
    /// The configured text is matched back to a channel, and text that matches none falls to Apple.
    /// </summary>
    [Theory]
    [InlineData("googleplay", ChannelType.GooglePaly)]
    [InlineData("iOS", ChannelType.Apple)]
    [InlineData("8", ChannelType.HuaWei)]
    [InlineData("nonsense", ChannelType.Apple)]
    public void Start_up_places_one_controller_with_the_configured_server_and_channel(string configured, ChannelType expected)
    {
        string before = Application.ContentPath;
        // A fresh folder name keeps the runs apart, so one run's configuration is not read or
        // deleted by another.
        string dir = Path.Combine(Path.GetTempPath(), "version-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "GameMain", "Configs"));
        File.WriteAllText(Path.Combine(dir, "GameMain", "Configs", "CardServer.json"), "{ \"ServerType\": 2, \"Channel\": \"" + configured + "\" }");
        try
        {
            Application.ContentPath = dir;
            // The reset makes the configuration be read again from the temporary folder. The one
            // in the finally block drops these values again, after the content path is back.
            ServerConfig.Reset();
            var version = VersionController.Place();
            // The server choice is stored as soon as the controller is placed, while the channel
            // is checked after one frame.
            Assert.Equal(2, PlayerPrefs.GetInt(VersionController.ServerKey, -1));
            Host.Step(1);
            Assert.Equal(expected, version.SelectedChannel);
            Assert.Equal(version.channel, ServerConfig.Channel);
            // Placing again returns the existing controller and does not add a second.
            Assert.Same(version, VersionController.Place());
        }
        finally
        {
            Application.ContentPath = before;
            ServerConfig.Reset();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_safe_area_is_the_whole_window()
    {
        var go = new GameObject("Safe", typeof(RectTransform));
        // No frame is stepped afterwards, so the anchors must be set while the component is being
        // added.
        go.AddComponent<SafeAreaPanel>();
        var rt = (RectTransform)go.Transform;
        Assert.Equal(Vector2.Zero, rt.AnchorMin);
        Assert.Equal(Vector2.One, rt.AnchorMax);
    }
}
