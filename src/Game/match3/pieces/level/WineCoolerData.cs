namespace Quilvane.Game.Common;

/// <summary>A wine cooler with the candy colours it takes.</summary>
public class WineCoolerData : MultiTileObject
{
    public List<CandyColor> colors = new();

    public WineCoolerData() => layer = Layer.Middle;
}
