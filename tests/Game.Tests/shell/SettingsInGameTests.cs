/*
 * Runs the whole game shell from start to home and changes the language the way a player would,
 * with real procedures and scene changes. Each step waits for a form or state with a frame limit,
 * since forms and scenes open over several frames.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Home.Main;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>The settings in the running game: opened from the home's button, a language change brings the home back in it.</summary>
public sealed class SettingsInGameTests : IDisposable
{
    readonly ShellGame g = new();

    public void Dispose() => g.Dispose();

    static UIComponent Ui => GameEntry.UI!;

    [Fact]
    public void The_homes_settings_button_opens_the_dialog_and_a_new_language_brings_the_home_back_in_it()
    {
        Assert.True(g.Host.StepUntil(() => UIExtension.GetUIForm(Ui, (int)UIFormType.UIMainForm) is UIMainForm, 300), "no home form");
        Assert.NotNull(NewVersionDialog.Instance);
        var home = UIExtension.GetUIForm(Ui, (int)UIFormType.UIMainForm)!;
        // Found by name among the active buttons of the home form.
        home.GetComponentsInChildren<Button>(false).First(b => b.GameObject.Name == "SettingBtn").Press();
        Assert.True(g.Host.StepUntil(() => UIExtension.GetUIForm(Ui, (int)UIFormType.SettingUI) is SettingDialog, 120), "no settings dialog");
        var dialog = (SettingDialog)UIExtension.GetUIForm(Ui, (int)UIFormType.SettingUI)!;
        g.Host.StepSeconds(0.5f);
        dialog.openlanuagePanel!.Press();
        // The list builds its buttons on its first frame, so it cannot be pressed right after the
        // panel opens.
        g.Host.Step(2);
        dialog.lanuagePanel!.GetComponent<SettingLanguageDialog>()!.languageButtons[(int)GameLanguage.Korean].Press();

        Assert.True(g.Host.StepUntil(() => GameEntry.Localization!.Language == Language.Korean && GameEntry.Localization.HasRawString("10600"), 300));
        // The procedure, the home form and the closed dialog are waited for together, as each may
        // come true in a different frame.
        Assert.True(g.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene && UIExtension.GetUIForm(Ui, (int)UIFormType.UIMainForm) is UIMainForm
            && !UIExtension.HasUIForm(Ui, (int)UIFormType.SettingUI), 600), "the home did not come back");
        Assert.Equal("Korean", GameEntry.Setting!.GetString(Constant.Setting.Language, ""));
        Assert.Equal("설정", GameEntry.Localization!.GetString(SettingFormTemplate.TitleId));
    }
}
