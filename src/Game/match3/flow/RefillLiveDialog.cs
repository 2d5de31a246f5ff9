using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>Out of lives: says so and waits for the lives to come back. Close runs the caller's close action.</summary>
public sealed class RefillLiveDialog : UGuiForm
{
    public sealed class Data
    {
        public int source_type;
        public bool playAfterWatchAd;
        public Action? PlayAction;
        public Action? CloseAction;
    }

    public Data? data { get; private set; }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        data = userData as Data;
    }

    public void OnCloseButton()
    {
        var close = data?.CloseAction;
        Close();
        close?.Invoke();
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("RefillLiveDialog");
        var form = root.AddComponent<RefillLiveDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        // The dialog's own currency bar: flying lives land on its heart.
        var bar = FormBuilder.Rect(root.Transform, "ValueArea", new Vector2(1080, 140), new Vector2(0, 860));
        Game.Shop.Dialogs.LiveCurrentCellTemplate.Build(bar, new Vector2(-300, 0));
        var panel = FormBuilder.Panel(root.Transform, new Vector2(820, 620), Vector2.Zero);
        FormBuilder.Label(panel.Transform, "Title", "No lives left", 64, FormBuilder.TextOnLight, new Vector2(760, 90), new Vector2(0, 210), bold: true);
        FormBuilder.Image(panel.Transform, "Heart", "Art/Icons/life", new Vector2(160, 160), new Vector2(0, 50));
        FormBuilder.Label(panel.Transform, "Text", "Lives refill over time", 48, FormBuilder.TextSecondary, new Vector2(760, 70), new Vector2(0, -90));
        FormBuilder.Button(panel.Transform, "CloseButton", "secondary", "OK", new Vector2(380, 140), new Vector2(0, -220), form.OnCloseButton);
        return root;
    }
}
