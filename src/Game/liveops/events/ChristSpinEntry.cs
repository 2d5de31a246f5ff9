using System.Numerics;
using Engine;
using Engine.UI;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// The home's holiday wheel button: a small wheel with its caption and a red hint, which players of a lucky-spin
/// group other than 0 never see. The home shows it while the wheel is open; a tap opens the wheel.
/// </summary>
public sealed class ChristSpinEntry : MonoBehaviour
{
    public GameObject? m_RedHint;

    protected override void Awake() => ShellEvents.Instance.AddEventListener(Constant.Event.UIMainButtonRefresh, OnRefresh);

    protected override void OnDestroy() => ShellEvents.Instance.RemoveEventListener(Constant.Event.UIMainButtonRefresh, OnRefresh);

    void OnRefresh(object[]? args) => RefreshRedHint();

    public void RefreshRedHint()
    {
        if (Game.Ads.ABExperimentManager.Instance.GetLuckySpinGroup() != 0 && m_RedHint) m_RedHint!.SetActive(false);
    }

    public void OnClick() => ChristSpinManager.Instance.OpenSpin();

    /// <summary>Makes the home's hidden button cell the entry: its wheel, caption and red hint.</summary>
    public static ChristSpinEntry BuildOn(GameObject cell)
    {
        ChristSpinArt.Register();
        VeviviDirarArt.Register();
        var entry = cell.AddComponent<ChristSpinEntry>();
        var button = cell.AddComponent<Button>();
        button.TargetGraphic = cell.GetComponent<Image>();
        button.OnClick.AddListener(entry.OnClick);
        // A little smaller than the column's other cells, so that it stays clear of the log-in button above it.
        if (cell.Transform is RectTransform rt) rt.SizeDelta = new Vector2(140, 140);
        var icon = FormBuilder.Image(cell.Transform, "Icon", ChristSpinArt.EntryIcon, new Vector2(100, 100), new Vector2(0, 14));
        icon.RaycastTarget = false;
        var caption = FormBuilder.Label(cell.Transform, "Caption", "Spin", 26, FormBuilder.TextOnLight, new Vector2(140, 36), new Vector2(0, -50), bold: true);
        caption.RaycastTarget = false;
        var red = FormBuilder.Image(cell.Transform, "RedHint", VeviviDirarArt.RedPoint, new Vector2(40, 40), new Vector2(54, 54));
        red.RaycastTarget = false;
        entry.m_RedHint = red.GameObject;
        entry.RefreshRedHint();
        return entry;
    }
}
