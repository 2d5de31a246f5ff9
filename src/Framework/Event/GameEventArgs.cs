namespace Framework;

/// <summary>Base of every event sent through <see cref="EventComponent"/>.</summary>
public abstract class GameEventArgs : BaseEventArgs
{
}
