namespace Quilvane.Game.Common;

/// <summary>What one explosion hits: pieces (tile form) or board positions under one id (id form).</summary>
public class ExplosionData
{
    public static class Constant
    {
        public const string Sound_CandyMatch = "CandyMatch";
    }

    public List<Tile?> tiles = new();
    public string? id;
    public List<BoardPos> tilesPos = new();
    public ExplosionType explosionType;
    public string sound = Constant.Sound_CandyMatch;
    public Tile? source;
    public bool floorAffect;
    public bool showParticle = true;
    public bool explosionSelf;

    /// <summary>Writing replaces the positions with this one.</summary>
    public BoardPos tilePos
    {
        set => tilesPos = new List<BoardPos> { value };
    }

    /// <summary>A copy with its own lists, so that changing one record never changes the other.</summary>
    public static ExplosionData DeepCopy(ExplosionData origin)
    {
        var copy = new ExplosionData
        {
            explosionType = origin.explosionType,
            sound = origin.sound,
            source = origin.source,
            floorAffect = origin.floorAffect,
            showParticle = origin.showParticle,
            explosionSelf = origin.explosionSelf,
        };
        if (BoardVariant.IsBigUIForBoard())
        {
            copy.id = origin.id;
            copy.tilesPos = new List<BoardPos>(origin.tilesPos);
        }
        else
        {
            copy.tiles = new List<Tile?>(origin.tiles);
        }
        return copy;
    }
}
