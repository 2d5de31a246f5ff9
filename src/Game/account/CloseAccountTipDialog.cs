/*
 * Builds the popup in code: BuildTemplate puts a dimmer, a panel, two texts and an OK button under
 * one root that carries the dialog component. A module initializer hands ShellFormTemplates a
 * callback that registers this builder under the form's path, so no other class has to call it.
 * The dialog sends no deletion request itself.
 */
using System.Numerics;
using Engine;
using Game.UI;

namespace Game.Account;

/// <summary>The account-deletion tip: says how to ask for the account to be deleted, and closes.</summary>
public sealed class CloseAccountTipDialog : BaseDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.CloseAccountTipDialog), BuildTemplate));

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("CloseAccountTipDialog");
        var dialog = root.AddComponent<CloseAccountTipDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 640), new Vector2(0, 40));
        FormBuilder.Label(panel.Transform, "Title", "Delete account", 64, FormBuilder.TextOnLight, new Vector2(760, 100), new Vector2(0, 210), bold: true);
        FormBuilder.Label(panel.Transform, "Message", "To delete your account and its progress, contact us through Feedback in the settings.", 40,
            FormBuilder.TextSecondary, new Vector2(720, 200), new Vector2(0, 40));
        // The click handler captures the dialog component, which is why that is added to the root
        // before the button is built.
        FormBuilder.Button(panel.Transform, "OkBtn", "primary", "OK", new Vector2(360, 140), new Vector2(0, -180), () => dialog.Close());
        return root;
    }
}
