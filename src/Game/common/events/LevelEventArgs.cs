namespace Game.Common;

/// <summary>Event argument holding a level number.</summary>
public class LevelEventArgs : EventArgs
{
    public int Level;
}
