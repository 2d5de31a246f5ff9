using Solitaire;

namespace LevelTool;

/// <summary>One generated level: its layout, stock, library and the proof of its win share (and fixed deal).</summary>
public sealed class LevelPlan
{
    public required int Level { get; init; }
    public required string ShapeName { get; init; }
    public required int Layers { get; init; }
    public required List<LevelCardRecord> Cards { get; init; }
    public required int StockSize { get; init; }
    public required int LibrarySize { get; init; }
    public required double WinShare { get; init; }
    public required double Target { get; init; }
    /// <summary>Fixed levels: the values dealt on the first play, as the fixed-value file lists them (read from its end).</summary>
    public List<LevelCardRecord>? FixedValues { get; init; }
    public bool FixedDealWins { get; init; }
    public bool IsFixed => FixedValues != null;
    public bool MeetsTarget => WinShare >= Target;
}
