namespace Quilvane.Game.Common;

/// <summary>One hit of an explosion: one piece or one position.</summary>
public class SingleExplosionData
{
    public string? id;
    public Tile? tile;
    public BoardPos tilePos;
    public ExplosionType explosionType;
    public bool checkColorBombExplode;
    public bool floorAffect;
    public bool showParticle = true;
    public bool explosionSelf;
}
