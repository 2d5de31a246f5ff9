namespace Game.Common;

/// <summary>Event argument holding one fractional number.</summary>
public class FloatEventArgs : EventArgs
{
    public float Value;
}
