using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Common;

/// <summary>Picks its dialog's scale from the screen's width-to-height ratio each time the dialog opens, before its pop-in.</summary>
public sealed class DialogScaleAdapter : MonoBehaviour
{
    public DialogScaleAdaptData[]? dataList;
    BaseDialog? m_dialog;

    protected override void Awake()
    {
        m_dialog = GetComponent<BaseDialog>();
        if (m_dialog != null) m_dialog.OnOpenAction = Adapt;
    }

    void Adapt()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null || dataList == null || m_dialog == null) return;
        var pixels = canvas.PixelRect;
        // A minimised window has no ratio to go by.
        if (pixels.Width <= 0 || pixels.Height <= 0) return;
        float ratio = pixels.Width / pixels.Height;
        DialogScaleAdaptData? chosen = null;
        foreach (var entry in dataList)
            if (entry != null && ratio >= entry.ratio && (chosen == null || entry.priority > chosen.priority)) chosen = entry;
        if (chosen != null) m_dialog.DlgScale = chosen.scale;
    }
}
