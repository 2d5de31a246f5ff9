using Engine;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The layers of a cell that an explosion damages besides its piece: the element under it (ice, lawn, cotton) and the
// cover over it (vines, a monster). Each removed layer flies to its goal widget or goes back to its pool.
public partial class CandyGameScene
{
    public const string Sound_LawnBroken = "LawnBroken";
    public const string Sound_Ice = "Ice";
    public const string Sound_Cotton = "Cotton";
    public const string Sound_Vine = "Vine";
    public const string Sound_Monster = "Monster";
    public const string CottonMissingLog = "Sponge recycling failed";
    public const string CottonRemovedLog = "[del] type=Cotton ";

    /// <summary>The ice, lawn or cotton under the cell steps down one kind and counts for the goals.</summary>
    public void DestroyElements(int x, int y)
    {
        RaiseElementsHit(x, y);
        if (level == null || !CheckBoardX(x) || !CheckBoardY(y)) return;
        int index = x + y * level.width;
        if (index >= level.tiles.Count) return;
        TargetElementAction(index);
        var cell = level.tiles[index];
        var element = cell?.elementType ?? ElementType.None;
        var at = index < tilePositions.Count ? tilePositions[index] : CellPosition(x, y);
        switch (element)
        {
            case ElementType.Lawn2:
                SetLayer(lawn2, index, null);
                SetLayer(lawn, index, PlaceLayerObject(tilePool?.lawnPool, index, x, y));
                cell!.elementType = ElementType.Lawn;
                PlaceFx(fxPool?.lawn2FxPool, at);
                PlaySound(Sound_LawnBroken);
                break;
            case ElementType.Lawn:
                SetLayer(lawn, index, null);
                cell!.elementType = ElementType.None;
                gameState?.AddElement(ElementType.Lawn);
                PlaceFx(fxPool?.lawnFxPool, at);
                PlaySound(Sound_LawnBroken);
                break;
            case ElementType.Ice3:
                SetLayer(ices3, index, null);
                SetLayer(ices2, index, PlaceLayerObject(tilePool?.ice2Pool, index, x, y));
                cell!.elementType = ElementType.Ice2;
                CountElements(ElementType.Ice3, ElementType.Ice2, ElementType.Ice);
                PlaceFx(fxPool?.GetElementExplosion(ElementType.Ice3), at);
                PlaySound(Sound_Ice);
                break;
            case ElementType.Ice2:
                SetLayer(ices2, index, null);
                SetLayer(ices, index, PlaceLayerObject(tilePool?.icePool, index, x, y));
                cell!.elementType = ElementType.Ice;
                CountElements(ElementType.Ice2, ElementType.Ice);
                PlaceFx(fxPool?.GetElementExplosion(ElementType.Ice2), at);
                PlaySound(Sound_Ice);
                break;
            case ElementType.Ice:
                SetLayer(ices, index, null);
                cell!.elementType = ElementType.None;
                gameState?.AddElement(ElementType.Ice);
                PlaceFx(fxPool?.GetElementExplosion(ElementType.Ice), at);
                PlaySound(Sound_Ice);
                break;
            case ElementType.Cotton:
                cell!.elementType = ElementType.None;
                var piece = index < cotton.Count ? cotton[index] : null;
                if (piece != null) ReturnObject(piece);
                else Log.Error(CottonMissingLog);
                Log.Info(CottonRemovedLog);
                SetLayer(cotton, index, null);
                gameState?.AddElement(ElementType.Cotton);
                PlaceFx(fxPool?.cottonExplosion, at);
                PlaySound(Sound_Cotton);
                break;
        }
        if (IsBigUI)
        {
            if (element != ElementType.None && gameState != null) gameUi?.UpdateGoals(gameState);
            if (!TestMode) NotifyExplosionAt(new BoardPos(x, y));
        }
        else if (element == ElementType.Cotton && gameState != null)
        {
            gameUi?.UpdateGoals(gameState);
        }
    }

    void CountElements(params ElementType[] kinds)
    {
        if (gameState == null) return;
        foreach (var kind in kinds) gameState.AddElement(kind);
    }

    /// <summary>The cover over the cell takes a hit: a double vine becomes a single one, a single vine or a monster
    /// breaks; a bare cell scares off the monsters beside it.</summary>
    public void DestroyCovers(int x, int y)
    {
        RaiseCoversHit(x, y);
        if (level == null || !CheckBoardX(x) || !CheckBoardY(y)) return;
        int index = x + y * level.width;
        if (index >= level.tiles.Count) return;
        var cell = level.tiles[index];
        if (cell == null)
        {
            cell = new EmptyTile();
            level.tiles[index] = cell;
        }
        if (cell.coverBreaking) return;
        TargetCoverAction(index);
        var at = index < tilePositions.Count ? tilePositions[index] : CellPosition(x, y);
        switch (cell.coverType)
        {
            case CoverType.Vine2:
                cell.coverType = CoverType.Vine;
                SetLayer(vines, index, PlaceCoverObject(tilePool?.vinePool, index, x, y));
                PlaceFx(fxPool?.GetCoverExplosion(CoverType.Vine), at);
                gameState?.AddCover(CoverType.Vine);
                PlaySound(Sound_Vine);
                break;
            case CoverType.Vine:
                cell.coverBreaking = true;
                SetLayer(vines, index, null);
                PlaceFx(fxPool?.GetCoverExplosion(CoverType.Vine), at);
                gameState?.AddCover(CoverType.Vine);
                PlaySound(Sound_Vine);
                break;
            case CoverType.Monster:
                cell.coverBreaking = true;
                SetLayer(monsters, index, null);
                gameState?.AddCover(CoverType.Monster);
                break;
            case CoverType.None:
                // Left, above, below, right.
                ScareMonster(x - 1, y);
                ScareMonster(x, y - 1);
                ScareMonster(x, y + 1);
                ScareMonster(x + 1, y);
                break;
        }
    }

    void ScareMonster(int x, int y)
    {
        if (level == null || !CheckBoardX(x) || !CheckBoardY(y)) return;
        int index = x + y * level.width;
        if (index >= level.tiles.Count || level.tiles[index] is not { coverType: CoverType.Monster, coverBreaking: false } cell) return;
        TargetCoverAction(index);
        cell.coverBreaking = true;
        SetLayer(monsters, index, null);
        gameState?.AddCover(CoverType.Monster);
        PlaceFx(fxPool?.GetCoverExplosion(CoverType.Monster), index < tilePositions.Count ? tilePositions[index] : CellPosition(x, y));
        PlaySound(Sound_Monster);
        SetFlag(Flag.MonsterHasExploded, true);
    }

    /// <summary>The cell's cover object flies to its goal widget (a double vine counts as a vine), or goes back to its
    /// pool when no open widget wants it.</summary>
    public void TargetCoverAction(int idx)
    {
        var cell = LevelTileAt(idx);
        if (cell == null) return;
        var kind = CoverTypeUtils.BaseType(cell.coverType);
        Tile? piece = kind switch
        {
            CoverType.Vine => LayerAt(vines, idx),
            CoverType.Monster => LayerAt(monsters, idx),
            _ => null,
        };
        if (piece == null) return;
        var widget = gameUi?.goalUi?.GetGoalUiElement(kind);
        if (widget == null || widget.isCompleted) ReturnObject(piece);
        else DoTargetAction(piece, widget);
    }

    /// <summary>The cell's ice or lawn object flies to its goal widget, or goes back to its pool when no open widget
    /// wants it (cotton and floor have no object to fly).</summary>
    public void TargetElementAction(int idx)
    {
        var cell = LevelTileAt(idx);
        if (cell == null) return;
        Tile? piece = cell.elementType switch
        {
            ElementType.Ice => LayerAt(ices, idx),
            ElementType.Ice2 => LayerAt(ices2, idx),
            ElementType.Ice3 => LayerAt(ices3, idx),
            ElementType.Lawn => LayerAt(lawn, idx),
            ElementType.Lawn2 => LayerAt(lawn2, idx),
            _ => null,
        };
        if (piece == null) return;
        var widget = gameUi?.goalUi?.GetGoalUiElement(cell.elementType);
        if (widget == null || widget.isCompleted) ReturnObject(piece);
        else DoTargetAction(piece, widget);
    }

    /// <summary>A bush laid lawn or a cushion laid cotton: the element's widget may show its tick again once nothing on
    /// the board lays more, and a grown goal raises its target by <paramref name="addTargetNum"/>.</summary>
    public void UpdateElementGoal(ElementType elementType, int addTargetNum)
    {
        var widget = gameUi?.goalUi?.GetGoalUiElement(elementType);
        if (widget != null)
        {
            widget.ShowCompleteStick = !tiles.Any(t => t is Block block && block.GeneralElementType == elementType);
            if (addTargetNum > 0)
            {
                widget.ForceUpdate = true;
                widget.AddTargetAmout(addTargetNum);
            }
        }
        else if (addTargetNum > 0 && gameUi == null)
        {
            // A board without its HUD (the pieces' sandbox) still keeps the level's goal in step.
            GrowGoal(elementType, addTargetNum);
        }
        if (gameState != null) gameUi?.UpdateGoals(gameState);
    }

    static Tile? LayerAt(List<Tile?> layer, int index) => index >= 0 && index < layer.Count ? layer[index] : null;

    /// <summary>Writes a layer entry; the lawn and cotton lists get their slots on first use.</summary>
    void SetLayer(List<Tile?> layer, int index, Tile? piece)
    {
        if (index < 0) return;
        if (layer.Count <= index)
        {
            if (piece == null) return;
            int count = level != null ? level.width * level.height : index + 1;
            while (layer.Count < Math.Max(count, index + 1)) layer.Add(null);
        }
        layer[index] = piece;
    }

    Tile? PlaceLayerObject(ObjectPool? pool, int index, int x, int y)
    {
        var piece = PlaceObject(pool, index < tilePositions.Count ? tilePositions[index] : CellPosition(x, y), ElementOrder)?.GetComponent<Tile>();
        if (piece != null) { piece.x = x; piece.y = y; }
        return piece;
    }

    Tile? PlaceCoverObject(ObjectPool? pool, int index, int x, int y)
    {
        var piece = PlaceObject(pool, index < tilePositions.Count ? tilePositions[index] : CellPosition(x, y), CoverOrder)?.GetComponent<Tile>();
        if (piece != null) { piece.x = x; piece.y = y; }
        return piece;
    }

    static void PlaceFx(ObjectPool? pool, System.Numerics.Vector3 at)
    {
        var go = pool?.GetObject();
        if (go != null) go.Transform.Position = at;
    }

    static void PlaySound(string name) => SoundManager.Instance?.PlaySound(name, false);
}
