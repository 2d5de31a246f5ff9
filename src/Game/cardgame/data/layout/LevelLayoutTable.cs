namespace Solitaire;

/// <summary>The cards of one layout in id order.</summary>
public sealed class LevelLayoutTable
{
    public string Name { get; }
    public List<LevelCardRecord> Records { get; }

    public LevelLayoutTable(string name, List<LevelCardRecord> records) { Name = name; Records = records; }

    public int Count => Records.Count;
    public LevelCardRecord this[int i] => Records[i];

    /// <summary>Tableau cards whose suit and rank come from the library or a fixed-value file (all but the rankless kinds).</summary>
    public int RankZeroCount => Records.Count(r => r.num == 0 && !LevelLayoutManager.TakesNoValue(r.type));
}
