/*
 * Reports an open request that ended without a form, whether the group was unknown, the load
 * failed or the instance could not be used; instances come from the reference pool, filled by
 * Create and emptied by Clear.
 */
namespace Framework;

/// <summary>A UI form could not be opened.</summary>
public sealed class OpenUIFormFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string UIFormAssetName { get; private set; } = "";
    /// <summary>
    /// A name rather than a UIGroup, since a group that does not exist is one of the failures
    /// reported.
    /// </summary>
    public string UIGroupName { get; private set; } = "";
    public bool PauseCoveredUIForm { get; private set; }
    public string ErrorMessage { get; private set; } = "";
    public object? UserData { get; private set; }

    /// <summary>
    /// Sets each property, so nothing from an earlier use shows through.
    /// </summary>
    public static OpenUIFormFailureEventArgs Create(int serialId, string uiFormAssetName, string uiGroupName, bool pauseCoveredUIForm, string errorMessage, object? userData)
    {
        var e = ReferencePool.Acquire<OpenUIFormFailureEventArgs>();
        e.SerialId = serialId;
        e.UIFormAssetName = uiFormAssetName;
        e.UIGroupName = uiGroupName;
        e.PauseCoveredUIForm = pauseCoveredUIForm;
        e.ErrorMessage = errorMessage;
        e.UserData = userData;
        return e;
    }

    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = "";
        UIGroupName = "";
        PauseCoveredUIForm = false;
        ErrorMessage = "";
        UserData = null;
    }
}
