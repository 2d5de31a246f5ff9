using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Player;
using Game.Shop.Dialogs;
using Game.Shell;
using Game.UI;

namespace Samples;

/// <summary>
/// The piggy-bank tips over the home background, standing in for the piggy-bank dialog that opens them:
/// "piggy-tips" as its more button opens them, "piggy-tips-auto" as its guide does (closing after 3 s of game time).
/// The buttons open them again either way, switch the pass-level group between Exp1 and the default, and stop or
/// run the game clock.
/// </summary>
public static class PiggyTipsSample
{
    public const string Name = "PiggyTipsSample";
    public const string Kind = "piggy-tips", AutoKind = "piggy-tips-auto";
    public static readonly string[] Kinds = [Kind, AutoKind];

    static bool s_auto;
    static Text? s_state;

    public static string Register(string kind)
    {
        s_auto = kind == AutoKind;
        SceneManager.RegisterScene(Name, _ => Build());
        return Name;
    }

    static void Build()
    {
        SampleShell.Install();
        GameEntry.Localization!.SetLocalizationHelper(new CsvLocalizationHelper());
        GameEntry.Localization.Language = Language.English;
        GameEntry.Localization.LoadDictionary("uiText_English", false);
        UIFormSetup.Install(GameEntry.UI!);
        ProxyManager.InitProxy();
        SampleShell.Backdrop();
        var backdrop = GameObject.Find("Backdrop")!.Transform;
        // The buttons stand above the dialogs, so the clock can be stopped while the guide's tips wait to close.
        var controls = new GameObject("SampleControls", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        controls.GetComponent<Canvas>()!.SortingOrder = 30000;
        FormBuilder.Label(backdrop, "Title", "Piggy-bank tips", 80, FormBuilder.TextOnLight, new Vector2(1000, 110), new Vector2(0, 760), bold: true);
        s_state = FormBuilder.Label(backdrop, "State", "", 40, FormBuilder.TextSecondary, new Vector2(1000, 80), new Vector2(0, 660));
        FormBuilder.Button(controls.Transform, "MoreBtn", "primary", "More button", new Vector2(420, 120), new Vector2(-220, -620), () => Open(false));
        FormBuilder.Button(controls.Transform, "GuideBtn", "primary", "Guide", new Vector2(420, 120), new Vector2(220, -620), () => Open(true));
        FormBuilder.Button(controls.Transform, "GroupBtn", "blue", "Switch group", new Vector2(420, 120), new Vector2(-220, -770), SwitchGroup);
        FormBuilder.Button(controls.Transform, "ClockBtn", "secondary", "Stop/run clock", new Vector2(420, 120), new Vector2(220, -770), SwitchClock);
        ShowState();
        SampleShell.Run("PiggyTipsSampleDriver", OpenFirst);
    }

    static IEnumerator OpenFirst()
    {
        yield return SampleShell.FormTablesLoaded();
        yield return null;
        Open(s_auto);
    }

    // The piggy-bank dialog opens the tips by id, queued behind nothing.
    static void Open(bool auto)
    {
        Log.Info($"piggy-bank tips opened as the {(auto ? "guide" : "more button")} opens them");
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.MoneyBoxTipsDialog, new MoneyBoxTipsDialog.Data { isAuto = auto });
    }

    static void SwitchGroup()
    {
        FlipPassLevelGroup();
        ShowState();
    }

    static void SwitchClock()
    {
        FlipClock();
        ShowState();
    }

    /// <summary>The pass-level group between Exp1 and the default, for the samples of the screens that read it.</summary>
    internal static void FlipPassLevelGroup()
    {
        int group = ABExperimentManager.Instance.GetPassLevelGroup() == ABExperimentManager.Exp1 ? 0 : ABExperimentManager.Exp1;
        PlayerPrefs.SetInt(ABExperimentManager.PassLevelExperiment, group);
    }

    /// <summary>Stops the game clock, or runs it again.</summary>
    internal static void FlipClock() => Time.TimeScale = Time.TimeScale == 0f ? 1f : 0f;

    /// <summary>The group and the time scale as the samples' state lines show them.</summary>
    internal static string GroupAndClock => $"group {ABExperimentManager.Instance.GetPassLevelGroup()}, time scale {Time.TimeScale:0}";

    static void ShowState()
    {
        if (s_state == null) return;
        s_state.Value = GroupAndClock;
    }
}
