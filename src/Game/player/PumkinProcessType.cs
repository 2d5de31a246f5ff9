namespace Game.Player;

/// <summary>Steps of the pumpkin decoration task (0 = none).</summary>
public enum PumkinProcessType
{
    None = 0,
    Carve = 1,
    Light = 2,
}
