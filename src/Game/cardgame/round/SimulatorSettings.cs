namespace Solitaire;

/// <summary>Settings of an auto-play simulator run: the levels to play, rounds per level, the pause between moves and the props.</summary>
public sealed class SimulatorSettings
{
    public int currentLevel = 1;
    public int endLevel = 1;
    public int rounds = 1;
    public float interval = 0.5f;
    public string propList = "";
}
