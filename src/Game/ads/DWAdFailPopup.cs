using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Ads;

/// <summary>
/// The notice of a failed ad: a title and a body text, written into the page each time it is shown, and a confirm
/// button that changes nothing. Whoever shows it gives the texts first with <see cref="SetData"/>.
/// </summary>
public class DWAdFailPopup : DWAdFailPopupBase
{
    public const string TemplateName = "DWAdFailPopup";
    public const string TemplatePath = "UI/" + TemplateName;
    /// <summary>The template's close control, which whoever shows the page wires.</summary>
    public const string CloseButtonName = "CloseBtn";

    public string Title = "";
    public string Message = "";

    /// <summary>Keeps the texts for the next showing; shows nothing by itself.</summary>
    public void SetData(string title, string message)
    {
        Title = title;
        Message = message;
    }

    public override void SetContent()
    {
        base.SetContent();
        var title = TitleText?.GetText();
        if (title != null) title.Value = Title ?? "";
        var body = BodyText?.GetText();
        if (body != null) body.Value = Message ?? "";
    }

    public override void PressComfirmBtn()
    {
    }

    /// <summary>Makes the page's template loadable as "UI/DWAdFailPopup".</summary>
    public static void RegisterTemplate() => Templates.Register(TemplatePath, BuildTemplate);

    public static GameObject BuildTemplate()
    {
        var root = new GameObject(TemplateName, typeof(RectTransform));
        FormBuilder.Dim(root.Transform, 0.55f).GameObject.Name = "Mask";
        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 700), Vector2.Zero);
        FormBuilder.Image(panel.Transform, "Band", "Art/UI/cell", new Vector2(600, 24), new Vector2(0, 300), Color.Hex("#FF9F1C"));
        FormBuilder.Label(panel.Transform, "TitleText", "", 64, FormBuilder.TextOnLight, new Vector2(680, 100), new Vector2(0, 200), bold: true);
        FormBuilder.Label(panel.Transform, "BodyText", "", 48, FormBuilder.TextSecondary, new Vector2(760, 240), new Vector2(0, 20))
            .HorizontalOverflow = HorizontalWrapMode.Wrap;
        FormBuilder.TextButton(panel.RectTransform, "ComfirmBtn", "Art/UI/button_primary", "OK", 48, new Vector2(420, 140), new Vector2(0, -220));
        FormBuilder.TextButton(panel.RectTransform, CloseButtonName, "Art/UI/button_secondary", "X", 48, new Vector2(100, 100), new Vector2(370, 280));
        return root;
    }
}
