/*
 * Checks BtnSet, a panel that folds a column open and shut and carries the sound and music toggles
 * and two exit buttons. Tests build a panel with NewPanel, act on it by presses, toggles or
 * events, and step the host's clock past the fold before reading the column's height. The
 * constructor points the static BtnSet.EndGame at m_ends, so an exit is recorded there instead of
 * ending a level. The mutes live in the shared GameBridge, which the panel reads when it is built.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Solitaire;

namespace Game.Tests.Cardgame.Hall;

public sealed class BtnSetTests : CardDataFixture
{
    /// <summary>
    /// Holds the source of each exit in the order pressed. xUnit makes a new instance for each test
    /// case, so it starts empty.
    /// </summary>
    readonly List<int> m_ends = new();

    public BtnSetTests()
    {
        FrameworkHost.Install();
        BtnSet.EndGame = m_ends.Add;
    }

    static GameBridge Bridge => LazySingleton<GameBridge>.Instance;

    /// <summary>
    /// The one step gives the new panel a frame to start before a test reads or presses it.
    /// </summary>
    BtnSet NewPanel()
    {
        var canvas = Game.UI.FormBuilder.Root("Hud");
        var set = BtnSetTemplate.Build((RectTransform)canvas.Transform);
        Host.Step(1);
        return set;
    }

    /// <summary>
    /// A fold changes only the height; the width stays at FoldWidth, open or shut.
    /// </summary>
    static float Height(BtnSet set) => set.m_expandArea!.SizeDelta.Y;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void It_starts_shut_with_the_toggles_showing_the_shells_mutes_and_the_outer_exit_hidden(bool soundMuted, bool musicMuted)
    {
        // A toggle is on when its channel is not muted. The mutes are set before the panel is
        // built, and the cases that mute just one channel would show the two being swapped.
        Bridge.SetSoundMute(soundMuted);
        Bridge.SetMusicMute(musicMuted);
        var set = NewPanel();
        Assert.Equal(!soundMuted, set.m_togSound!.IsOn);
        Assert.Equal(!musicMuted, set.m_togMusic!.IsOn);
        Assert.False(set.m_btnExitOut!.GameObject.ActiveSelf);
        Assert.Equal(BtnSet.FoldWidth, set.m_expandArea!.SizeDelta.X);
        Assert.Equal(set.m_unexpandHeight, Height(set));
    }

    [Fact]
    public void The_toggles_mute_the_shell_and_unmute_it_again()
    {
        var set = NewPanel();
        set.m_togSound!.IsOn = false;
        set.m_togMusic!.IsOn = false;
        Assert.True(Bridge.GetSoundMute());
        Assert.True(Bridge.GetMusicMute());
        set.m_togMusic.IsOn = true;
        Assert.False(Bridge.GetMusicMute());
        // Unmuting the music must leave the sound muted: the toggles work independently.
        Assert.True(Bridge.GetSoundMute());
    }

    [Fact]
    public void Its_button_folds_the_area_open_and_shut_and_a_press_during_a_fold_does_nothing()
    {
        var set = NewPanel();
        var button = set.GetComponent<Button>()!;
        button.Press();
        // Half a fold passes before the second press. If that press were obeyed, the column would
        // not stand at its full open height one fold later.
        Host.StepSeconds(set.m_foldDuration / 2);
        button.Press();   // ignored: the fold is still running
        Host.StepSeconds(set.m_foldDuration);
        Assert.Equal(set.m_expandHeight, Height(set), 2);
        Assert.Equal(BtnSet.FoldWidth, set.m_expandArea!.SizeDelta.X);

        button.Press();
        // The extra 0.05 seconds carry the clock past the end of the fold, so the final height is
        // read and not one just short of it.
        Host.StepSeconds(set.m_foldDuration + 0.05f);
        Assert.Equal(set.m_unexpandHeight, Height(set), 2);
    }

    [Fact]
    public void Both_exit_buttons_end_the_level_as_a_settings_exit()
    {
        var set = NewPanel();
        set.m_btnExit!.Press();
        set.m_btnExitOut!.GameObject.SetActive(true);   // the panel shows it when it wants it
        set.m_btnExitOut.Press();
        // Two entries for two presses: each button reports its exit exactly once.
        Assert.Equal(new[] { LevelFailedSourceType.SettingOut, LevelFailedSourceType.SettingOut }, m_ends);
    }

    [Theory]
    [InlineData("guide")]
    [InlineData("last card")]
    public void A_guide_or_the_last_card_folds_an_open_panel_shut_and_a_destroyed_panel_stops_listening(string which)
    {
        // The bus is created before the panel, so that it exists when the panel begins to listen.
        var bus = Solitaire.EventManager.Create();
        var set = NewPanel();
        set.OpenOrClose(true);
        // The event comes halfway through the opening. Unlike a press, it is not ignored during a
        // fold: the column must still end shut.
        Host.StepSeconds(set.m_foldDuration / 2);

        if (which == "guide") bus.TriggerEvent(new GuideOpenEvent());
        else bus.TriggerEvent(new CollectedLastCardEvent());
        Host.StepSeconds(set.m_foldDuration + 0.05f);
        Assert.Equal(set.m_unexpandHeight, Height(set), 2);

        // Destroyed at once, with no frame between, so a listener left behind would be called on a
        // dead panel by the next events.
        EngineObject.DestroyImmediate(set.GameObject);
        bus.TriggerEvent(new GuideOpenEvent());
        bus.TriggerEvent(new CollectedLastCardEvent());
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_gear_shows_over_its_folded_column_and_the_column_labels_are_legible_in_the_540_by_960_window()
    {
        // Resized before the panel is built, so that it is laid out and measured at this window
        // size.
        Host.Resize(540, 960);
        var set = NewPanel();
        set.GetComponent<Button>()!.OnClick.Invoke();
        Host.StepSeconds(0.5f);
        Assert.True(set.IsOpen);

        // Drawn after the column's panel, the gear's blue body is not hidden by it.
        var drawn = set.GetComponentInParent<Canvas>()!.DrawnGraphics.ToList();
        var body = set.GetComponentsInChildren<Image>().First(i => i.Sprite == ArtRegistry.Get("Art/UI/button_blue"));
        Assert.True(drawn.IndexOf(body) > drawn.IndexOf(set.m_expandArea!.GetComponent<Image>()!), "the gear's body is drawn over the column");
        // The white gear against the disc round it.
        var gear = ArtRegistry.Get(BtnSetTemplate.GearIcon)!;
        // Samples the texture 44 pixels from the sprite's centre at 22.5 degrees, about 40.7
        // across and 16.8 up.
        var between = gear.Texture.GetPixel((int)(gear.Rect.Center.X + 44 * MathF.Cos(MathF.PI / 8)), (int)(gear.Rect.Center.Y + 44 * MathF.Sin(MathF.PI / 8)));
        Assert.True(Game.Tests.UI.Legibility.Contrast(Color.White, between) >= 4.5, $"gear on {between}");

        var cream = Game.UI.FormBuilder.Cream;
        foreach (var label in set.Transform.Parent!.GetComponentsInChildren<Text>(true))
        {
            float px = Game.Tests.UI.Legibility.PixelSize(label);
            Assert.True(px >= 14f, $"{label.Transform.Parent!.Name} label is {px} px");
            // Only the images on the label's parent and on that parent's direct children count as
            // its background, and the label must stand out against each of them.
            foreach (var behind in label.Transform.Parent!.GetComponentsInChildren<Image>(true).Where(i => i.Transform == label.Transform.Parent || i.Transform.Parent == label.Transform.Parent))
            {
                double ratio = Game.Tests.UI.Legibility.Contrast(label.Color, Game.Tests.UI.Legibility.Middle(behind, cream));
                Assert.True(ratio >= 4.5, $"\"{label.Value}\" on {behind.Name}: {ratio:0.00} : 1");
            }
        }
    }
}
