namespace Game.Common;

/// <summary>Layouts of a countdown text.</summary>
public enum TimeFormat
{
    DD_HH_MM_SS = 0,
    HH_MM_SS = 1,
    MM_SS = 2,
    DD_HH = 3,
    MM = 4,
    HH = 5,
}
