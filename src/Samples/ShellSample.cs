using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// One of the shell's prompts shown over a plain home background, for looking at it in the window:
/// "shell-quit" (the quit-level dialog), "shell-newversion", "shell-neterror", "shell-download" (the bar at 45 %),
/// "shell-settings" and "shell-language" (the settings dialog on its two panels).
/// </summary>
public static class ShellSample
{
    public const string Name = "ShellSample";

    public static readonly string[] Kinds = { "quit", "newversion", "neterror", "download", "settings", "language" };

    static string s_kind = "quit";

    public static string Register(string kind)
    {
        s_kind = kind;
        SceneManager.RegisterScene(Name, _ => Build());
        return Name;
    }

    static void Build()
    {
        SampleShell.Install();
        GameEntry.Sound!.AddSoundGroup("Sound", soundAgentCount: 2);
        GameEntry.Sound.AddSoundGroup("Music", soundAgentCount: 2);
        GameEntry.Localization!.SetLocalizationHelper(new CsvLocalizationHelper());
        var language = GameEntry.Setting!.GetString(Constant.Setting.Language, "English");
        GameEntry.Localization.Language = Enum.TryParse<Language>(language, out var l) ? l : Language.English;
        GameEntry.Localization.LoadDictionary(string.Format(System.Globalization.CultureInfo.InvariantCulture, "uiText_{0}", GameEntry.Localization.Language), false);
        UIFormSetup.Install(GameEntry.UI!);
        ShellPanels.Place();
        LaunchPageTemplate.RegisterAll();

        SampleShell.Backdrop();
        SampleShell.Run("ShellSampleDriver", Run);
    }

    static IEnumerator Run()
    {
        var ui = GameEntry.UI!;
        yield return SampleShell.FormTablesLoaded();
        yield return null;
        switch (s_kind)
        {
            case "quit":
                UIExtension.OpenUIForm(ui, (int)UIFormType.QuitGameDialog, new QuitGameDialogData { levelNum = 12, levelType = 0 });
                break;
            case "newversion":
                NewVersionDialog.ShowPrompt(null);
                break;
            case "neterror":
                NetworkErrorUI.Ensure().Show();
                break;
            case "download":
                DownloadBundleUI.Show();
                DownloadBundleUI.UpdateProgress(0.456f);
                break;
            case "settings":
            case "language":
                GameSettingManager.Instance.InitSetting();
                UIExtension.OpenUIForm(ui, (int)UIFormType.SettingUI);
                if (s_kind == "language")
                {
                    yield return new WaitForSeconds(0.5f);
                    (UIExtension.GetUIForm(ui, (int)UIFormType.SettingUI) as SettingDialog)?.OpenLanguagePanel();
                }
                break;
        }
    }
}
