namespace Quilvane.Game.Common;

/// <summary>Tells which combination a swapped pair of pieces forms. One per board scene, kept for its life; it holds no
/// state. The pair table comes with the swaps.</summary>
public sealed class ComboDetector
{
}
