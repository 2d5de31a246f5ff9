using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>One generator's rotation of plain colours in a move that holds combinations back: the shuffled queue
/// (none when this generator draws plainly for the rest of the move) and the position of its next colour.</summary>
public sealed class InhibitionComboInfo
{
    /// <summary>Not filled: the map's key is the generator's cell.</summary>
    public int generatorIndex;
    public List<GeneratorType>? generatorTypeQueue;
    public int generatorTypeIndex;
}
