namespace Game.Common;

/// <summary>Event argument holding one number.</summary>
public class IntEventArgs : EventArgs
{
    public int Value;
}
