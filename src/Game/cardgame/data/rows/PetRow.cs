using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "pet".</summary>
public sealed class PetRow
{
    public int id;
    public string nameKey = "";
    public int stars;
    /// <summary>Comma list of the pet's chip item ids.</summary>
    public List<int> chips = new();
    public float rotX, rotY, rotZ;
    public int maxLevel;

    public static PetRow Parse(string[] c) => new()
    {
        id = Int(c, 1),
        nameKey = Text(c, 2),
        stars = Int(c, 3),
        chips = IntList(c, 4),
        rotX = Float(c, 5),
        rotY = Float(c, 6),
        rotZ = Float(c, 7),
        maxLevel = Int(c, 8),
    };
}
