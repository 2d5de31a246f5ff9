/*
 * Reports a failed login in a popup whose wording depends on the login type passed as its opening
 * data. At module load the two logo painters and the template builder are registered; the builder
 * later creates the form and fills the widget fields that opening relies on. Opening maps the
 * login type to a title, a logo and a description, and either button just closes the form. The
 * texts set by the builder are what the player sees when no login type matches.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.UI;

namespace Game.Account;

/// <summary>
/// Tells the player a Facebook or Apple login did not succeed: the provider's title, logo and text by the
/// login type of the failed attempt (a failed guest login on the server reads as Facebook's). Both buttons
/// only close.
/// </summary>
public sealed class LoginFailDialog : BaseDialog
{
    public const string FacebookLogo = "Art/UI/login_facebook";
    public const string AppleLogo = "Art/UI/login_apple";

    public sealed class Data
    {
        public int loginType;

        public Data(int loginType) => this.loginType = loginType;
    }

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms()
    {
        // Registered as factories under the same paths that the builder looks up later, so a
        // changed path constant stays in step on both sides.
        ArtRegistry.Register(FacebookLogo, () => Logo(Color.Hex("#3B6FD8"), "f"));
        ArtRegistry.Register(AppleLogo, () => Logo(Color.Hex("#2B2B2B"), "A"));
        // Two deferred steps: the shared callback registers the template, and the template
        // registration only holds the builder, so no form is built while the module loads.
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.LoginFailDialog), BuildTemplate));
    }

    public Text? title;
    public Image? icon;
    public Text? desc;
    public Sprite? fbIcon;
    public Sprite? appleIcon;
    public Data? openData;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Anything other than this dialog's own data type becomes null here and takes the warning
        // path instead of throwing.
        openData = userData as Data;
        if (openData == null)
        {
            Log.Warning("the login failure dialog opened without its login type; it shows its own texts");
            return;
        }
        // There is no default case: an unlisted login type leaves title, icon and description as
        // they were. A new provider needs a case here, its own sprite field and a registered logo.
        switch (openData.loginType)
        {
            case LoginEngine.Guest:
            case LoginEngine.LoginEngineTypeFaceBook:
                Show("30062", fbIcon, "30064");
                break;
            case LoginEngine.LoginEngineAppleID:
                Show("30088", appleIcon, "30089");
                break;
        }
    }

    /// <summary>
    /// Each widget is checked separately, so a missing one is skipped while the others still
    /// update. The ids are looked up through AccountUi.Text at each opening, not stored as text.
    /// </summary>
    void Show(string titleId, Sprite? logo, string descId)
    {
        if (title) title!.Value = AccountUi.Text(titleId);
        if (icon) icon!.Sprite = logo;
        if (desc) desc!.Value = AccountUi.Text(descId);
    }

    public void OnOkClick() => Close(true);

    public void OnCloseClick() => Close(true);

    /// <summary>A provider's logo: its letter in white on a rounded square of its colour.</summary>
    static PixelPainter Logo(Color back, string letter)
    {
        var p = new PixelPainter(128, 128);
        // The badge covers 6 to 122 on the 128-pixel canvas, leaving a 6-pixel margin on each
        // side; the gradient uses the same rectangle, so it spans the badge exactly.
        p.FillRoundedRect(new Rect(6, 6, 116, 116), 26, Paint.Vertical(new Rect(6, 6, 116, 116), ArtPalette.Lighter(back, 0.15f), back));
        p.DrawTextCentered(letter, p.Center, 84, Color.White);
        return p;
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("LoginFailDialog");
        var dialog = root.AddComponent<LoginFailDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 760), new Vector2(0, 40));
        dialog.title = FormBuilder.Label(panel.Transform, "Title", "Login failed", 60, FormBuilder.TextOnLight, new Vector2(700, 100), new Vector2(0, 280), bold: true);
        // Both sprites are fetched here so that opening only has to pick one of them.
        dialog.fbIcon = ArtRegistry.Get(FacebookLogo);
        dialog.appleIcon = ArtRegistry.Get(AppleLogo);
        dialog.icon = FormBuilder.Image(panel.Transform, "Icon", FacebookLogo, new Vector2(170, 170), new Vector2(0, 120));
        dialog.desc = FormBuilder.Label(panel.Transform, "Desc", "The login did not succeed. Please try again later.", 40,
            FormBuilder.TextSecondary, new Vector2(720, 170), new Vector2(0, -70));
        FormBuilder.Button(panel.Transform, "OkBtn", "primary", "OK", new Vector2(360, 140), new Vector2(0, -260), dialog.OnOkClick);
        FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(400, 350), dialog.OnCloseClick);
        return root;
    }
}
