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
/// "shell-settings" and "shell-language" (the settings dialog on its two panels), "shell-toast" (a short, a long
/// and a very long toast, one after another), "shell-loading" (the loading overlay timing out into a toast) and
/// "shell-launch-bg" (the launch page opened on its own, as after an account deletion, with the launch art behind it).
/// </summary>
public static class ShellSample
{
    public const string Name = "ShellSample";

    public static readonly string[] Kinds = { "quit", "newversion", "neterror", "download", "settings", "language", "toast", "loading", "launch-bg" };

    const string LongToast = "Your room is ready for its next makeover: pick a sofa, a rug and a lamp, then invite the neighbours round to see it.";
    const string VeryLongToast =
        "The garden fair opens this weekend. Every task you finish in the greenhouse earns a ribbon, and every ribbon " +
        "brings the fair a little closer: the stalls go up first, then the lanterns, then the long table for the " +
        "tasting. Bring your best furniture, water the roses every morning, keep an eye on the weather and do not " +
        "forget the pie for the judges, who have been talking about nothing else since spring. When the last ribbon " +
        "is pinned the whole street comes to see what you made of the old glasshouse, so take your time and make it " +
        "yours. The neighbours will bring chairs; you bring the flowers, the music and the lights along the path.";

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
            case "toast":
                // One after another, each once the one before has gone, for as long as the sample runs.
                while (true)
                {
                    foreach (var text in new[] { "Hello", LongToast, VeryLongToast })
                    {
                        UIManager.Toast(text);
                        yield return new WaitForSeconds(GlobalToast.ShowSeconds + 0.5f);
                    }
                }
            case "loading":
                while (true)
                {
                    UIManager.ShowLoading(3f, () => UIManager.Toast("Still loading, try again later"));
                    yield return new WaitForSeconds(3f + GlobalToast.ShowSeconds + 1f);
                }
            case "launch-bg":
                // Without the preload as its data, as the account deletion opens it: the launch art goes behind it.
                ui.OpenUIForm(LaunchPageTemplate.PagePath, ProcedurePreload.LaunchPageGroup, ProcedurePreload.LaunchPagePriority,
                    false, null, ProcedurePreload.LaunchPageFormType);
                break;
        }
    }
}
