using System.Globalization;
using System.Numerics;
using Engine;
using Framework;
using QXGame;

namespace Game.Shell;

/// <summary>
/// Loads the shell's tables by name ("TaskList", or "Item_Extra" for a second table of one row class) and
/// reads the text form of their cells. Numbers are always read the en-US way, whatever the machine's culture.
/// </summary>
public static class DataTableExtension
{
    public const string DataRowClassPrefixName = "QXGame.DR";

    /// <summary>Cells of a text row are split at every '|'; there is no quoting, so a cell cannot hold one.</summary>
    public static readonly char[] DataSplitSeparators = { '|' };

    /// <summary>Double quotes around a cell are dropped; nothing else is trimmed.</summary>
    public static readonly char[] DataTrimSeparators = { '"' };

    public static readonly CultureInfo Culture = CultureInfo.GetCultureInfo("en-US");

    static DataTableExtension() => ShellDataRows.Register();

    /// <summary>Requests a table; the outcome arrives as the framework's load success or failure event with
    /// <paramref name="userData"/>. An empty name, more than one '_' or an unknown row class is dropped silently.</summary>
    public static void LoadDataTable(this DataTableComponent dataTableComponent, string? dataTableName, bool fromBytes, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(dataTableComponent);
        if (string.IsNullOrEmpty(dataTableName)) return;
        string[] splitedNames = dataTableName.Split('_');
        if (splitedNames.Length > 2) return;
        Type? dataRowType = FindDataRowType(splitedNames[0]);
        if (dataRowType == null) return;
        string name = splitedNames.Length > 1 ? splitedNames[1] : "";
        dataTableComponent.LoadDataTable(dataRowType, name, AssetUtility.GetDataTableAsset(dataTableName, fromBytes), Constant.AssetPriority.DataTableAsset, userData);
    }

    /// <summary>The row class "QXGame.DR" + prefix, matched exactly (letter case counts), or null.</summary>
    /// <summary>The row of that id in the loaded table of its kind; none while the framework, the table or the row is missing.</summary>
    public static T? FindRow<T>(int id) where T : DataRowBase =>
        FrameworkHost.IsInstalled ? FrameworkHost.Get<DataTableComponent>().GetDataTable<T>()?.GetDataRow(id) : null;

    public static Type? FindDataRowType(string prefix) => DataRowFactory.FindRowType(DataRowClassPrefixName + prefix);

    /// <summary>The cells of one text row with their quotes trimmed; fewer than <paramref name="columnCount"/>
    /// cells after cell 0 fails the row.</summary>
    public static string[] SplitDataRow(string line, int columnCount)
    {
        string[] cells = line.Split(DataSplitSeparators);
        if (cells.Length < columnCount + 1)
            throw new InvalidDataException($"the row has {cells.Length - 1} of its {columnCount} columns");
        for (int i = 0; i < cells.Length; i++) cells[i] = cells[i].Trim(DataTrimSeparators);
        return cells;
    }

    /// <summary>The string pool a binary row refers to.</summary>
    public static string[] StringPool(object? dataTableUserData) =>
        dataTableUserData as string[] ?? throw new InvalidDataException("a binary row needs its table's string pool");

    public static int ParseInt32(string value) => int.Parse(value, NumberStyles.Integer, Culture);

    public static float ParseSingle(string value) => float.Parse(value, NumberStyles.Float, Culture);

    /// <summary>"true" or "false" in any letter case; "1", "0" and empty cells are refused.</summary>
    public static bool ParseBoolean(string value) => bool.Parse(value);

    public static int[] ParseInt32Array(string value)
    {
        string[] items = value.Split(',');
        var result = new int[items.Length];
        for (int i = 0; i < items.Length; i++) result[i] = ParseInt32(items[i]);
        return result;
    }

    public static Vector2 ParseVector2(string value)
    {
        var f = ParseFloats(value, 2, "Vector2");
        return new Vector2(f[0], f[1]);
    }

    public static Vector3 ParseVector3(string value)
    {
        var f = ParseFloats(value, 3, "Vector3");
        return new Vector3(f[0], f[1], f[2]);
    }

    public static Vector4 ParseVector4(string value)
    {
        var f = ParseFloats(value, 4, "Vector4");
        return new Vector4(f[0], f[1], f[2], f[3]);
    }

    public static Quaternion ParseQuaternion(string value)
    {
        var f = ParseFloats(value, 4, "Quaternion");
        return new Quaternion(f[0], f[1], f[2], f[3]);
    }

    public static Rect ParseRect(string value)
    {
        var f = ParseFloats(value, 4, "Rect");
        return new Rect(f[0], f[1], f[2], f[3]);
    }

    public static Color ParseColor(string value)
    {
        var f = ParseFloats(value, 4, "Color");
        return new Color(f[0], f[1], f[2], f[3]);
    }

    public static Color32 ParseColor32(string value)
    {
        string[] items = SplitAtLeast(value, 4, "Color32");
        return new Color32(ParseByte(items[0]), ParseByte(items[1]), ParseByte(items[2]), ParseByte(items[3]));
    }

    /// <summary>A message with its number written the same way on every machine.</summary>
    public static string Format(string format, int value) => string.Format(CultureInfo.InvariantCulture, format, value);

    /// <summary>Date-times are written only in the binary form.</summary>
    internal static DateTime ParseDateTime(string value) => throw new FormatException($"date-time cell '{value}' has no text form");

    static byte ParseByte(string value) => byte.Parse(value, NumberStyles.Integer, Culture);

    static float[] ParseFloats(string value, int count, string kind)
    {
        string[] items = SplitAtLeast(value, count, kind);
        var result = new float[count];
        for (int i = 0; i < count; i++) result[i] = ParseSingle(items[i]);
        return result;
    }

    static string[] SplitAtLeast(string value, int count, string kind)
    {
        string[] items = value.Split(',');
        if (items.Length < count) throw new FormatException($"'{value}' has {items.Length} of the {count} numbers of a {kind}");
        return items;
    }
}
