namespace Quilvane.Game.Common;

/// <summary>A member piece of a big object that knows its owner.</summary>
public interface MultiTilePart
{
    void SetOwner(MultiTile owner);

    MultiTile? GetOwner();
}
