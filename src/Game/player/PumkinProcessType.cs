namespace Game.Player;

/// <summary>Steps of the pumpkin decoration task, as the task row's type names them (0 = none).</summary>
public enum PumkinProcessType
{
    None = 0,
    Clean = 1,
    Scoop = 2,
    Carve = 3,
    Light = 4,
}
