namespace Game.Common;

/// <summary>Event argument holding an outcome and its message.</summary>
public class ResultEventArgs : EventArgs
{
    public bool Success;
    public string? Message;
}
