/*
 * Shows a fixed one-button notice and passes the player on to the daily reward. It takes no open
 * data and keeps no state: BuildTemplate draws the panel with the shared premium pieces and binds
 * the button to OnButtonClick, which does the handover.
 */
using System.Numerics;
using Engine;
using Game.Shop.Offers;
using Game.UI;

namespace Game.Shop.Dialogs;

/// <summary>The notice that premium was granted (form 10041); its button leads to the day's premium reward, which then
/// opens the task dialog that unlocks the new story.</summary>
public sealed class PremiumUserGotDialog : BaseDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.PremiumUserGotDialog), BuildTemplate));

    public void OnButtonClick()
    {
        // Closed first, so the notice is already dismissed when the reward check may open the next
        // dialog.
        Close(true);
        PremiumUserManager.CheckDailyReward(true);
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("PremiumUserGotDialog");
        var dialog = root.AddComponent<PremiumUserGotDialog>();
        var panel = PremiumDialogParts.Panel(root, new Vector2(860, 760), "You are Premium!");
        PremiumDialogParts.Line(panel, "Line1", "New stories unlock for you as soon as they come out.", 40);
        // Smaller than the default body line (36 against 40, height 60 against 110) and recoloured
        // from the ink to the accent.
        PremiumDialogParts.Line(panel, "Line2", "Your first daily gift is waiting.", -90, 36, 60).Color = PremiumDialogParts.Accent;
        FormBuilder.Button(panel, "OkBtn", "primary", "Great!", new Vector2(360, 120), new Vector2(0, -260), dialog.OnButtonClick);
        return root;
    }
}
