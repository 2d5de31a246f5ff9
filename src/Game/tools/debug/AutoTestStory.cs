/*
 * Runs a self-playing test of the home's tasks and stories as one main coroutine that starts a
 * step coroutine, waits for it and then moves on. LastStep selects the handler; the handler looks
 * at the open forms and the current procedure, presses the controls and leaves its choice of next
 * step in CurrentStep, which the loop copies back into LastStep. The usual path is start of task,
 * task dialog, skin choice, confirm, feedback and back to the start, with chapter finish and story
 * as a side road. SwitchTest starts or stops both coroutines.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.Common;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Story.Player;
using Game.Story.Widgets;
using Game.UI;
using QXGame;

namespace Game.Tools;

/// <summary>
/// Plays the home's chapters and their stories by itself, as a tester would: opens the task list, picks and pays the
/// first task, tries every skin and confirms one, closes the feedback, taps through the chapter-finish reward and
/// pushes every talk of the story on, then starts over. It presses the real screens' own controls, so the game's
/// rules apply as in play; it only keeps the currencies topped up. The console switches it on and off.
/// </summary>
public sealed class AutoTestStory : MonoSingleton<AutoTestStory>
{
    public const string LogTag = "[AutoTestStory]";
    /// <summary>Real seconds the start of a task waits for the home and the task dialog waits for its list.</summary>
    public const float WaitLimitSeconds = 5f;
    /// <summary>A balance at or below this is topped up by <see cref="TopUpAmount"/>.</summary>
    public const int TopUpAtOrBelow = 9999;
    public const int TopUpAmount = 100000;
    /// <summary>
    /// Passed only with the lucky clover top-up; the coin and diamond calls take no source.
    /// </summary>
    public const string TopUpSource = "auto_test";

    /// <summary>
    /// Each value names the handler that runs next. None is both the first step and the way to
    /// start over, so handlers choose it when a wait runs out or when a task is done.
    /// </summary>
    public enum Step
    {
        None = 0,
        /// <summary>
        /// Has no handler: no step chooses it, and the loop would end with an error if LastStep
        /// held it.
        /// </summary>
        MainEntrance = 1,
        TaskDialog = 2,
        ChooseSkin = 3,
        ConfirmSkin = 4,
        TaskFeedback = 5,
        ChapterFinish = 6,
        StoryScene = 7,
    }

    /// <summary>Forms that would stand between the play-through and the task list; they are closed at the task step.</summary>
    public static readonly UIFormType[] ClosedAtTaskDialog =
    {
        UIFormType.StoryCharacterDirSystemUI, UIFormType.DailyRewardDialog, UIFormType.NewUserGuideUI, UIFormType.PumpkinDialogDialog,
        UIFormType.SpecialTaskCommonDialog, UIFormType.SpecialClickTaskDialog, UIFormType.NailArtDialog,
    };

    Coroutine? m_main;
    /// <summary>
    /// Kept apart from m_main so that switching off in the middle of a step can stop the handler
    /// too; null between steps.
    /// </summary>
    Coroutine? m_step;

    /// <summary>The play-through is switched on.</summary>
    public bool IsRunning { get; private set; }
    /// <summary>The play-through met the e-mail form and has ended for good.</summary>
    public bool Stopped { get; private set; }
    /// <summary>The step just handled.</summary>
    public Step LastStep { get; private set; } = Step.None;
    /// <summary>The step the handler chose next.</summary>
    public Step CurrentStep { get; private set; } = Step.None;
    /// <summary>The main loop is running.</summary>
    public bool LoopRunning => m_main is { IsDone: false };

    /// <summary>Switches the play-through on (from the start of a task) or off.</summary>
    public static void SwitchTest() => Instance.Switch();

    /// <summary>
    /// Toggles on IsRunning. Switching on clears leftover coroutines first, so two loops never
    /// press the same screens, and begins from None wherever the last run stood. CurrentStep needs
    /// no reset, as the start step sets it before it ends.
    /// </summary>
    void Switch()
    {
        if (!IsRunning)
        {
            IsRunning = true;
            LastStep = Step.None;
            StopRoutines();
            m_main = StartCoroutine(MainLoop());
            return;
        }
        IsRunning = false;
        StopRoutines();
    }

    void StopRoutines()
    {
        // The step routine runs on its own: it stops with the loop that started it.
        if (m_step != null) StopCoroutine(m_step);
        if (m_main != null) StopCoroutine(m_main);
        m_step = m_main = null;
    }

    /// <summary>
    /// Sends one line to both the engine log and the console's command log.
    /// </summary>
    static void Write(string line)
    {
        Log.Info(line);
        DebugCommandLog.AppendMessage(line);
    }

    /// <summary>
    /// At most three decimals with a point in every culture: 12.34567 gives "12.346" and 12 gives
    /// "12".
    /// </summary>
    static string Seconds(float t) => t.ToString("0.###", CultureInfo.InvariantCulture);

    IEnumerator MainLoop()
    {
        while (true)
        {
            // Tested before a handler is picked, so after the e-mail form turns up the loop still
            // logs the end of that step and finishes on its next pass.
            if (Stopped)
            {
                m_main = null;
                Write("[" + LogTag + "] Story Auto Run Finished.");
                yield break;
            }
            Write(string.Format(CultureInfo.InvariantCulture, "[{0}] Begin Handle as LastStep: {1}, time: {2}, frameCount: {3}",
                LogTag, LastStep, Seconds(Time.Now), Time.FrameCount));
            var handler = HandlerOf(LastStep);
            if (handler == null)
            {
                string error = "Invalid Last Step " + LastStep;
                Log.Error(error);
                DebugCommandLog.AppendMessage(LogTag + " " + error);
                m_main = null;
                yield break;
            }
            // The handle is stored before the wait, so StopRoutines can reach a step that is still
            // running.
            m_step = StartCoroutine(handler);
            yield return m_step;
            m_step = null;
            Write(string.Format(CultureInfo.InvariantCulture, "[{0}] Finish Handle as LastStep: {1}, mCurStep: {2}, time: {3}, frameCount: {4}",
                LogTag, LastStep, CurrentStep, Seconds(Time.Now), Time.FrameCount));
            // The hand-over between steps. A handler that ends without setting CurrentStep would
            // be run again, unless Stopped ends the loop first.
            LastStep = CurrentStep;
            // Some handlers can end without waiting, such as the start step while a story runs;
            // this yield puts at least a frame between two steps.
            yield return null;
        }
    }

    /// <summary>
    /// Only creates the routine; nothing in it runs until MainLoop starts it. A step without an arm
    /// gives null, which ends the loop.
    /// </summary>
    IEnumerator? HandlerOf(Step step) => step switch
    {
        Step.None => StartOfTask(),
        Step.TaskDialog => HandleTaskDialog(),
        Step.ChooseSkin => ChooseSkin(),
        Step.ConfirmSkin => Confirm(),
        Step.TaskFeedback => Feedback(),
        Step.ChapterFinish => ChapterFinish(),
        Step.StoryScene => Story(),
        _ => null,
    };

    // ---- what the screens show

    static UGuiForm? Form(UIFormType id) => GameEntry.UI is { } ui ? UIExtension.GetUIForm(ui, (int)id) : null;

    static bool IsOpen(UIFormType id) => Form(id) != null;

    static UIMainForm? Home => Form(UIFormType.UIMainForm) as UIMainForm;

    static bool StoryRuns => GameEntry.Procedure?.CurrentProcedure is ProcedureStory;

    static bool ChapterFinishRuns => GameEntry.Procedure?.CurrentProcedure is ProcedureChapterFinishScene;

    static bool SkinListShown(UIMainForm home) => home.CellContain is { } cells && cells.GameObject.ActiveInHierarchy;

    static bool TransitionLoading => SceneTransition.Instance.IsLoading;

    static void CloseForm(UIFormType id)
    {
        // Closing is skipped for a form the UI does not have, so callers may pass forms that are
        // not open.
        if (GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, (int)id)) UIExtension.CloseUIForm(ui, (int)id);
    }

    /// <summary>
    /// True when the listed first task is already among the user's finished tasks; false for an
    /// empty list or without a user proxy.
    /// </summary>
    static bool FirstIsFinished(TaskDialog dialog) =>
        dialog.DataList.Count > 0 && (ProxyManager.userProxy?.Model.FinishTaskIDs.Contains(dialog.DataList[0].Task.Id) ?? false);

    /// <summary>
    /// Each balance is judged alone: 9999 coins become 109999, while 10000 are left as they are.
    /// Without a user proxy nothing is added.
    /// </summary>
    static void TopUp()
    {
        var user = ProxyManager.userProxy;
        if (user == null) return;
        if (user.Model.CoinCount <= TopUpAtOrBelow) user.AddCoin(TopUpAmount, true);
        if (user.Model.DiamondCount <= TopUpAtOrBelow) user.AddDiamond(TopUpAmount, true);
        if (user.Model.LuckyClover <= TopUpAtOrBelow) user.AddLuckyClover(TopUpAmount, true, TopUpSource);
    }

    // ---- the steps

    IEnumerator StartOfTask()
    {
        // A running story or an open chapter reward comes before the home, so the play-through can
        // be switched on in the middle of either and joins at the right step.
        if (StoryRuns)
        {
            CurrentStep = Step.StoryScene;
            yield break;
        }
        if (IsOpen(UIFormType.ChapterFinishRewardDialog))
        {
            CurrentStep = Step.ChapterFinish;
            yield break;
        }
        float start = Time.RealtimeSinceStartup;
        while (Home == null)
        {
            if (Time.RealtimeSinceStartup - start > WaitLimitSeconds)
            {
                // Choosing None makes the loop run this same step again, so a home that is slow to
                // appear is retried rather than ending the run.
                CurrentStep = Step.None;
                yield break;
            }
            yield return null;
        }
        Home!.ClickTaskBtn();
        while (!IsOpen(UIFormType.TaskDialog)) yield return null;
        CurrentStep = Step.TaskDialog;
    }

    IEnumerator HandleTaskDialog()
    {
        // Comes before the task is clicked, so that its price can be paid.
        TopUp();
        foreach (var id in ClosedAtTaskDialog) CloseForm(id);
        if (IsOpen(UIFormType.EmailGatherUI))
        {
            // CurrentStep is left alone here, because the loop tests Stopped before it would pick
            // another handler.
            Stopped = true;
            yield break;
        }
        float start = Time.RealtimeSinceStartup;
        TaskDialog? dialog;
        // The form is looked up anew each frame, since it may be closed or replaced during the
        // wait; an open dialog with an empty list counts as not ready.
        while ((dialog = Form(UIFormType.TaskDialog) as TaskDialog) == null || dialog.DataList.Count == 0)
        {
            if (Time.RealtimeSinceStartup - start > WaitLimitSeconds)
            {
                CurrentStep = Step.None;
                yield break;
            }
            yield return null;
        }
        yield return new WaitForSeconds(1.5f);
        // Reopened after a paid task, the dialog first plays that task's finish and shows the list as it stood: a
        // tester waits for the cells to settle rather than tap the finished one (its button is hidden then).
        start = Time.RealtimeSinceStartup;
        // Also ends when the dialog closes, which leaves dialog null for the test below.
        while ((dialog = Form(UIFormType.TaskDialog) as TaskDialog) != null && (dialog.IsPlayingAnimation || FirstIsFinished(dialog)))
        {
            if (Time.RealtimeSinceStartup - start > WaitLimitSeconds)
            {
                CurrentStep = Step.None;
                yield break;
            }
            yield return null;
        }
        // Data and cell are matched by index 0, so both lists need an entry. If nothing can be
        // clicked, the step still goes on to wait for the dialog to close.
        if (dialog != null && dialog.DataList.Count > 0 && dialog.TaskCellList.Count > 0)
            dialog.ClickCell(dialog.DataList[0], dialog.TaskCellList[0]);
        while (IsOpen(UIFormType.TaskDialog)) yield return null;
        yield return new WaitForSeconds(0.5f);
        while (TransitionLoading) yield return null;
        // Polls for whichever screen follows the task; the first match wins, so feedback, chapter
        // finish and story are tested before the home's own state.
        while (true)
        {
            if (IsOpen(UIFormType.TaskFeedBack)) { CurrentStep = Step.TaskFeedback; break; }
            // The procedure can run before its reward dialog is open; the chapter-finish step
            // waits for the dialog itself.
            if (ChapterFinishRuns) { CurrentStep = Step.ChapterFinish; break; }
            if (StoryRuns) { CurrentStep = Step.StoryScene; break; }
            if (IsOpen(UIFormType.ChapterFinishRewardDialog)) { CurrentStep = Step.ChapterFinish; break; }
            var home = Home;
            if (home == null)
            {
                yield return new WaitForSeconds(0.5f);
                continue;
            }
            // The home's bottom part being shown means no follow-up screen is pending, so the next
            // task can start.
            if (home.BottomMainIsShow()) { CurrentStep = Step.None; break; }
            if (SkinListShown(home)) { CurrentStep = Step.ChooseSkin; break; }
            yield return null;
        }
        yield return null;
    }

    IEnumerator ChooseSkin()
    {
        UIMainForm? home;
        while ((home = Home) == null || !SkinListShown(home)) yield return null;
        var pool = home.skinCellPool;
        // Takes only the shown part of the pool, such as 3 cells when 8 are pooled and 3 shown,
        // and copies it to a list so the clicks below work on a fixed set.
        var cells = pool.Items.Take(pool.ShownCount).Where(c => c).Select(c => c!).ToList();
        foreach (var cell in cells)
        {
            cell.Click();
            yield return new WaitForSeconds(0.2f);
        }
        // Without a user proxy nothing counts as locked.
        var locked = ProxyManager.userProxy?.Model.IAPLockTaskItemIDList ?? new List<int>();
        // The round of clicks ends on the last cell, which may be a purchase-locked one, so the
        // first free cell is clicked again before confirming. The cells are tested once more
        // because they may have gone during the waits; with no free cell the last click stands.
        var free = cells.FirstOrDefault(c => c && c.cellData != null && !locked.Contains(c.cellData.Id));
        if (free != null)
        {
            free.Click();
            yield return new WaitForSeconds(0.5f);
        }
        CurrentStep = Step.ConfirmSkin;
        yield return null;
    }

    IEnumerator Confirm()
    {
        Home?.ConfirmChangeSkinView("");
        yield return null;
        // Feedback is tested first, so it is closed by its own step even when the home's bottom
        // part shows as well.
        while (true)
        {
            if (IsOpen(UIFormType.TaskFeedBack)) { CurrentStep = Step.TaskFeedback; break; }
            if (Home is { } home && home.BottomMainIsShow()) { CurrentStep = Step.None; break; }
            yield return null;
        }
        yield return null;
    }

    IEnumerator Feedback()
    {
        yield return new WaitForSeconds(0.5f);
        // Presses close until the form is gone, five times at most, so about 2.5 seconds; after
        // that the play-through starts over either way.
        for (int i = 0; i < 5 && Form(UIFormType.TaskFeedBack) is TaskFeedback feedback; i++)
        {
            feedback.OnClickClose();
            yield return new WaitForSeconds(0.5f);
        }
        CurrentStep = Step.None;
        yield return null;
    }

    IEnumerator ChapterFinish()
    {
        while (Form(UIFormType.ChapterFinishRewardDialog) is not ChapterFinishRewardDialog) yield return null;
        yield return new WaitForSeconds(0.5f);
        // The reward takes two taps. Each waits until the dialog accepts clicks and looks it up
        // again, so a dialog that closed after the first tap is passed over.
        for (int i = 0; i < 2; i++)
        {
            while (Form(UIFormType.ChapterFinishRewardDialog) is ChapterFinishRewardDialog { ClickDisabled: true }) yield return null;
            if (Form(UIFormType.ChapterFinishRewardDialog) is ChapterFinishRewardDialog dialog) dialog.OnTapToContinue();
            yield return new WaitForSeconds(0.5f);
        }
        while (!StoryRuns) yield return new WaitForSeconds(0.1f);
        CurrentStep = Step.StoryScene;
        yield return null;
    }

    IEnumerator Story()
    {
        // The reward dialog may still be open when the story begins, so it is closed before the
        // talks are pushed on.
        CloseForm(UIFormType.ChapterFinishRewardDialog);
        // Each pass reads the screen afresh and does one action, then waits. Choices come before
        // messages, chats, image selections and the talk button; a plain click on the story part
        // is the last resort.
        while (StoryRuns && StoryManager.Instance is { } player)
        {
            var part = player.storyPartUI;
            var talk = part ? part!.sceneUI?.talkUI : null;
            if (talk && !talk!.SelectionMade && talk.SelectionUIs.FirstOrDefault(s => s && s.Selection != null) is { } choice)
            {
                // The first choice's road, as if it were taken, without paying what a priced choice asks.
                talk.ChoiceTaken(choice.Selection!, false);
                yield return new WaitForSeconds(1.5f);
            }
            else if (Shown<StoryMessageUI>(part) is { } message)
            {
                message.TestNextStatus();
                yield return new WaitForSeconds(0.5f);
            }
            else if (Shown<StoryInsChatUI>(part) is { } chat)
            {
                chat.TestNextStatus();
                yield return new WaitForSeconds(0.5f);
            }
            else if (Shown<StoryImageSelectionsUI>(part) is { selectionUIs.Count: > 0 } images)
            {
                var option = images.selectionUIs[0];
                option.OnClick();
                yield return new WaitForSeconds(0.1f);
                // The option is clicked, then selected, then confirmed, with short waits between;
                // an option without a selection skips the middle call.
                if (option.Selection != null) images.OnClickSelections(option.Selection);
                yield return new WaitForSeconds(0.1f);
                images.OnConfirmBtnClick();
                yield return new WaitForSeconds(0.5f);
            }
            else if (talk && talk!.buttonUI is { } button && button.IsActiveAndEnabled && button.Clickable)
            {
                button.HandleClick();
                yield return new WaitForSeconds(0.5f);
            }
            else
            {
                // Nothing specific is waiting for input, so a general click moves the part on;
                // without a part the pass only waits a second.
                if (part) part!.HandleClickEvent();
                yield return new WaitForSeconds(1f);
            }
        }
        yield return new WaitForSeconds(1f);
        // If the story procedure still runs, for instance because the loop ended on a missing
        // StoryManager, the start step leads straight back here.
        CurrentStep = Step.None;
        yield return null;
    }

    /// <summary>
    /// Looks for the component under the story part; null without a part, so the branches in Story
    /// simply do not match.
    /// </summary>
    static T? Shown<T>(StoryPartUI? part) where T : class => part ? part!.GetComponentInChildren<T>() : null;
}
