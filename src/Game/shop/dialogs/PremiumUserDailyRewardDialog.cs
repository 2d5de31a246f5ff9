using System.Numerics;
using Engine;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Shop.Dialogs;

/// <summary>The premium player's daily reward (form 10046): its Get gives one booster of four and 30 minutes of free
/// lives and, when asked, leads on to the task dialog that unlocks the new story.</summary>
public sealed class PremiumUserDailyRewardDialog : BaseDialog
{
    /// <summary>Open data: whether the Get leads on to the task dialog that unlocks the new story.</summary>
    public sealed class Data
    {
        public bool willUnlockTask;
    }

    public const string GainSource = "daily_premium_user";
    public const string TaskDialogSource = "premium_user";
    public const int FreeLifeSeconds = 1800;

    /// <summary>Draws an index below the given count; uniform by default, settable so a test can pick.</summary>
    public static Func<int, int> Draw { get; set; } = n => Random.Shared.Next(n);

    /// <summary>The task dialog's open data that unlocks the new story by itself, for a source; the home, which owns the
    /// task dialog, registers it. Without it the task dialog is not opened.</summary>
    public static Func<string, object>? UnlockStoryTaskData { get; set; }

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.PremiumUserDailyRewardDialog), BuildTemplate));

    public Data? data;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as Data;
        if (data == null) Log.Warning($"daily premium reward opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
    }

    /// <summary>The Get button, the dialog's only one.</summary>
    public void OnTapToGet()
    {
        Close(true);
        DailyVipRewardDialog.GrantDailyBooster(Draw, GainSource);
        LiveCDManager.Instance.StartLifeNotConsumeCountDown(FreeLifeSeconds);
        if (data?.willUnlockTask != true) return;
        if (UnlockStoryTaskData is not { } taskData || GameEntry.UI is not { } ui)
        {
            Log.Warning("the daily premium reward should lead to the task dialog, but none can open");
            return;
        }
        UIExtension.OpenUIForm(ui, (int)UIFormType.TaskDialog, taskData(TaskDialogSource), true, false);
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("PremiumUserDailyRewardDialog");
        var dialog = root.AddComponent<PremiumUserDailyRewardDialog>();
        var panel = PremiumDialogParts.Panel(root, new Vector2(860, 820), "Your premium gift today");
        var row = FormBuilder.Rect(panel, "Rewards", new Vector2(820, 240), new Vector2(0, 20));
        PremiumDialogParts.Slot(row, "Booster", LevelFlowArt.Booster(1), "x1", new Vector2(-140, 0));
        PremiumDialogParts.Slot(row, "FreeLives", LevelFlowArt.LifeUnlimited, "30min", new Vector2(140, 0));
        PremiumDialogParts.Line(panel, "Note", "One booster of four, drawn for you", -150, 32, 50).Color = PremiumDialogParts.Accent;
        FormBuilder.Button(panel, "GetBtn", "primary", "Get", new Vector2(360, 120), new Vector2(0, -290), dialog.OnTapToGet);
        return root;
    }
}
