using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// What the pieces call on the board: floors, explosions, pools, gravity and the debug click.
public partial class CandyGameScene
{
    public bool HasFloor(Tile? tile) => tile != null && HasFloor(tile.x, tile.y);

    public bool HasFloor(int x, int y) => GetCandyLevelTile(x, y)?.elementType == ElementType.Floor;

    public bool HasFloor(int index) => level != null && index >= 0 && index < level.tiles.Count && level.tiles[index]?.elementType == ElementType.Floor;

    public bool HasFloor(BoardPos pos) => HasFloor(pos.x, pos.y);

    /// <summary>Floor spreads past a piece unless it is a special block, a movable block, a collectable or covered.</summary>
    public bool CouldExtendFloor(Tile? tile)
    {
        if (tile == null) return true;
        if (tile is SpecialBlock or MovableBlock or Collectable) return false;
        return !IsCoveredTile(tile.x, tile.y);
    }

    public bool CouldExtendFloor(int x, int y) => CouldExtendFloor(GetTile(x, y));

    public bool CouldExtendFloor(BoardPos pos) => CouldExtendFloor(GetTile(pos.x, pos.y));

    /// <summary>Shakes the board's camera, in the big-UI variant only; it comes back to the board's middle at the end,
    /// keeping its depth.</summary>
    public void BuzzRootObject(float seconds)
    {
        if (!IsBigUI || mainCamera == null) return;
        var cam = mainCamera.Transform;
        cam.DOKill();
        cam.DOShakePosition(seconds, new Vector3(0.1f, 0.1f, 0f), 20, 30f, false, true)
            .OnComplete(() => cam.Position = new Vector3(0f, 0f, cam.Position.Z));
    }

    public void DoHolidayGiftAction(Candy candy) => holidayGift?.PlayHandOver(candy);

    /// <summary>The cell under a world point, or none off the board.</summary>
    public (int x, int y)? CellAt(Vector3 world)
    {
        for (int i = 0; i < tilePositions.Count; i++)
        {
            var p = tilePositions[i];
            if (Math.Abs(world.X - p.X) <= tileW / 2f && Math.Abs(world.Y - p.Y) <= (tileH + verticalSpacing) / 2f)
                return (i % level!.width, i / level.width);
        }
        return null;
    }

    /// <summary>Test mode's click: a striped candy sweeps its line, a wrapped candy next to a striped one runs their
    /// combination, a wrapped candy alone clears its area, any other piece explodes alone.</summary>
    public void DebugExplodeAt(int x, int y)
    {
        var tile = GetTile(x, y);
        if (tile == null) return;
        Log.Info($"board debug: explode {tile.GetType().Name} at ({x}, {y})");
        switch (tile)
        {
            case StripedCandy striped:
                if (striped.direction == StripeDirection.Horizontal) StripedCandyExtension.ExplodeRow(x, y, this, false, false);
                else StripedCandyExtension.ExplodeColumn(x, y, this, false, false);
                return;
            case WrappedCandy wrapped:
                var partner = StripedNeighbour(x, y);
                if (partner != null)
                {
                    new WrappedWithStripedCandyCombo { tileA = wrapped, tileB = partner }.Resolve(this, new List<Tile?> { wrapped, partner }, fxPool);
                    return;
                }
                ExplodeArea(wrapped);
                break;
            default:
                var data = new ExplosionData { explosionType = ExplosionType.Match, source = tile };
                if (IsIdMode) { data.id = Guid.NewGuid().ToString(); data.tilePos = new BoardPos(x, y); }
                else data.tiles = new() { tile };
                ExplodeTiles(data);
                break;
        }
        ApplyGravity();
    }

    StripedCandy? StripedNeighbour(int x, int y)
    {
        foreach (var (dx, dy) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            if (GetTile(x + dx, y + dy) is StripedCandy striped) return striped;
        return null;
    }

    void ExplodeArea(WrappedCandy wrapped)
    {
        var data = new ExplosionData { explosionType = ExplosionType.Bomb, source = wrapped };
        if (IsIdMode)
        {
            data.id = Guid.NewGuid().ToString();
            data.tilesPos = WrappedCandy.AreaOffsets.Select(o => new BoardPos(wrapped.x + o.dx, wrapped.y + o.dy)).ToList();
            if (fxPool != null) wrapped.ShowExplosionFx(fxPool, wrapped.Transform.Position);
        }
        else
        {
            data.tiles = wrapped.Explode();
        }
        ExplodeTiles(data);
    }
}
