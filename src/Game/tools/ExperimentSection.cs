using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.UI;
using QXGame;

namespace Game.Tools;

/// <summary>One experiment of the testers' list: its title, whether a group is forced, and one row per group under
/// a toggle group (one group at most is on; all may be off).</summary>
public sealed class ExperimentSection : MonoBehaviour
{
    public const float HeaderHeight = 100;

    public Text? Title;
    /// <summary>The forced group of the experiment, or that none is.</summary>
    public Text? State;
    public ToggleGroup? SectionGroup;
    /// <summary>The group row template (inactive) and the container its copies go in.</summary>
    public GameObject? CollectionCell;
    public RectTransform? CellContain;
    /// <summary>The group rows made so far, reused; those past the experiment's rows are hidden.</summary>
    public List<ExperimentSectionItem> CellList = new();
    /// <summary>The experiment's rows, in table order.</summary>
    public List<DRABExperience> Rows = new();

    /// <summary>The experiment shown (empty for an experiment without rows).</summary>
    public string Div => Rows.Count > 0 ? Rows[0].Div : "";

    /// <summary>The title of an experiment: the first row's remark, followed by " div:" and its id for a live one.</summary>
    public static string TitleOf(IReadOnlyList<DRABExperience> rows)
    {
        if (rows.Count == 0) return "";
        var first = rows[0];
        return first.RealExp < 1 ? first.Remark ?? "" : first.Remark + " div:" + first.Div;
    }

    /// <summary>Shows the experiment of <paramref name="rows"/>: its title and one group row per row.</summary>
    public void RefreshUI(List<DRABExperience> rows)
    {
        Rows = rows;
        if (Title != null) Title.Value = TitleOf(rows);
        if (CollectionCell == null || CellContain == null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            if (i == CellList.Count)
            {
                var copy = Instantiate(CollectionCell, CellContain);
                copy.Name = "Group_" + i;
                var item = copy.GetComponent<ExperimentSectionItem>()!;
                item.ToogleItem!.Group = SectionGroup;
                item.Changed = RefreshState;
                item.Listen();
                CellList.Add(item);
            }
            var rt = (RectTransform)CellList[i].Transform;
            rt.AnchoredPosition = new Vector2(0, -i * ExperimentSectionItem.RowHeight);
            CellList[i].GameObject.SetActive(true);
            CellList[i].RefreshUI(rows[i]);
        }
        for (int i = rows.Count; i < CellList.Count; i++)
        {
            CellList[i].ToogleItem!.SetIsOnWithoutNotify(false);
            CellList[i].GameObject.SetActive(false);
        }
        var self = (RectTransform)Transform;
        self.SizeDelta = new Vector2(self.SizeDelta.X, HeaderHeight + rows.Count * ExperimentSectionItem.RowHeight);
        RefreshState();
    }

    /// <summary>Writes which group of the experiment is forced now.</summary>
    public void RefreshState()
    {
        if (State == null) return;
        var key = ABExperimentManager.ForceEnterKey(Div);
        State.Value = Rows.Count > 0 && PlayerPrefs.HasKey(key) ? $"forced: group {PlayerPrefs.GetInt(key, 0)}" : "not forced";
    }

    /// <summary>The section template, inactive under <paramref name="parent"/>: a header band with the title and the
    /// state, and the container of the group rows with their own template.</summary>
    internal static GameObject BuildTemplate(Transform parent)
    {
        var root = FormBuilder.Rect(parent, "SectionTemplate", Vector2.Zero, Vector2.Zero);
        root.GameObject.SetActive(false);
        root.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, HeaderHeight), Vector2.Zero);
        var section = root.GameObject.AddComponent<ExperimentSection>();

        var band = FormBuilder.Image(root, "Band", null, Vector2.Zero, Vector2.Zero, Color.Hex("#F3DFC0"));
        band.RaycastTarget = false;
        band.RectTransform.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, HeaderHeight - 8), Vector2.Zero);
        section.Title = FormBuilder.Label(band.Transform, "Title", "", 34, FormBuilder.TextOnLight, Vector2.Zero, Vector2.Zero, bold: true);
        section.Title.Alignment = TextAnchor.MiddleLeft;
        section.Title.RectTransform.Set(Vector2.Zero, new Vector2(0.68f, 1f), new Vector2(0f, 0.5f), new Vector2(-24, 0), new Vector2(24, 0));
        section.State = FormBuilder.Label(band.Transform, "State", "", 30, FormBuilder.TextSecondary, Vector2.Zero, Vector2.Zero);
        section.State.Alignment = TextAnchor.MiddleRight;
        section.State.RectTransform.Set(new Vector2(0.68f, 0f), Vector2.One, new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(-24, 0));

        var rows = FormBuilder.Rect(root, "Groups", Vector2.Zero, Vector2.Zero);
        rows.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0, -HeaderHeight));
        section.CellContain = rows;
        section.SectionGroup = root.GameObject.AddComponent<ToggleGroup>();
        // A tester takes an override away by switching its group off: the group may be all off.
        section.SectionGroup.AllowSwitchOff = true;
        section.CollectionCell = ExperimentSectionItem.BuildTemplate(root);
        return root.GameObject;
    }
}
