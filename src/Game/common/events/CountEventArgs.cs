namespace Game.Common;

/// <summary>Event argument holding a count.</summary>
public class CountEventArgs : EventArgs
{
    public int Count;
}
