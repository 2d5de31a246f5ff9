using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "island": one island of the hall map.</summary>
public sealed class IslandRow
{
    public int id;
    /// <summary>1 open; 0 "coming soon".</summary>
    public int openFlag;
    public string imageSprite = "";
    public string titleKey = "";
    /// <summary>1 when the island has a special (chapter) reward.</summary>
    public int specialReward;
    public int musicId;
    public int endLevel;
    public int requiredStars;
    /// <summary>The level the hall puts its arrow on when the island is chosen.</summary>
    public int arrowLevel;
    public string chapterRewards = "";
    public int guideId;

    public static IslandRow Parse(string[] c) => new()
    {
        id = Int(c, 1),
        openFlag = Int(c, 2),
        imageSprite = Text(c, 3),
        titleKey = Text(c, 4),
        specialReward = Int(c, 5),
        musicId = Int(c, 6),
        endLevel = Int(c, 7),
        requiredStars = Int(c, 8),
        arrowLevel = Int(c, 9),
        chapterRewards = Text(c, 10),
        guideId = Int(c, 11),
    };
}
