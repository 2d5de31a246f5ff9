/*
 * Follows a language change through the list of language buttons. A click marks the button and
 * starts the transition, a short delay later the language is saved and its dictionary loaded, and
 * then the success event is raised and the home scene asked for. The fixture supplies English and
 * Korean texts only, so German serves as the language that fails to load. Tests that go as far as
 * the scene switch must call RunProcedures before they choose a language.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>The language list: its buttons, the saved language, and a language change from click to home.</summary>
public sealed class SettingLanguageDialogTests : IDisposable
{
    SettingsFixture f = new();

    public void Dispose() => f.Dispose();

    static SettingComponent Setting => FrameworkHost.Get<SettingComponent>();
    static LocalizationComponent Localization => FrameworkHost.Get<LocalizationComponent>();

    /// <summary>A procedure that stays where it is, so a scene switch can be asked of it.</summary>
    sealed class Idle : QXGame.ProcedureBase { }

    /// <summary>
    /// Starts in Idle and registers the scene-change procedure beside it, so that the switch home
    /// has a running procedure to leave and one to enter.
    /// </summary>
    void RunProcedures()
    {
        var procedures = FrameworkHost.Get<ProcedureComponent>();
        procedures.Initialize(typeof(Idle), new Idle(), new ProcedureChangeScene());
        procedures.StartProcedure();
        GameEntry.Procedure = procedures;
    }

    /// <summary>
    /// Gives the index of each button that shows the selected sprite, so that no selection and a
    /// double one are both visible to the caller.
    /// </summary>
    static int[] Selected(SettingLanguageDialog list) =>
        list.languageButtons.Select((b, i) => (b, i)).Where(x => x.b.Image!.Sprite == list.selectSp).Select(x => x.i).ToArray();

    /// <summary>
    /// The saved text must match an offered language's name exactly. Nothing saved, a language that
    /// is not in the list (Thai) and a wrong case (korean) all select index 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("Korean", 5)]
    [InlineData("PortuguesePortugal", 7)]
    [InlineData("German", 1)]
    [InlineData("Thai", 0)]
    [InlineData("korean", 0)]
    public void The_saved_language_is_the_one_selected(string? saved, int index)
    {
        // Must be saved before the list opens, because the selection is made while the list is
        // built.
        if (saved != null) Setting.SetString(Constant.Setting.Language, saved);
        var list = f.OpenLanguageList();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), list.languageButtons.Select(b => b.GameObject.Name));
        Assert.Equal(new[] { index }, Selected(list));
        Assert.All(list.languageButtons.Where((_, i) => i != index), b => Assert.Same(list.normalSp, b.Image!.Sprite));
        // The template button must not show up as an extra entry beside the ten named 0 to 9.
        Assert.False(list.ButtonItem!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_korean_and_japanese_labels_use_their_fonts_and_show_their_names()
    {
        var list = f.OpenLanguageList();
        Text Label(int i) => list.languageButtons[i].Transform.Find("Text")!.GetComponent<Text>()!;
        Assert.Same(Resources.Load<Font>(UITTFLocalization.kr), Label(5).Font);
        Assert.Same(Resources.Load<Font>(UITTFLocalization.jap), Label(4).Font);
        Assert.Same(Font.Default, Label(0).Font);
        // The names come from the dictionary texts and not from the enum, which would read Korean.
        Assert.Equal("한국어", Label(5).Value);
        Assert.Equal("English", Label(0).Value);
    }

    /// <summary>
    /// The list runs from 0 to 9, so these are the nearest indexes outside it on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(10)]
    public void An_index_outside_the_list_selects_nothing_and_applies_nothing(int index)
    {
        var list = f.OpenLanguageList();
        list.SelectLanguageButton(index, true);
        // Longer than the fifth of a second a choice waits, so a choice wrongly accepted would
        // have been saved by now.
        f.Host.StepSeconds(0.5f);
        Assert.Empty(Selected(list));
        Assert.Equal("", Setting.GetString(Constant.Setting.Language, ""));
        Assert.Equal(Language.English, Localization.Language);
    }

    [Theory]
    [InlineData(5, "Korean")]
    [InlineData(0, "English")]
    public void Choosing_a_language_saves_it_after_a_fifth_of_a_second_reloads_the_texts_and_goes_home(int index, string name)
    {
        RunProcedures();
        var list = f.OpenLanguageList();
        list.languageButtons[index].Press();
        Assert.Equal(new[] { index }, Selected(list));
        f.Host.StepSeconds(0.1f);
        // The button is already marked, but at 0.1 s the choice has not been saved.
        Assert.Equal("", Setting.GetString(Constant.Setting.Language, ""));

        // Brings the total to 0.25 s, just past the delay of 0.2 s.
        f.Host.StepSeconds(0.15f);
        Assert.Equal(name, Setting.GetString(Constant.Setting.Language, ""));
        Assert.Equal(name, new SettingComponent().GetString(Constant.Setting.Language, ""));
        Assert.Equal(Enum.Parse<Language>(name), Localization.Language);
        var record = Assert.Single(UsageLog.Of("language_record"));
        Assert.Equal("setting", record.Fields["source_type"]);
        // Opening the panel wrote a show record under the same name, so the click is the last one.
        var click = UsageLog.Of("language_setting").Last();
        Assert.Equal(("click", "English"), (click.Fields["action"], click.Fields["before_lan"]));

        f.Host.StepUntil(() => f.Events.Count > 0, 120);
        // One entry means the success event was raised once; choosing English while English is in
        // use goes the same way.
        Assert.Equal(new[] { "202" }, f.Events);
        Assert.Equal(name == "Korean" ? "설정" : "Settings", Localization.GetString("10600"));
        Assert.Empty(FormFixture.Ui.GetAllLoadedUIForms());
        // The logged error naming the scene is the evidence that the switch home was asked for.
        Assert.Contains(f.Log.Errors, e => e.Contains("SwitchScene 'Scene.DressUpScene'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_transition_starts_with_the_click_and_the_settings_are_gone_a_second_later()
    {
        var list = f.OpenLanguageList();
        list.languageButtons[0].Press();
        Assert.True(SceneTransition.Instance.IsLoading);
        f.Host.StepSeconds(1.1f);
        Assert.False(f.IsOpen(UIFormType.SettingUI));
    }

    [Fact]
    public void Another_dictionarys_load_is_not_taken_for_the_language_change()
    {
        RunProcedures();
        f.OpenLanguageList();
        // The dictionary is one the dialog could ask for itself, but the user data is not the
        // dialog's, so the load must raise no event and close nothing.
        Localization.LoadDictionary("uiText_Korean", false, "someone else");
        f.Host.Step(10);
        Assert.Empty(f.Events);
        Assert.True(f.IsOpen(UIFormType.SettingUI));
    }

    [Fact]
    public void A_language_whose_texts_do_not_load_gives_way_to_the_previous_one()
    {
        RunProcedures();
        var list = f.OpenLanguageList();
        // The enum value serves as the button index, so the two must keep the same order.
        list.languageButtons[(int)GameLanguage.German].Press();
        f.Host.StepUntil(() => f.Events.Count > 0, 180);
        Assert.Contains(f.Log.Errors, e => e.Contains("uiText_German", StringComparison.Ordinal));
        Assert.Equal(Language.English, Localization.Language);
        // The failed choice is replaced in the store too, so the next start does not ask for
        // German again.
        Assert.Equal("English", Setting.GetString(Constant.Setting.Language, ""));
        Assert.Equal("Settings", Localization.GetString("10600"));
        // The event is raised even after the fall back, once, so the player still gets home.
        Assert.Equal(new[] { "202" }, f.Events);
    }
}
