using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>One level of a pet skill ("petskill"): type 1 adds time, 2 extra coins, 3 extra cards.</summary>
public sealed class PetSkillRow
{
    public int id;
    public string nameKey = "";
    public string descKey = "";
    public string text1 = "", text2 = "";
    /// <summary>1 add time, 2 extra coins, 3 extra cards.</summary>
    public int skillType;
    public int int2;
    public float Value1, Value2;

    public float skillValue => Value1;

    public static PetSkillRow Parse(string[] c) => new()
    {
        id = Int(c, 1),
        nameKey = Text(c, 2),
        descKey = Text(c, 3),
        text1 = Text(c, 4),
        text2 = Text(c, 5),
        skillType = Int(c, 6),
        int2 = Int(c, 7),
        Value1 = Float(c, 8),
        Value2 = Float(c, 9),
    };
}
