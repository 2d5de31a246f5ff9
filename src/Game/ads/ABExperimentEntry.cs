using QXGame;

namespace Game.Ads;

/// <summary>One experiment of the table: its rows in table order (the first names the parameters and holds the
/// forced, offline and live settings) and whether the SDK was asked to divert the player into it in this run.</summary>
public sealed class ABExperimentEntry
{
    public ABExperimentEntry(DRABExperience first) => Rows = new List<DRABExperience> { first };

    public List<DRABExperience> Rows { get; }

    public bool DiversionTriggered { get; set; }
}
