namespace Solitaire;

/// <summary>The direction of a swipe the detector reported.</summary>
public sealed class SwipeEventArgs : EventArgs
{
    public SwipeDirection Direction { get; }

    public SwipeEventArgs(SwipeDirection direction) => Direction = direction;
}
