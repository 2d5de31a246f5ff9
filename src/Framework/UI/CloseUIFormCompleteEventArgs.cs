/*
 * Tells listeners which form closed, carrying its ids and group as plain values because the form
 * object itself goes on to be recycled.
 */
namespace Framework;

/// <summary>A UI form has closed.</summary>
public sealed class CloseUIFormCompleteEventArgs : GameEventArgs
{
    /// <summary>
    /// Drawn once when the type is initialized and shared by all instances through Id.
    /// </summary>
    public static readonly int EventId = EventIds.Next();

    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string UIFormAssetName { get; private set; } = "";
    public UIGroup? UIGroup { get; private set; }
    public object? UserData { get; private set; }

    public static CloseUIFormCompleteEventArgs Create(int serialId, string uiFormAssetName, UIGroup uiGroup, object? userData)
    {
        var e = ReferencePool.Acquire<CloseUIFormCompleteEventArgs>();
        e.SerialId = serialId;
        e.UIFormAssetName = uiFormAssetName;
        e.UIGroup = uiGroup;
        e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Drops the group and user data references, so a pooled instance does not keep them alive.
    /// </summary>
    public override void Clear()
    {
        SerialId = 0;
        UIFormAssetName = "";
        UIGroup = null;
        UserData = null;
    }
}
