using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card guide table "guide".</summary>
public sealed class GuideRow
{
    public int id;
    /// <summary>1 level guide, 2 item or card guide.</summary>
    public int kind;
    /// <summary>The number after the comma of column 3, or the whole column.</summary>
    public int trigger;
    /// <summary>Created from "Guide/" + the name.</summary>
    public string templateName = "";
    public string titleKey = "";
    public string messageKey = "";
    /// <summary>Comma list of reward items; empty means no reward.</summary>
    public string rewardItems = "";
    /// <summary>Step code or key text ("1" is the first-failure guide of the end-of-stock panel).</summary>
    public string step = "";
    public int itemGuide;

    public static GuideRow Parse(string[] c)
    {
        var trig = Text(c, 3);
        int comma = trig.IndexOf(',');
        var trigCell = new[] { "", comma >= 0 ? trig[(comma + 1)..] : trig };
        return new GuideRow
        {
            id = Int(c, 1),
            kind = Int(c, 2),
            trigger = Int(trigCell, 1),
            templateName = Text(c, 4),
            titleKey = Text(c, 5),
            messageKey = Text(c, 6),
            rewardItems = Text(c, 7).Replace("\r", ""),
            step = Text(c, 8),
            itemGuide = Int(c, 10),
        };
    }
}
