/*
 * Builds the object tree of the settings form and hands its controls to SettingDialog and
 * SettingLanguageDialog. At module load a builder delegate is registered under the SettingUI path;
 * when Build runs, it first registers the painted pictures, then lays out the settings panel and
 * the hidden language panel, storing each control in the dialog's fields. Clicks are mostly wired
 * later by SettingDialog.OnInit, so the buttons are created with empty handlers. Texts are left
 * empty and carry a dictionary id, so they come from the loaded language.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;

namespace Game.Shell;

/// <summary>
/// The settings form drawn by code: the settings panel (sound and music switches, the language, privacy,
/// terms and feedback buttons, the version line, the hidden account buttons) and the language panel with
/// its list of ten languages.
/// </summary>
public static class SettingFormTemplate
{
#pragma warning disable CA2255 // the widgets' form table registers the settings form through its owner
    /// <summary>
    /// Runs when the module loads, without a call from elsewhere; it only hands over delegates, so
    /// Build itself is not run by this method.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.SettingUI), Build));

    /// <summary>
    /// Each name is used twice, to register the painted picture and to look it up, so both uses
    /// must go through these constants.
    /// </summary>
    public const string SelectSprite = "Art/UI/language_select";
    public const string NormalSprite = "Art/UI/language_normal";
    public const string SwitchBack = "Art/UI/switch_back";
    public const string SwitchOn = "Art/UI/switch_on";

    // Dictionary ids of the form's own labels.
    public const string TitleId = "10600", SoundId = "10601", MusicId = "10602", PrivacyId = "10603", TermsId = "10604",
        FeedbackId = "10605", LanguageId = "10606", RestoreId = "10607", LogOutId = "10608", DeleteAccountId = "10609", BackId = "10610";

    /// <summary>
    /// Both panels share this size and the same position, so switching between them looks like one
    /// panel changing its content.
    /// </summary>
    static readonly Vector2 PanelSize = new(900, 1320);

    public static void RegisterArt()
    {
        GameArt.RegisterIfMissing(SelectSprite, () => LanguageCell(true), 100f, new Vector4(24, 24, 24, 24));
        GameArt.RegisterIfMissing(NormalSprite, () => LanguageCell(false), 100f, new Vector4(24, 24, 24, 24));
        GameArt.RegisterIfMissing(SwitchBack, () => Switch(false));
        GameArt.RegisterIfMissing(SwitchOn, () => Switch(true));
    }

    static PixelPainter LanguageCell(bool selected)
    {
        // The outer shape covers pixels 2 to 78 and the inner one 8 to 72, which leaves a 6-pixel
        // frame in the outer colour.
        var p = new PixelPainter(80, 80);
        var r = new Rect(2, 2, 76, 76);
        p.FillRoundedRect(r, 16, selected ? Color.Hex("#3E8E31") : Color.Hex("#E6D3B3"));
        var inner = new Rect(8, 8, 64, 64);
        p.FillRoundedRect(inner, 11, selected ? Color.Hex("#E4F6DE") : Color.Hex("#FFF9EE"));
        return p;
    }

    // A pill switch: grey with the knob on the left when off; the "on" picture is laid over it, green with the knob on the right.
    static PixelPainter Switch(bool on)
    {
        // The pill is 80 high with a corner radius of 40, so its ends are half circles. The knob
        // sits on their centres: 4 + 40 = 44 when off, 156 - 40 = 116 when on. Its radius of 31
        // leaves a rim of 9 pixels.
        var p = new PixelPainter(160, 88);
        var r = new Rect(4, 4, 152, 80);
        p.FillRoundedRect(r, 40, on ? Color.Hex("#5CC44A") : Color.Hex("#B9B0A5"));
        var knob = new Vector2(on ? 116 : 44, 44);
        // The shadow is painted before the knob, which then covers all but the 3-pixel shift.
        p.FillCircle(knob + new Vector2(0, -3), 31, Color.Black.WithAlpha(0.2f));
        p.FillCircle(knob, 31, Color.White);
        return p;
    }

    public static GameObject Build()
    {
        // Must come first: the images below name these pictures, and BuildLanguagePanel fetches
        // two of them from ArtRegistry.
        RegisterArt();
        var root = FormBuilder.Root("SettingUI");
        var dialog = root.AddComponent<SettingDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);

        var settings = FormBuilder.Panel(root.Transform, PanelSize, new Vector2(0, 20));
        settings.GameObject.Name = "SettingPanel";
        dialog.settingPanel = settings.GameObject;
        var s = settings.Transform;
        Localized(s, "Title", TitleId, 64, FormBuilder.TextOnLight, new Vector2(700, 100), new Vector2(0, 560), bold: true);
        dialog.closeButton = FormBuilder.Button(s, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(400, 610), () => { });

        dialog.soundToggle = SwitchRow(s, "Sound", SoundId, 400);
        dialog.musicToggle = SwitchRow(s, "Music", MusicId, 260);

        // The rows step by 150 with buttons 130 high, leaving 20 between them.
        dialog.openlanuagePanel = LocalizedButton(s, "LanguageBtn", "primary", LanguageId, new Vector2(0, 100));
        dialog.ppButton = LocalizedButton(s, "PrivacyBtn", "blue", PrivacyId, new Vector2(0, -50));
        dialog.eulaButton = LocalizedButton(s, "TermsBtn", "blue", TermsId, new Vector2(0, -200));
        dialog.contactUsButton = LocalizedButton(s, "FeedbackBtn", "blue", FeedbackId, new Vector2(0, -350));

        // The account buttons: part of the form, hidden by the dialog itself.
        dialog.restoreButton = LocalizedButton(s, "RestoreBtn", "secondary", RestoreId, new Vector2(0, -350));
        // The login, logout, restore and consent buttons share Feedback's place at y -350, so one
        // that is shown there needs Feedback moved or hidden.
        dialog.fbLoginButton = FormBuilder.Button(s, "FacebookBtn", "blue", "Facebook", new Vector2(600, 130), new Vector2(0, -350), () => { });
        dialog.appleLoginButton = FormBuilder.Button(s, "AppleBtn", "blue", "Apple", new Vector2(600, 130), new Vector2(0, -350), () => { });
        dialog.logOutButton = LocalizedButton(s, "LogOutBtn", "secondary", LogOutId, new Vector2(0, -350));
        // Account deletion sits under Feedback, smaller: a logged-in player reaches it, a guest has no account.
        dialog.closeAccountButton = LocalizedButton(s, "DeleteAccountBtn", "secondary", DeleteAccountId, new Vector2(0, -465));
        ((RectTransform)dialog.closeAccountButton.Transform).SizeDelta = new Vector2(520, 100);
        ((RectTransform)dialog.closeAccountButton.Transform.Find("Label")!).SizeDelta = new Vector2(520, 100);
        dialog.attButton = FormBuilder.Button(s, "AttBtn", "primary", "", new Vector2(600, 130), new Vector2(0, -350), () => { });
        // Relies on FormBuilder.Button naming its text child "Label"; SettingDialog.OnInit writes
        // the coin count into it.
        dialog.attText = dialog.attButton.Transform.Find("Label")!.GetComponent<Text>();

        var userArea = FormBuilder.Rect(s, "UserIdArea", new Vector2(700, 60), new Vector2(0, -470));
        dialog.userIdArea = userArea.GameObject;
        dialog.userIdText = FormBuilder.Label(userArea, "UserIdText", "", 28, FormBuilder.TextSecondary, new Vector2(700, 60), Vector2.Zero);
        userArea.GameObject.SetActive(false);

        dialog.versionText = FormBuilder.Label(s, "VersionText", "", 36, FormBuilder.TextSecondary, new Vector2(500, 70), new Vector2(0, -560));
        // The text has to accept raycasts, or taps would not reach the Button added to the same
        // object.
        dialog.versionText.RaycastTarget = true;
        dialog.versionText.GameObject.AddComponent<Button>().OnClick.AddListener(dialog.OnClickVersionText);

        var language = FormBuilder.Panel(root.Transform, PanelSize, new Vector2(0, 20));
        language.GameObject.Name = "LanuagePanel";
        dialog.lanuagePanel = language.GameObject;
        BuildLanguagePanel(language.Transform, dialog);
        // Starts hidden to match the dialog's rule of opening on the settings panel.
        language.GameObject.SetActive(false);
        return root;
    }

    static void BuildLanguagePanel(Transform panel, SettingDialog dialog)
    {
        Localized(panel, "Title", LanguageId, 64, FormBuilder.TextOnLight, new Vector2(700, 100), new Vector2(0, 560), bold: true);
        // Ten languages in two columns make five rows: 2 * 380 + 40 = 800 wide and 5 * 140 + 4 *
        // 24 = 796 high. An eleventh language adds a sixth row and needs a height of 960.
        var grid = FormBuilder.Rect(panel, "LanguageList", new Vector2(800, 5 * 140 + 4 * 24), new Vector2(0, 20));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(380, 140);
        layout.Spacing = new Vector2(40, 24);
        layout.ConstraintMode = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.ConstraintCount = 2;

        // A pattern, not a language of its own: SettingLanguageDialog.Start copies it once per
        // language and then hides it.
        var item = FormBuilder.Image(panel, "ButtonItem", NormalSprite, new Vector2(380, 140), Vector2.Zero);
        var itemButton = item.GameObject.AddComponent<Button>();
        itemButton.TargetGraphic = item;
        // Start finds this child by the name "Text" to write the language's name; under another
        // name the copies would stay blank.
        FormBuilder.Label(item.Transform, "Text", "", 44, FormBuilder.TextOnLight, new Vector2(360, 120), Vector2.Zero, bold: true);

        var list = panel.GameObject.AddComponent<SettingLanguageDialog>();
        list.ButtonItem = itemButton;
        list.parent = grid;
        // The list swaps these two sprites on its buttons to mark the chosen language.
        list.selectSp = ArtRegistry.Get(SelectSprite);
        list.normalSp = ArtRegistry.Get(NormalSprite);
        list.panel = panel.GameObject;

        dialog.closelanuagePanel = LocalizedButton(panel, "BackBtn", "secondary", BackId, new Vector2(0, -540));
    }

    static Toggle SwitchRow(Transform parent, string name, string labelId, float y)
    {
        var label = Localized(parent, name + "Label", labelId, 48, FormBuilder.TextOnLight, new Vector2(420, 90), new Vector2(-170, y), bold: true);
        label.Alignment = TextAnchor.MiddleLeft;
        // The "off" picture is the permanent background; the "on" picture is its child and the
        // toggle's Graphic, so it covers the background only while the toggle is on.
        var back = FormBuilder.Image(parent, name + "Toggle", SwitchBack, new Vector2(200, 110), new Vector2(260, y));
        var on = FormBuilder.Image(back.Transform, "On", SwitchOn, new Vector2(200, 110), Vector2.Zero);
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = on;
        toggle.ToggleTransitionMode = Toggle.ToggleTransition.None;
        // A neutral start that raises no change event; SettingDialog.OnOpen sets the stored state
        // later.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    /// <summary>
    /// The fixed size of 600 by 130 suits the main rows; a caller wanting another size must resize
    /// both the button and its "Label" child, as the deletion button does.
    /// </summary>
    static Button LocalizedButton(Transform parent, string name, string kind, string labelId, Vector2 at)
    {
        var button = FormBuilder.Button(parent, name, kind, "", new Vector2(600, 130), at, () => { });
        var label = button.Transform.Find("Label")!.GetComponent<Text>()!;
        Localize(label, labelId);
        return button;
    }

    /// <summary>A label that follows the language: its text by dictionary id and a font that can draw it.</summary>
    static Text Localized(Transform parent, string name, string id, int size, Color color, Vector2 box, Vector2 at, bool bold = false)
    {
        var label = FormBuilder.Label(parent, name, "", size, color, box, at, bold);
        Localize(label, id);
        return label;
    }

    /// <summary>
    /// Shared by plain labels and button labels, so both get their text and font in the same way.
    /// </summary>
    static void Localize(Text label, string id)
    {
        label.GameObject.AddComponent<UITTFLocalization>();
        label.GameObject.AddComponent<LocalizationForUndeal>().localizationKey = id;
    }
}
