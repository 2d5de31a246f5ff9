using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "audio": 200-299 hall sounds and music, 300 and up round sounds.</summary>
public sealed class AudioRow
{
    public int id;
    /// <summary>0-100; below 1 the global sound volume is used.</summary>
    public int volume;

    public static AudioRow Parse(string[] c) => new() { id = Int(c, 1), volume = Int(c, 2) };
}
