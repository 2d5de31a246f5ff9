namespace Quilvane.Game.Common;

/// <summary>A curtain over several cells that opens once it has collected its candies.</summary>
public class CurtainData
{
    public CandyColor curtainColor;
    public int curtainCollectCount;
    public int curtainLevel;
    public List<int> curtainIndex = new();
    public int width;
    public int height;

    public bool TileBelongCurtain(int cellIndex) => curtainIndex != null && curtainIndex.Contains(cellIndex);
}
