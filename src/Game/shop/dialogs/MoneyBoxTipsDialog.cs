using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Shell;
using Game.UI;

namespace Game.Shop.Dialogs;

/// <summary>
/// How the piggy bank works: a title, a body text, two pictures and a close button. The piggy-bank dialog opens it
/// from its more button (it stays until closed) and from its guide (it closes itself after 3 s of game time). The
/// pass-level experiment's group Exp1 sees the diamond piggy bank; every other group the coin one.
/// </summary>
public sealed class MoneyBoxTipsDialog : BaseDialog
{
    /// <summary>The opening data: <see cref="isAuto"/> when the guide opens the tips rather than the more button.</summary>
    public sealed class Data
    {
        public bool isAuto;
    }

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.MoneyBoxTipsDialog), BuildTemplate));

    public const string DefaultTextKey = "30209", DefaultTitleKey = "30211", Exp1TextKey = "30320", Exp1TitleKey = "30321";
    public const float AutoCloseDelay = 3f;
    public static readonly Vector2 Exp1PictureSize = new(128, 78);

    public Image? bg;
    public Sprite? tips1;
    public Sprite? tips2;
    public Image? bg1;
    public Sprite? tips3;
    public Sprite? tips4;
    public Text? text;
    public Text? title;
    Data? data;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as Data;
        // Both openers pass the record; anything else opens the tips as the more button does.
        if (data == null) Log.Warning($"piggy-bank tips opened with {userData?.GetType().Name ?? "nothing"} instead of their data");
        if (ABExperimentManager.Instance.GetPassLevelGroup() == ABExperimentManager.Exp1)
        {
            if (bg) bg!.Sprite = tips2;
            if (bg1) bg1!.Sprite = tips4;
            if (text) text!.Value = Localized(Exp1TextKey);
            if (title) title!.Value = Localized(Exp1TitleKey);
            if (bg) bg!.RectTransform.SizeDelta = Exp1PictureSize;
        }
        else
        {
            if (bg) bg!.Sprite = tips1;
            if (bg1) bg1!.Sprite = tips3;
            if (title) title!.Value = Localized(DefaultTitleKey);
            if (text) text!.Value = Localized(DefaultTextKey);
        }
        // The base opening stopped the routines of an earlier opening, so only a guide opening closes by itself.
        if (data is { isAuto: true }) StartCoroutine(DelayAction(AutoCloseDelay, AutoClose));
    }

    static string Localized(string key) => GameEntry.Find<LocalizationComponent>()?.GetString(key) ?? key;

    public void OnCloseClick() => Close(true);

    void AutoClose() => Close(true);

    public static GameObject BuildTemplate()
    {
        MoneyBoxTipsArt.Register();
        var root = FormBuilder.Root("MoneyBoxTipsDialog", 0);
        var dialog = root.AddComponent<MoneyBoxTipsDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 860), Vector2.Zero);
        dialog.title = FormBuilder.Label(panel.Transform, "title", "", 60, FormBuilder.TextOnLight, new Vector2(700, 90), new Vector2(0, 330), bold: true);
        dialog.tips1 = ArtRegistry.Get(MoneyBoxTipsArt.CoinPiggy);
        dialog.tips2 = ArtRegistry.Get(MoneyBoxTipsArt.DiamondPiggy);
        dialog.tips3 = ArtRegistry.Get(MoneyBoxTipsArt.CoinPile);
        dialog.tips4 = ArtRegistry.Get(MoneyBoxTipsArt.DiamondPile);
        FormBuilder.Image(panel.Transform, "pictureBack", "Art/UI/cell", new Vector2(760, 300), new Vector2(0, 100));
        // The pictures stand at twice their size, so Exp1's 128 × 78 picture reads as large as the default one.
        var pictures = FormBuilder.Rect(panel.Transform, "pictures", new Vector2(380, 150), new Vector2(0, 100));
        pictures.LocalScale = new Vector3(2f, 2f, 1f);
        dialog.bg = FormBuilder.Image(pictures, "bg", null, new Vector2(125, 100), new Vector2(-85, 0));
        dialog.bg.PreserveAspect = true;
        FormBuilder.Image(pictures, "arrow", MoneyBoxTipsArt.Arrow, new Vector2(45, 30), Vector2.Zero);
        dialog.bg1 = FormBuilder.Image(pictures, "bg1", null, new Vector2(125, 100), new Vector2(85, 0));
        dialog.bg1.PreserveAspect = true;
        dialog.text = FormBuilder.Label(panel.Transform, "text", "", 40, FormBuilder.TextSecondary, new Vector2(760, 220), new Vector2(0, -190));
        dialog.text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(390, 370), dialog.OnCloseClick);
        return root;
    }
}
