namespace Game.Common;

/// <summary>Event argument holding one text.</summary>
public class StringEventArgs : EventArgs
{
    public string? Text;
}
