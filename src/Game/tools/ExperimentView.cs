using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.UI;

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
        (CellContain, m_empty) = ToolPageFrame.Build(root, "A/B experiments", "A forced group counts from the next start", "No experiment is running", Close);
        CollectionCell = ExperimentSection.BuildTemplate(root);
    }

    void Close()
    {
        if (OnClose != null) OnClose();
        else Destroy(GameObject);
    }
}
