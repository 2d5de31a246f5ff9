namespace Quilvane.Game.Common;

/// <summary>A board cell by column and row.</summary>
public readonly record struct BoardPos(int x, int y)
{
    public int GetIndex(int width) => x + width * y;

    public override string ToString() => $"({x}, {y})";
}
