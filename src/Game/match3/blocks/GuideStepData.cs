using System.Numerics;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>One step of a level tutorial: what it highlights, the swap it allows, its tip and its timing.</summary>
public sealed class GuideStepData
{
    /// <summary>The cells (x + width × y) of the one swap the step allows; 0 means none, so cell 0 is never guided.</summary>
    public int swapTileIndexA;
    public int swapTileIndexB;
    public List<int> highlightTiles = new();
    public List<ElementType> elementTypes = new();
    public List<CoverType> coverTypes = new();
    public List<CollectableType> collectableTypes = new();
    public List<SpecialBlockType> specialBlockTypes = new();
    public List<CandyColor> candyColors = new();
    public bool collectCoinGoal;
    /// <summary>The name of the tip template the step shows; none ends the guide.</summary>
    public string? guidePrefab;
    public bool showSkipBtn;
    public bool showContinueBtn;
    public bool autoClose;
    /// <summary>The tip's literal text.</summary>
    public string? guideTips;
    /// <summary>The tip's localisation key; wins over the literal text when set.</summary>
    public string? guideTipsNum;
    /// <summary>Seconds before the next step shows.</summary>
    public float waitTime2Next;
    public bool resetDialogPos;
    public Vector2 dialogPosition;
}
