namespace Solitaire;

/// <summary>Settings of an auto-play simulator run: the levels to play, rounds per level, the pause between moves and the props.</summary>
public sealed class SimulatorSettings
{
    public int currentLevel = 1;
    public int endLevel = 1;
    public int rounds = 1;
    public float interval = 0.5f;
    public string propList = "";

    /// <summary>Prop item ids of the run, in order (the same list as <see cref="propList"/>).</summary>
    public List<int> props = new();

    /// <summary>Plays the levels from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void SetLevelRange(int from, int to)
    {
        currentLevel = from;
        endLevel = to;
    }

    public void SetProps(IEnumerable<int> ids)
    {
        props = ids.ToList();
        propList = string.Join(",", props);
    }
}
