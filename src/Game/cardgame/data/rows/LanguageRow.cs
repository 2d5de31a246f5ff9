using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "language": a card language number, its text-table column type and the framework's language name.</summary>
public sealed class LanguageRow
{
    public int Id;
    public int LanguageId;
    public int LanguageType;
    public string FrameworkName = "";

    public static LanguageRow Parse(string[] c) => new() { Id = Int(c, 1), LanguageId = Int(c, 2), LanguageType = Int(c, 3), FrameworkName = Text(c, 4) };
}
