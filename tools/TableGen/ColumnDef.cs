namespace TableGen;

/// <summary>One column of a table: its name (the row property) and its cell type ("int", "Vector3"...).</summary>
public sealed record ColumnDef(string Name, string Type)
{
    public static readonly string[] Types =
        { "int", "float", "bool", "string", "int[]", "Vector2", "Vector3", "Vector4", "Quaternion", "Rect", "Color", "Color32", "DateTime" };
}
