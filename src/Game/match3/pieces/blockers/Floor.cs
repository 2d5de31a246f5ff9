using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// Floor on a cell. It draws itself from thirteen edge pieces laid over its quarter of the board and the seams to its
/// right and below, chosen from which neighbours hold extended floor, so a region of floor reads as one shape with
/// straight edges and rounded corners. A floor spreads onto a cell with a short effect before it counts as extended.
/// </summary>
public class Floor : PassiveTile
{
    public enum Status
    {
        Init = 0,
        Extending = 1,
        Extended = 2,
    }

    /// <summary>Which of the eight neighbours hold extended floor.</summary>
    public class AroundFloorState
    {
        public bool left;
        public bool top;
        public bool right;
        public bool bottom;
        public bool leftTop;
        public bool rightTop;
        public bool leftBottom;
        public bool rightBottom;
    }

    public const float ExtendSeconds = 0.3f;
    /// <summary>The world size of the cell the edge sprites are drawn for (128 px at 100 px a unit).</summary>
    public const float CellSize = 1.28f;
    /// <summary>The edge sprites' names, in the order of the edge fields.</summary>
    public static readonly string[] EdgeNames =
    {
        "floor_left_top", "floor_right_top", "floor_left_bottom", "floor_right_bottom", "floor_top", "floor_bottom",
        "floor_left_middle", "floor_right_middle", "floor_round_left_top", "floor_round_right_top", "floor_round_left_bottom",
        "floor_round_right_bottom", "floor_middle",
    };

    public static string EdgeSprite(int edge, bool bigUI) => "CandyGame/Floor/" + EdgeNames[edge] + (bigUI ? "New" : "");

    public ElementType type = ElementType.Floor;
    public GameObject? leftTopObj;
    public GameObject? rightTopObj;
    public GameObject? leftBottomObj;
    public GameObject? rightBottomObj;
    public GameObject? topObj;
    public GameObject? bottomObj;
    public GameObject? leftObj;
    public GameObject? rightObj;
    public GameObject? roundLeftTopObj;
    public GameObject? roundRightTopObj;
    public GameObject? roundLeftBottomObj;
    public GameObject? roundRightBottomObj;
    public GameObject? middleObj;
    public Status status;
    public Timer? timer;
    public AroundFloorState aroundFloorState = new();
    /// <summary>The parent of the edge pieces.</summary>
    public Transform? edgeRoot;

    public GameObject?[] Edges => new[]
    {
        leftTopObj, rightTopObj, leftBottomObj, rightBottomObj, topObj, bottomObj, leftObj, rightObj, roundLeftTopObj,
        roundRightTopObj, roundLeftBottomObj, roundRightBottomObj, middleObj,
    };

    public bool IsExtended => status == Status.Extended;

    public override void InitMainSprite() { }

    public override void Init()
    {
        base.Init();
        if (BlockerRules.BigUI)
        {
            var edges = Edges;
            for (int i = 0; i < edges.Length; i++)
                BlockerRules.SetSprite(edges[i]?.GetComponent<SpriteRenderer>(), EdgeSprite(i, true));
        }
        Timer.Cancel(timer);
        timer = null;
        // The edges are drawn for the level scene's cells; a board of other cells scales them to its own.
        var board = scene;
        if (edgeRoot != null && board != null && board.tileW > 0f)
        {
            float s = (board.tileW + board.horizontalSpacing) / CellSize;
            edgeRoot.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        }
        status = Status.Init;
        aroundFloorState = new AroundFloorState();
        HideAll();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Back in its pool in the middle of its spread: it never becomes extended.
        Timer.Cancel(timer);
        timer = null;
    }

    public void SetStatus(Status value) => status = value;

    /// <summary>Spreads onto the cell: the effect, then extended and the end action after <see cref="ExtendSeconds"/>.
    /// Only a floor that has not started does it.</summary>
    public void PlayExtendAnim(bool isVertical, Action? endAction)
    {
        if (status != Status.Init) return;
        var fx = scene?.fxPool;
        BlockerRules.PlaceFx(isVertical ? fx?.floorVerticalExtendPool : fx?.floorHorizontalExtendPool, Transform.Position);
        status = Status.Extending;
        Timer.Cancel(timer);
        timer = Timer.Once(ExtendSeconds, () =>
        {
            timer = null;
            status = Status.Extended;
            endAction?.Invoke();
        }, this);
    }

    public void SetAroundFloorState(AroundFloorState state)
    {
        aroundFloorState = state;
        if (IsExtended) UpdateUI();
    }

    public void HideAll()
    {
        foreach (var edge in Edges) edge?.SetActive(false);
    }

    /// <summary>Shows the edge pieces the neighbours call for; the cells to the right and below draw the seams with
    /// the pieces this cell leaves out.</summary>
    public void UpdateUI()
    {
        HideAll();
        var s = aroundFloorState;
        if (!s.left)
        {
            if (!s.top) Show(leftTopObj);
            if (!s.bottom) Show(leftBottomObj);
            else if (s.leftBottom) Show(roundRightBottomObj);
            else Show(leftObj);
        }
        else if (s.bottom && !s.leftBottom)
        {
            Show(roundLeftTopObj);
        }
        if (s.right)
        {
            if (!s.top && !s.rightTop) Show(topObj);
            if (s.bottom) Show(s.rightBottom ? middleObj : roundRightTopObj);
            else if (!s.rightBottom) Show(bottomObj);
        }
        else
        {
            if (!s.top) Show(rightTopObj);
            if (s.bottom) Show(s.rightBottom ? roundLeftBottomObj : rightObj);
            else Show(rightBottomObj);
        }
    }

    static void Show(GameObject? edge) => edge?.SetActive(true);

    /// <summary>Where each edge piece lies from the cell's centre, in cells, and its size in quarters of a cell.</summary>
    public static readonly (Vector2 at, int w, int h)[] EdgeLayout =
    {
        (new(-0.25f, 0.25f), 1, 1), (new(0.25f, 0.25f), 1, 1), (new(-0.25f, -0.25f), 1, 1), (new(0.25f, -0.25f), 1, 1),
        (new(0.5f, 0.25f), 2, 1), (new(0.5f, -0.25f), 2, 1), (new(-0.25f, -0.5f), 1, 2), (new(0.25f, -0.5f), 1, 2),
        (new(-0.5f, -0.5f), 2, 2), (new(0.5f, -0.5f), 2, 2), (new(0.5f, -0.5f), 2, 2), (new(-0.5f, -0.5f), 2, 2),
        (new(0.5f, -0.5f), 2, 2),
    };
}
