using System.Numerics;
using Engine;
using Game.Match3.Blocks;

namespace Quilvane.Game.Common;

/// <summary>
/// The perfume closet over its three or four perfume blocks, one bottle of a colour per position. A hit breaks one
/// bottle of the colour it asks for (the matched neighbour's, or a random one for an explosion), counts it and shakes
/// the closet, which takes no hit until the shake ends; the last bottle frees the cells.
/// </summary>
public class PerfumeCloset : MultiTile
{
    public enum PerfumePosition
    {
        LeftTop = 1,
        RightTop = 2,
        LeftBottom = 3,
        RightBottom = 4,
    }

    public const string Sound = "Perfume";

    public GameObject? PerfumeLeftTop;
    public GameObject? PerfumeRightTop;
    public GameObject? PerfumeLeftBottom;
    public GameObject? PerfumeRightBottom;
    public Sprite? red, blue, yellow, green, purple, orange;
    public Sprite? redNew, blueNew, yellowNew, greenNew, purpleNew, orangeNew;
    public PerfumeClosetBg? closetBg;
    public bool breaking;
    public Dictionary<PerfumePosition, CandyColor> ColorDict = new();
    public List<CandyColor> tempColorList = new();
    public List<PerfumeBaseBlock> list = new();

    public bool Breaking => breaking;

    public List<PerfumeBaseBlock> List => list;

    /// <summary>One entry per bottle left.</summary>
    public List<CandyColor> ColorList
    {
        get
        {
            tempColorList.Clear();
            tempColorList.AddRange(ColorDict.Values);
            return tempColorList;
        }
    }

    /// <summary>The sprite names of the bottles: "CandyGame/Perfume{colour}" ("…New" in the big-board art).</summary>
    public static string SpriteOf(CandyColor color, bool bigUI) => "CandyGame/Perfume" + color + (bigUI ? "New" : "");

    public override void Init()
    {
        base.Init();
        breaking = false;
    }

    /// <summary>The closet stands where its blocks put it.</summary>
    public override void CalculateTransform() { }

    /// <summary>Under the big-board art the blocks are its members and share its layers, one per bottle.</summary>
    public override void PostProcess()
    {
        base.PostProcess();
        if (!BlockerRules.BigUI) return;
        foreach (var block in list)
            if (!Tiles.Contains(block)) Tiles.Add(block);
        Layers = list.Count;
        currentLayer = list.Count;
    }

    GameObject? PositionObject(PerfumePosition position) => position switch
    {
        PerfumePosition.LeftTop => PerfumeLeftTop,
        PerfumePosition.RightTop => PerfumeRightTop,
        PerfumePosition.LeftBottom => PerfumeLeftBottom,
        _ => PerfumeRightBottom,
    };

    Sprite? SpriteOfColor(CandyColor color) => color switch
    {
        CandyColor.Blue => blue,
        CandyColor.Green => green,
        CandyColor.Orange => orange,
        CandyColor.Purple => purple,
        CandyColor.Red => red,
        CandyColor.Yellow => yellow,
        _ => null,
    };

    public void AddPerfume(PerfumePosition position, CandyColor color, bool clean)
    {
        if (BlockerRules.BigUI)
            (red, blue, yellow, green, purple, orange) = (redNew ?? red, blueNew ?? blue, yellowNew ?? yellow, greenNew ?? green, purpleNew ?? purple, orangeNew ?? orange);
        if (clean) ColorDict.Clear();
        ColorDict[position] = color;
        var renderer = PositionObject(position)?.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = SpriteOfColor(color);
        UpdatePerfumeUI();
    }

    /// <summary>Each position shows while it still holds a bottle.</summary>
    public void UpdatePerfumeUI()
    {
        foreach (var position in Enum.GetValues<PerfumePosition>())
            PositionObject(position)?.SetActive(ColorDict.ContainsKey(position));
    }

    /// <summary>One bottle of the colour, at a position picked among those holding it, breaks.</summary>
    public void BreakColor(CandyColor color)
    {
        breaking = true;
        var holding = ColorDict.Where(kv => kv.Value == color).Select(kv => kv.Key).ToList();
        if (holding.Count == 0) return;
        var position = holding[ContainerRules.RandomInt(0, holding.Count)];
        ColorDict.Remove(position);
        var board = Tile.scene;
        var at = PositionObject(position)?.Transform.Position ?? Transform.Position;
        BlockerRules.PlaceFx(board?.fxPool?.GetPerfumeExplosion(color), at);
        UpdatePerfumeUI();
        BlockerRules.PlaySound(Sound);
        var marker = board?.gameUi?.goalUi?.GetGoalUiElement(BigObjectKind.Perfume);
        if (marker != null && !marker.isCompleted && board!.gameState != null) board.gameUi!.UpdateGoals(board.gameState);
        if (ColorDict.Count > 0) Shake();
        else Open();
    }

    /// <summary>The closet takes hits again when its shake ends.</summary>
    public void Shake()
    {
        void Done()
        {
            breaking = false;
            explosionIdList.Clear();
        }
        if (closetBg != null) closetBg.StartShake(Done);
        else Done();
    }

    void Open()
    {
        var board = Tile.scene;
        foreach (var block in list.ToList())
        {
            if (board == null) break;
            int index = board.tiles.IndexOf(block);
            if (index >= 0) board.tiles[index] = null;
            board.ReturnObject(block);
        }
        BlockerRules.PlaceFx(board?.fxPool?.PerfumeClosetExplosionPool, Transform.Position);
        ContainerRules.ReturnOwner(this);
        board?.ApplyGravity();
    }

    /// <summary>The middle of its blocks.</summary>
    public Vector3 MeanBlockPosition()
    {
        if (list.Count == 0) return Transform.Position;
        var sum = Vector3.Zero;
        foreach (var block in list) sum += block.Transform.Position;
        return sum / list.Count;
    }
}
