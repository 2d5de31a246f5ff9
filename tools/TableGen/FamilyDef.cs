namespace TableGen;

/// <summary>Columns named one stem plus a number: the stem, the value type and (key, column) in column order.</summary>
public sealed record FamilyDef(string Stem, string Type, IReadOnlyList<(int Key, string Column)> Members);
