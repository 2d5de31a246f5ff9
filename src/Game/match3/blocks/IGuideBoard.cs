using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3.Board;

namespace Game.Match3.Blocks;

/// <summary>What a guide tip reads off the running board: the cells' world positions, the level's width and the HUD's
/// goal widgets. The board answers through <see cref="SceneGuideBoard"/>; tests hand in their own.</summary>
public interface IGuideBoard
{
    IReadOnlyList<Vector3> CellPositions { get; }
    int LevelWidth { get; }
    /// <summary>The HUD goal widget counting a kind (a value of one of the goal enumerations), or none.</summary>
    RectTransform? GoalElement(object kind);
    RectTransform? CoinGoalElement();
    /// <summary>What the widget still has to collect.</summary>
    int RemainOf(RectTransform element);
}

/// <summary>The running board scene as a guide tip sees it.</summary>
public sealed class SceneGuideBoard : IGuideBoard
{
    readonly CandyGameScene m_scene;

    public SceneGuideBoard(CandyGameScene scene) => m_scene = scene;

    /// <summary>The running board, or none.</summary>
    public static IGuideBoard? Current() => CandyGameScene.Instance is { } scene && scene ? new SceneGuideBoard(scene) : null;

    public IReadOnlyList<Vector3> CellPositions => m_scene.tilePositions;
    public int LevelWidth => m_scene.level?.width ?? 0;

    GoalUi? Goals => m_scene.gameUi ? m_scene.gameUi!.goalUi : null;

    public RectTransform? GoalElement(object kind) => Goals?.GetGoalUiElement(kind)?.Transform as RectTransform;

    public RectTransform? CoinGoalElement() => Goals?.GetCollectCoinGoalUiElement()?.Transform as RectTransform;

    public int RemainOf(RectTransform element) => element.GetComponent<GoalUiElement>()?.GetRemainAmount() ?? 0;
}
