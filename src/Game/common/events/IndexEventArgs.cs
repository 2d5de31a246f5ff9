namespace Game.Common;

/// <summary>Event argument holding an index.</summary>
public class IndexEventArgs : EventArgs
{
    public int Index;
}
