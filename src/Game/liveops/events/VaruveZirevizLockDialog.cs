using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Collect;
using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>
/// The varuve zireviz lock dialog (10090): what the event is, with the round's ticket bar. Play closes it and runs the
/// opener's play action (the way into the level); Close closes it and runs the close action.
/// </summary>
public sealed class VaruveZirevizLockDialog : BaseDialog
{
    public NormalProgress? m_Progress;
    public Button? m_BtnPlay;
    public Button? m_BtnClose;
    VaruveZirevizLockDialogData? m_Data;

#pragma warning disable CA2255 // the widgets' form table registers this dialog through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.VaruveZirevizLockDialog), BuildTemplate));

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_BtnPlay?.OnClick.AddListener(OnClickPlay);
        m_BtnClose?.OnClick.AddListener(OnCloseClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = userData as VaruveZirevizLockDialogData;
        if (m_Data == null && userData != null) Log.Error($"varuve zireviz lock dialog opened with {userData.GetType().Name} instead of its data");
        var model = VaruveZirevizManager.Proxy?.Model;
        int count = model?.CurrentTicketCount ?? 0;
        m_Progress?.SetProgress(count, count, model?.CurrenRoundTicketTotal ?? 0, false, null);
    }

    public void OnClickPlay()
    {
        var data = m_Data;
        m_Data = null;
        Close(true);
        data?.OnClickPlayAction?.Invoke();
    }

    public void OnCloseClick()
    {
        var data = m_Data;
        m_Data = null;
        Close(true);
        data?.OnCloseAction?.Invoke();
    }

    /// <summary>The dialog drawn by code: the golden panel with its title, the ticket, what the event asks, the bar
    /// with the ticket over its left end, Play and the close button. Reference 1080 x 1920 from the centre.</summary>
    public static GameObject BuildTemplate()
    {
        ContinueCellArt.Register();
        var root = FormBuilder.Root("VaruveZirevizLockDialog", 0);
        var d = root.AddComponent<VaruveZirevizLockDialog>();
        FormBuilder.Dim(root.Transform, 0.6f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(900, 1060), Vector2.Zero).Transform;
        var header = FormBuilder.Image(panel, "Header", "Art/UI/cell", new Vector2(860, 170), new Vector2(0, 420), VaruveZirevizArt.Gold);
        FormBuilder.Label(header.Transform, "Title", "Golden Tickets", 66, Color.White, new Vector2(760, 100), Vector2.Zero, bold: true, shadow: true);
        d.m_BtnClose = FormBuilder.Button(panel, "BtnClose", "secondary", "X", new Vector2(100, 100), new Vector2(390, 490), () => { });
        var ticket = FormBuilder.Image(panel, "Ticket", ContinueCellArt.GoldenTicket, new Vector2(400, 240), new Vector2(0, 190));
        ticket.PreserveAspect = true;
        FormBuilder.Label(panel, "Desc", "Win a level at your first try to earn a golden ticket.\nCollect them all to open the Golden Store!",
            40, FormBuilder.TextOnLight, new Vector2(800, 170), new Vector2(0, -40));
        d.m_Progress = ProgressTemplates.BuildNormal(panel, "Progress", new Vector2(640, 64), new Vector2(30, -200), ContinueCellArt.GoldenTicket);
        d.m_BtnPlay = FormBuilder.Button(panel, "BtnPlay", "primary", "Play", new Vector2(480, 150), new Vector2(0, -390), () => { });
        d.m_BtnPlay.GetComponentInChildren<Text>()!.FontSize = 60;
        return root;
    }
}
