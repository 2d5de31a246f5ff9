using System.Collections;
using Engine;
using Game.Match3.Blocks;

namespace Quilvane.Game.Common;

/// <summary>A camera that stays on the board: while the Photo goal is open each accepted hit flashes it and sends a
/// photo up off the block and into the goal strip.</summary>
public class CameraBlock : SpecialBlock
{
    public const string Sound = "Camera";
    public const float FlyDelay = 0.5f;
    public const string SpriteNew = "CandyGame/CameraNew";

    public AnimatorObj? animatorObj;

    public override void Init()
    {
        base.Init();
        if (BlockerRules.BigUI) BlockerRules.SetSprite(mainSprite, SpriteNew);
    }

    public override void UpdateGameState(CandyGameState state) => state.AddObstacle(BigObjectKind.Photo);

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => ShowPhotoGoalAnim();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => ShowPhotoGoalAnim();

    public void ShowPhotoGoalAnim()
    {
        var board = scene;
        var marker = GoalUnitFlight.OpenMarker(BigObjectKind.Photo);
        if (board == null || marker == null) return;
        if (board.gameState != null) UpdateGameState(board.gameState);
        PlayFash();
        StartCoroutine(FlyLater(marker));
    }

    /// <summary>The flash: its sound, the flash effect on the block and its one-shot animation.</summary>
    public void PlayFash()
    {
        BlockerRules.PlaySound(Sound);
        BlockerRules.PlaceFx(scene?.fxPool?.CameraFlashPool, Transform.Position);
        animatorObj?.StartAnim(null);
    }

    IEnumerator FlyLater(global::Game.Match3.Board.GoalUiElement marker)
    {
        yield return new WaitForSeconds(FlyDelay);
        var board = scene;
        if (board == null || !board.tiles.Contains(this)) yield break;
        board.InitUiTileSize();
        GoalUnitFlight.FlyCopy(marker, GoalUnitFlight.InterfacePoint(this), x, GoalUnitFlight.CameraFlight, copyGoal: true);
    }
}
