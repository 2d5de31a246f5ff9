using System.Numerics;
using Engine;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Shop.Dialogs;

/// <summary>What premium gives (form 10042), opened from the home's premium cell; its contact button opens the game's
/// feedback page.</summary>
public sealed class PremiumUserDescDialog : BaseDialog
{
    public const string FeedbackPath = "/feedback/index.html";

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.PremiumUserDescDialog), BuildTemplate));

    /// <summary>The feedback page on the game's configured web host.</summary>
    public static string FeedbackUrl => Constant.Config.URL_Web_Host.TrimEnd('/') + FeedbackPath;

    public void OnClickClose() => Close(true);

    /// <summary>Closes, then opens the feedback page; without network the web view shows its toast instead.</summary>
    public void OnContactUs()
    {
        Close(true);
        WebViewController.openWebView(FeedbackUrl, "");
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("PremiumUserDescDialog");
        var dialog = root.AddComponent<PremiumUserDescDialog>();
        var size = new Vector2(880, 900);
        var panel = PremiumDialogParts.Panel(root, size, "Premium");
        PremiumDialogParts.Line(panel, "Line1", "Every new story chapter opens for you the day it comes out.", 120);
        PremiumDialogParts.Line(panel, "Line2", "Each day brings a booster and 30 minutes of free lives.", -10);
        PremiumDialogParts.Line(panel, "Line3", "Questions about your membership? We are happy to help.", -140, 32).Color = PremiumDialogParts.Accent;
        FormBuilder.Button(panel, "ContactBtn", "blue", "Contact us", new Vector2(420, 120), new Vector2(0, -320), dialog.OnContactUs);
        PremiumDialogParts.Close(panel, size, dialog.OnClickClose);
        return root;
    }
}
