namespace Solitaire;

/// <summary>One of the player's pets.</summary>
public sealed class Pet
{
    public int ID;
    public int Level = 1;
    public string name = "";
    public int Star;
    public PETSTATE PetState = PETSTATE.NOACTIVE;

    public Pet() { }

    public Pet(int id, string nameKey, int star)
    {
        ID = id;
        name = nameKey ?? "";
        Star = star;
        Level = 1;
    }

    /// <summary>A new pet of a pet-table row: its id, name key and stars, at level 1.</summary>
    public Pet(PetRow row) : this(row.id, row.nameKey, row.stars) { }

    public Pet Clone() => (Pet)MemberwiseClone();
}
