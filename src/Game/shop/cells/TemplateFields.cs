using System.Reflection;
using Engine;

namespace Game.Shop.Cells;

/// <summary>Hands a code-built template's parts to its cell by field name, so cells that share a layout (the special
/// offer and the Halloween rows) are built by one routine; a field the parts leave out is logged.</summary>
public static class TemplateFields
{
    public static void Bind(Component cell, IReadOnlyDictionary<string, object?> parts)
    {
        foreach (var field in cell.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (parts.TryGetValue(field.Name, out var part) && part != null && field.FieldType.IsInstanceOfType(part)) field.SetValue(cell, part);
            else Log.Error($"store cell template {cell.GameObject.Name}: no {field.FieldType.Name} for {field.Name}");
        }
    }
}
