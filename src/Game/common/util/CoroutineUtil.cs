using System.Collections;
using Engine;
using Game.UI;

namespace Game.Common;

/// <summary>Delays hosted by a form, so they end, without running, when the form is disabled or destroyed.</summary>
public static class CoroutineUtil
{
    /// <summary>Runs the action after <paramref name="frameCount"/> frames; 0 or less runs it inside this call.</summary>
    public static void RunAfterFrames(this UGuiForm form, int frameCount, Action action) =>
        form.StartCoroutine(AfterFrames(frameCount, action));

    /// <summary>Runs the steps in order, each after its own frame wait; a step of 0 frames runs with the one before.</summary>
    public static void RunOnForm(this UGuiForm form, List<DelayedStep> steps) =>
        form.StartCoroutine(Steps(steps));

    public static IEnumerator DelayRoutine(this UGuiForm form, float delay, Action action)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    static IEnumerator AfterFrames(int frameCount, Action action)
    {
        for (int i = 0; i < frameCount; i++) yield return null;
        action();
    }

    static IEnumerator Steps(List<DelayedStep> steps)
    {
        foreach (var step in steps.ToArray())
        {
            for (int i = 0; i < step.frames; i++) yield return null;
            step.action();
        }
    }
}
