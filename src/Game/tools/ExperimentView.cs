using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.UI;
using QXGame;

namespace Game.Tools;

/// <summary>
/// The testers' list of A/B experiments (the console's experiments page): every experiment not taken offline on
/// one of the platforms, as a section with a switch per group. Switching a group on forces it (the prefs int
/// <see cref="ABExperienceForceEnterKeyPre"/> + "_" + experiment id); switching off the group that is forced removes
/// the key. Features read a forced group at their next query, so most follow at the next start.
/// </summary>
public sealed class ExperimentView : MonoBehaviour
{
    public const string ABExperienceForceEnterKeyPre = ABExperimentManager.ABExperienceForceEnterKeyPre;

    /// <summary>What an experiment's offline column holds while it is not taken offline.</summary>
    public const int NotOffline = -1;

    const float Gap = 16;

    /// <summary>The section template (inactive) and the container its copies go in.</summary>
    public GameObject? CollectionCell;
    public RectTransform? CellContain;
    /// <summary>The sections made so far, reused at every refresh; those past the kept experiments are hidden.</summary>
    public List<ExperimentSection> CellList = new();

    /// <summary>Closes the list; the owner may replace it (the default destroys the view).</summary>
    public Action? OnClose;

    /// <summary>Opens the list filling <paramref name="parent"/> (a console page, or a full-screen form's root).</summary>
    public static ExperimentView Open(Transform parent)
    {
        var root = FormBuilder.Rect(parent, "ExperimentView", Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var view = root.GameObject.AddComponent<ExperimentView>();
        view.Build(root);
        view.RefreshList();
        return view;
    }

    /// <summary>Each showing of the page lists the experiments again, with the forced groups as they are now.</summary>
    protected override void OnEnable()
    {
        if (CellContain != null) RefreshList();
    }

    /// <summary>Whether an experiment is listed: no rows, or its first row not taken offline on one platform.</summary>
    public static bool IsListed(ABExperimentEntry entry) =>
        entry.Rows.Count == 0 || entry.Rows[0].OffLineAndroid == NotOffline || entry.Rows[0].OffLineiOS == NotOffline;

    /// <summary>Fills one section per listed experiment, reusing the sections made before and hiding the rest.</summary>
    public void RefreshList()
    {
        if (CollectionCell == null || CellContain == null) return;
        var kept = ABExperimentManager.Instance.GetABExpDic().Values.Where(IsListed)
            .OrderBy(e => e.Rows.Count > 0 ? e.Rows[0].Id : int.MaxValue).ToList();
        for (int i = 0; i < kept.Count; i++)
        {
            if (i == CellList.Count)
            {
                var copy = Instantiate(CollectionCell, CellContain);
                copy.Name = "Section_" + i;
                CellList.Add(copy.GetComponent<ExperimentSection>()!);
            }
            CellList[i].GameObject.SetActive(true);
            CellList[i].RefreshUI(kept[i].Rows);
        }
        for (int i = kept.Count; i < CellList.Count; i++) CellList[i].GameObject.SetActive(false);
        float y = 0;
        for (int i = 0; i < kept.Count; i++)
        {
            var rt = (RectTransform)CellList[i].Transform;
            rt.AnchoredPosition = new Vector2(0, -y);
            y += rt.SizeDelta.Y + Gap;
        }
        CellContain.SizeDelta = new Vector2(CellContain.SizeDelta.X, y);
        if (m_empty != null) m_empty.GameObject.SetActive(kept.Count == 0);
    }

    /// <summary>The experiment ids listed, in order.</summary>
    public IReadOnlyList<string> Experiments => Shown().Select(s => s.Div).ToList();

    /// <summary>The section of a listed experiment.</summary>
    public ExperimentSection SectionOf(string div) => Shown().First(s => s.Div == div);

    /// <summary>The switch of the experiment's group row at <paramref name="index"/> (table order).</summary>
    public Toggle ToggleOf(string div, int index) => SectionOf(div).CellList[index].ToogleItem!;

    /// <summary>The state line of an experiment ("forced: group 2", ...).</summary>
    public string StateOf(string div) => SectionOf(div).State!.Value;

    IEnumerable<ExperimentSection> Shown() => CellList.Where(s => s.GameObject.ActiveSelf);

    Text? m_empty;

    void Build(RectTransform root)
    {
        var panel = FormBuilder.Image(root, "Panel", "Art/UI/panel", Vector2.Zero, Vector2.Zero);
        panel.RectTransform.Stretch(12, 12, 12, 12);
        var title = FormBuilder.Label(panel.Transform, "Title", "A/B experiments", 56, FormBuilder.TextOnLight, new Vector2(900, 80), Vector2.Zero, bold: true);
        PinTop(title.RectTransform, 40, 80);
        var note = FormBuilder.Label(panel.Transform, "Note", "A forced group counts from the next start", 34, FormBuilder.TextSecondary, new Vector2(900, 50), Vector2.Zero);
        PinTop(note.RectTransform, 120, 50);

        var viewport = FormBuilder.Rect(panel.Transform, "Viewport", Vector2.Zero, Vector2.Zero);
        viewport.Stretch(36, 170, 36, 190);
        viewport.GameObject.AddComponent<RectMask2D>();
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var content = FormBuilder.Rect(viewport, "Content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        CellContain = content;
        m_empty = FormBuilder.Label(content, "Empty", "No experiment is running", 44, FormBuilder.TextSecondary, new Vector2(900, 120), Vector2.Zero);
        PinTop(m_empty.RectTransform, 40, 120);

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Movement = ScrollRect.MovementType.Clamped;

        var close = FormBuilder.Button(panel.Transform, "CloseButton", "primary", "Close", new Vector2(360, 120), Vector2.Zero, Close);
        var closeRect = (RectTransform)close.Transform;
        closeRect.AnchorMin = closeRect.AnchorMax = new Vector2(0.5f, 0f);
        closeRect.AnchoredPosition = new Vector2(0, 90);

        CollectionCell = ExperimentSection.BuildTemplate(root);
    }

    /// <summary>Stretches <paramref name="rt"/> across its parent at <paramref name="top"/> below the parent's top.</summary>
    internal static void PinTop(RectTransform rt, float top, float height)
    {
        rt.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(-40, height), new Vector2(0, -top));
    }

    void Close()
    {
        if (OnClose != null) OnClose();
        else Destroy(GameObject);
    }
}
