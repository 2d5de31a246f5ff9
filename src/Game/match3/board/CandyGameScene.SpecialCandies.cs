/*
 * Creates the striped, wrapped, colour-bomb and flying specials and animates the merge that
 * produces one. Each Create method takes a piece from its pool and hands it to FinishSpecial,
 * where isCachedTile decides whether the piece is reported as a gain or put on the board at once.
 * TileSpawnAnimation is a separate step for a special that already exists and stands at its final
 * position, because that position is where the matched candies fly.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Analytics;
using Game.LiveOps.Events;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The special candies a match makes (and other parts place directly), and the merge of the matched candies into one.
public partial class CandyGameScene
{
    /// <summary>
    /// The source label of a reported gain: this one when isPlayerMatch is true, MergeSystem
    /// otherwise. Direct placement reports no gain, so isPlayerMatch has no effect there.
    /// </summary>
    public const string MergeManual = "manual_merge";
    public const string MergeSystem = "system_merge";
    /// <summary>
    /// Shared by the flights and the delay before the special shows, so the candies arrive as it
    /// appears.
    /// </summary>
    public const float MergeSeconds = 0.28f;
    public const float MergePopScale = 1.2f;

    public Tile? CreateHorizontalStripedTile(int x, int y, CandyColor color, bool isCachedTile, bool isPlayerMatch) =>
        FinishSpecial(TakePiece(tilePool?.GetStripedCandyPool(StripeDirection.Horizontal, color)), x, y, isCachedTile, isPlayerMatch, 10, DailyTaskType.CompositionStriptdBomb);

    public Tile? CreateVerticalStripedTile(int x, int y, CandyColor color, bool isCachedTile, bool isPlayerMatch) =>
        FinishSpecial(TakePiece(tilePool?.GetStripedCandyPool(StripeDirection.Vertical, color)), x, y, isCachedTile, isPlayerMatch, 11, DailyTaskType.CompositionStriptdBomb);

    public Tile? CreateWrappedTile(int x, int y, CandyColor color, bool isCachedTile, bool isPlayerMatch) =>
        FinishSpecial(TakePiece(tilePool?.GetWrappedCandyPool(color)), x, y, isCachedTile, isPlayerMatch, 12, DailyTaskType.CompositionBomb);

    public Tile? CreateColorBomb(int x, int y, bool isCachedTile, bool isPlayerMatch)
    {
        var piece = TakePiece(tilePool?.colorBombCandyPool);
        if (piece is CandyColorBomb bomb)
        {
            // A bomb from the pool may still carry the state of an earlier use, so both flags are
            // set before FinishSpecial can place it.
            bomb.isExploded = false;
            bomb.generateByBooster = !isCachedTile;
        }
        return FinishSpecial(piece, x, y, isCachedTile, isPlayerMatch, 13, DailyTaskType.CompositionColorBomb);
    }

    public Tile? CreateFlyTile(int x, int y, bool isCachedTile, bool isPlayerMatch) =>
        FinishSpecial(TakePiece(tilePool?.flyCandyPool), x, y, isCachedTile, isPlayerMatch, 16, DailyTaskType.CompositionBomb);

    /// <summary>A special made by a match is recorded as gained and left for the caller to hold aside; one placed
    /// directly goes onto its cell. Either way the notepad counts it.</summary>
    Tile? FinishSpecial(Tile? piece, int x, int y, bool isCachedTile, bool isPlayerMatch, int typeCode, DailyTaskType task)
    {
        // Without a piece nothing is placed, reported or counted, and the caller receives null.
        if (piece == null) return null;
        if (isCachedTile)
        {
            AnalyticsEventReporter.TrackBoosterGain(typeCode, currentSelectLevel, isPlayerMatch ? MergeManual : MergeSystem, 1);
            if (piece is not CandyColorBomb) CheckCollectItemGenerateBooster(piece, x, y);
        }
        else
        {
            OnCreateTile(piece, x, y);
        }
        NotepadManager.DoDailyTask(task);
        return piece;
    }

    /// <summary>The matched candies fly into the new special candy and shrink away while it waits unseen; then it pops
    /// in and <paramref name="finish"/> runs.</summary>
    public void TileSpawnAnimation(Tile boosterPiece, Match match, Action? finish)
    {
        var target = boosterPiece.Transform.Position;
        foreach (var piece in match.tiles)
        {
            // A piece whose cell has no stored position starts from where it stands now.
            int index = GetTileIndex(piece.x, piece.y);
            var from = index >= 0 && index < tilePositions.Count ? tilePositions[index] : piece.Transform.Position;
            // A new candy of the same colour makes the flight, so the matched piece itself is
            // never moved here. Matched pieces that are not candies get only the glow.
            if (piece is Candy matched && CreateTileByGenetorType(piece.x, piece.y, false, CandyColor2GeneratorType(matched.color)) is { } stand)
            {
                stand.Transform.Position = from;
                stand.Transform.DOScale(0f, MergeSeconds);
                stand.Transform.DOMove(target, MergeSeconds).OnComplete(() => ReturnObject(stand));
            }
            var glow = fxPool?.NormalCandySpawnBoosterBgFxPool?.GetObject();
            if (glow != null && glow.Transform.ChildCount > 0)
            {
                glow.Transform.Position = from;
                var child = glow.Transform.GetChild(0);
                // The last flight left this child shrunk to zero and away from its parent, so a
                // reused glow must be reset before its tweens start.
                child.LocalPosition = Vector3.Zero;
                child.LocalScale = Vector3.One;
                child.DOMove(target, MergeSeconds);
                child.DOScale(0f, MergeSeconds);
            }
        }
        var burst = fxPool?.NormalCandySpawnBoosterExplosionFxPool?.GetObject();
        if (burst != null) burst.Transform.Position = target;
        boosterPiece.Transform.LocalScale = Vector3.Zero;
        // Remembered so that finish is dropped if the board is rebuilt during the delay.
        int generation = buildGeneration;
        DelayAction(MergeSeconds, () =>
        {
            // The special may be gone after the delay; finish does not depend on it and still runs
            // for the same build.
            if (boosterPiece)
            {
                boosterPiece.Transform.LocalScale = new Vector3(MergePopScale, MergePopScale, 1f);
                boosterPiece.Transform.LocalScale = Vector3.One;
            }
            if (IsBuildCurrent(generation)) finish?.Invoke();
        });
    }
}
