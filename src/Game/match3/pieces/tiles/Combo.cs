namespace Quilvane.Game.Common;

/// <summary>The combination of two pieces swapped together (or of one special piece set off alone): it knows the two
/// pieces, in the order the caller named them, and resolves their joint effect on the board. Either may be missing.</summary>
public abstract class Combo
{
    public Tile? tileA;
    public Tile? tileB;

    /// <summary>Sets the combination off; delayed steps run later on the scene's frame loop.</summary>
    public abstract void Resolve(global::Game.Match3.Board.CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool);
}
