namespace Quilvane.Game.Common;

/// <summary>The combination of two special pieces swapped (or clicked) together.</summary>
public abstract class Combo
{
    public Tile? tileA;
    public Tile? tileB;

    public virtual void Resolve(global::Game.Match3.Board.CandyGameScene scene, List<Tile?> tiles, FxPool? effectPool) { }
}
