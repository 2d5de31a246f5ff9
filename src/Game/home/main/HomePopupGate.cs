using Engine;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.Main;

/// <summary>
/// The gate of the home's pop-up sequence (the daily bonus and reward, the piggy bank, the holiday spin, the offers
/// that open by themselves): one waiting in the form queue comes out only while the home is the running scene and no
/// change of scene is under way, and never in the frame of the close that would let it out (the Play of a level's
/// dialog closes the dialog before its curtain starts). One held back stays in the queue and opens at the next
/// return home, so a round never starts under a pop-up.
/// </summary>
public static class HomePopupGate
{
    /// <summary>The forms the home opens by itself as it opens or comes back.</summary>
    public static readonly int[] SequenceForms =
    {
        (int)UIFormType.DailyBonusDialog, (int)UIFormType.DailyRewardDialog, (int)UIFormType.MoneyBoxDialog,
        (int)UIFormType.ChristLuckySpin, (int)UIFormType.NewStoryUnlockDialog, (int)UIFormType.FirstRechargeDialog,
        (int)UIFormType.DiscountStoreDialogExp, (int)UIFormType.BackSignGiftDialog,
    };

    /// <summary>What tells whether the home is free for its pop-ups; the game's own answer unless a test sets one.</summary>
    public static Func<bool> HomeIsFree { get; set; } = HomeRunsStill;

    static bool s_checking, s_checkAsked;

    static HomePopupGate() => EngineLoop.AddResetHook(() =>
    {
        HomeIsFree = HomeRunsStill;
        s_checking = s_checkAsked = false;
    });

#pragma warning disable CA2255 // the form queue below the home asks the home's gate through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithFormQueue() => UIExtension.QueuedFormMayOpen = MayOpen;

    public static bool IsSequenceForm(int formId) => Array.IndexOf(SequenceForms, formId) >= 0;

    /// <summary>Whether a waiting form may come out of the queue now. A home pop-up is looked at again at the start of
    /// the next frame, and comes out then if the home is still free.</summary>
    public static bool MayOpen(int formId)
    {
        if (!IsSequenceForm(formId)) return true;
        if (s_checking) return HomeIsFree();
        CheckNextFrame();
        return false;
    }

    /// <summary>Lets the pop-ups held in the queue out at the start of the next frame, if the home is free then (the
    /// home calls it each time it opens).</summary>
    public static void CheckNextFrame()
    {
        if (s_checkAsked) return;
        s_checkAsked = true;
        MainThread.Post(() =>
        {
            s_checkAsked = false;
            var ui = GameEntry.UI;
            if (ui == null) return;
            s_checking = true;
            try { UIExtension.OpenNextInQueue(ui); }
            finally { s_checking = false; }
            // Back home under the lifting curtain: look again each frame until it is up, so nothing waits for a
            // close that may never come. Away from home the next opening of the home looks again.
            if (!HomeIsFree() && ProcedureBase.CurrentRuns(SceneType.DressUpScene) && ui.CacheUIInfo.Exists(info => IsSequenceForm(info.uiType)))
                CheckNextFrame();
        });
    }

    /// <summary>The home runs and no level, story or other scene is being loaded over it. With no procedure running
    /// (a sample scene, a test of the home alone) nothing else can be loading.</summary>
    public static bool HomeRunsStill()
    {
        if (GameEntry.Procedure?.CurrentProcedure == null) return true;
        return ProcedureBase.CurrentRuns(SceneType.DressUpScene) && !(SceneTransition.Exists && SceneTransition.Instance.IsLoading);
    }
}
