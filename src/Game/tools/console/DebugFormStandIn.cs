using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Tools;

/// <summary>
/// The debug form (10998) that the story's and the home's test buttons open. The debug console is not built yet:
/// this plain form says so and closes.
/// </summary>
public sealed class DebugFormStandIn : UGuiForm
{
    public static void Register() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.DebugDialog), BuildTemplate);

    public void OnCloseButton() => Close();

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("DebugDialog");
        var form = root.AddComponent<DebugFormStandIn>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(820, 520), Vector2.Zero);
        FormBuilder.Label(panel.Transform, "Title", "Debug tools", 64, FormBuilder.TextOnLight, new Vector2(760, 100), new Vector2(0, 150), bold: true);
        FormBuilder.Label(panel.Transform, "Note", "The debug console is not built yet", 48, FormBuilder.TextSecondary, new Vector2(760, 140), new Vector2(0, 10));
        FormBuilder.Button(panel.Transform, "CloseButton", "primary", "Close", new Vector2(400, 140), new Vector2(0, -160), form.OnCloseButton);
        return root;
    }
}
