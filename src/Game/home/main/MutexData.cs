namespace Game.Home.Main;

/// <summary>What the input-blocking form runs when it really opens and when it closes.</summary>
public sealed class MutexData
{
    public Action? openAction;
    public Action? endAction;
}
