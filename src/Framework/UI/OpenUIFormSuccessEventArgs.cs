/*
 * Announces a form that has been opened, with the form itself to work on.
 */
namespace Framework;

/// <summary>A UI form is open.</summary>
public sealed class OpenUIFormSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public UIForm? UIForm { get; private set; }
    /// <summary>
    /// Seconds of real time from the open request to the end of opening; close to 0 when a pooled
    /// instance was used.
    /// </summary>
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static OpenUIFormSuccessEventArgs Create(UIForm uiForm, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<OpenUIFormSuccessEventArgs>();
        e.UIForm = uiForm;
        e.Duration = duration;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Lets go of the form and user data before reuse.
    /// </summary>
    public override void Clear()
    {
        UIForm = null;
        Duration = 0f;
        UserData = null;
    }
}
