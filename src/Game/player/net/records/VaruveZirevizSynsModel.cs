namespace Game.Player;

/// <summary>The varuve zireviz event's upload record; its feature adds the fields.</summary>
public sealed class VaruveZirevizSynsModel
{
}
