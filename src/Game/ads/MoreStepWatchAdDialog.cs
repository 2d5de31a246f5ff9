using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Ads;

/// <summary>
/// The offer of more moves for watching a video (form 10030): Get and Dismiss each close the dialog at once and
/// then run the opener's action for that button. Showing the video and granting the moves are the opener's.
/// </summary>
public sealed class MoreStepWatchAdDialog : BaseDialog
{
    /// <summary>The opener's two actions; either may be absent.</summary>
    public sealed class Data
    {
        public Action? DismissAction;
        public Action? GetAction;
    }

    Data? m_data;

    /// <summary>The opening data kept for this showing, or none when the dialog was opened without one.</summary>
    public Data? OpenData => m_data;

#pragma warning disable CA2255 // the widgets' form table registers this popup through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.MoreStepWatchAdDialog), BuildTemplate));

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as Data;
    }

    public void OnGetClick()
    {
        // Taken before the close: the close may hand the form to its next opening.
        var action = m_data?.GetAction;
        Close(true);
        Run(action, "the more-moves offer's get action");
    }

    public void OnDismissClick()
    {
        var action = m_data?.DismissAction;
        Close(true);
        Run(action, "the more-moves offer's dismiss action");
    }

    static void Run(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    public static GameObject BuildTemplate()
    {
        var root = FormBuilder.Root("MoreStepWatchAdDialog");
        var dialog = root.AddComponent<MoreStepWatchAdDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 720), new Vector2(0, 40));
        FormBuilder.Image(panel.Transform, "Band", "Art/UI/cell", new Vector2(760, 24), new Vector2(0, 300), Color.Hex("#3D8BFD"));
        FormBuilder.Label(panel.Transform, "Title", "More moves", 64, FormBuilder.TextOnLight, new Vector2(760, 100), new Vector2(0, 210), bold: true);
        var body = FormBuilder.Label(panel.Transform, "Message", "Out of moves? Watch a short video to get extra moves and keep playing.", 48,
            FormBuilder.TextSecondary, new Vector2(740, 220), new Vector2(0, 40));
        body.HorizontalOverflow = HorizontalWrapMode.Wrap;
        FormBuilder.Button(panel.Transform, "GetBtn", "blue", "Watch", new Vector2(360, 140), new Vector2(190, -200), dialog.OnGetClick);
        FormBuilder.Button(panel.Transform, "DismissBtn", "secondary", "No, thanks", new Vector2(360, 140), new Vector2(-190, -200), dialog.OnDismissClick);
        return root;
    }
}
