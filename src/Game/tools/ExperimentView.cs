using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.UI;
using QXGame;

namespace Game.Tools;

/// <summary>
/// The testers' list of A/B experiments: every row of the experiment table under its experiment, with a switch.
/// Switching a row on forces its group (the prefs int <see cref="ABExperienceForceEnterKeyPre"/> + "_" + experiment
/// id); switching off the row whose group is forced removes the key. Features read a forced group at their next
/// query, so most follow at the next start.
/// </summary>
public sealed class ExperimentView : MonoBehaviour
{
    public const string ABExperienceForceEnterKeyPre = ABExperimentManager.ABExperienceForceEnterKeyPre;

    const float Width = 960, ListHeight = 1280, HeaderHeight = 100, RowHeight = 140;

    sealed class Line
    {
        public required DRABExperience Row;
        public required Toggle Toggle;
    }

    readonly Dictionary<string, List<Line>> m_lines = new(StringComparer.Ordinal);
    readonly Dictionary<string, Text> m_states = new(StringComparer.Ordinal);

    /// <summary>Closes the list; the owner may replace it (the default destroys the view).</summary>
    public Action? OnClose;

    /// <summary>Opens the list over <paramref name="parent"/> (a full-screen form's root).</summary>
    public static ExperimentView Open(Transform parent)
    {
        var root = FormBuilder.Rect(parent, "ExperimentView", Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var view = root.GameObject.AddComponent<ExperimentView>();
        view.Build(root);
        return view;
    }

    /// <summary>The experiment ids listed, in table order.</summary>
    public IReadOnlyList<string> Experiments => m_lines.Keys.ToList();

    /// <summary>The switch of the experiment's row at <paramref name="index"/> (table order).</summary>
    public Toggle ToggleOf(string div, int index) => m_lines[div][index].Toggle;

    /// <summary>The state line of an experiment ("forced: group 2", ...).</summary>
    public string StateOf(string div) => m_states[div].Value;

    void Build(RectTransform root)
    {
        FormBuilder.Dim(root, 0.55f);
        var panel = FormBuilder.Panel(root, new Vector2(Width + 60, ListHeight + 420), Vector2.Zero);
        FormBuilder.Label(panel.Transform, "Title", "A/B experiments", 64, FormBuilder.TextOnLight, new Vector2(Width, 90), new Vector2(0, ListHeight / 2 + 140), bold: true);
        FormBuilder.Label(panel.Transform, "Note", "A forced group counts from the next start", 36, FormBuilder.TextSecondary, new Vector2(Width, 60), new Vector2(0, ListHeight / 2 + 70));

        var viewport = FormBuilder.Rect(panel.Transform, "Viewport", new Vector2(Width, ListHeight), new Vector2(0, 10));
        viewport.GameObject.AddComponent<RectMask2D>();
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        var content = FormBuilder.Rect(viewport, "Content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);

        float y = 0;
        var table = ABExperimentManager.Instance.GetABExpDic();
        foreach (var entry in table.Values.OrderBy(e => e.Rows[0].Id))
        {
            y = AddExperiment(content, entry, y);
        }
        if (table.Count == 0)
        {
            FormBuilder.Label(content, "Empty", "No experiments are configured", 48, FormBuilder.TextSecondary, new Vector2(Width, 120), new Vector2(0, -80));
            y = 160;
        }
        content.SizeDelta = new Vector2(0, y);

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Movement = ScrollRect.MovementType.Clamped;

        FormBuilder.Button(panel.Transform, "CloseButton", "primary", "Close", new Vector2(400, 130), new Vector2(0, -ListHeight / 2 - 120), Close);
    }

    float AddExperiment(RectTransform content, ABExperimentEntry entry, float y)
    {
        var div = entry.Rows[0].Div;
        var header = FormBuilder.Rect(content, "Experiment_" + div, new Vector2(Width, HeaderHeight), new Vector2(0, -y - HeaderHeight / 2));
        header.AnchorMin = header.AnchorMax = new Vector2(0.5f, 1f);
        var band = FormBuilder.Image(header, "Band", null, new Vector2(Width, HeaderHeight - 8), Vector2.Zero, Color.Hex("#F3DFC0"));
        band.RaycastTarget = false;
        var name = FormBuilder.Label(header, "Id", div, 34, FormBuilder.TextOnLight, new Vector2(Width * 0.72f, HeaderHeight), new Vector2(-Width * 0.12f, 0), bold: true);
        name.Alignment = TextAnchor.MiddleLeft;
        var state = FormBuilder.Label(header, "State", "", 32, FormBuilder.TextSecondary, new Vector2(Width * 0.25f, HeaderHeight), new Vector2(Width * 0.36f, 0));
        state.Alignment = TextAnchor.MiddleRight;
        m_states[div] = state;
        y += HeaderHeight;

        var lines = new List<Line>();
        m_lines[div] = lines;
        for (int i = 0; i < entry.Rows.Count; i++)
        {
            var row = entry.Rows[i];
            var cell = FormBuilder.Rect(content, $"Row_{row.Id}", new Vector2(Width, RowHeight), new Vector2(0, -y - RowHeight / 2));
            cell.AnchorMin = cell.AnchorMax = new Vector2(0.5f, 1f);
            var title = FormBuilder.Label(cell, "Group", $"Group {row.ExpGroup}  {row.Remark}", 40, FormBuilder.TextOnLight, new Vector2(Width - 300, 60), new Vector2(-130, 26));
            title.Alignment = TextAnchor.MiddleLeft;
            var desc = FormBuilder.Label(cell, "Desc", row.Desc, 32, FormBuilder.TextSecondary, new Vector2(Width - 300, 52), new Vector2(-130, -30));
            desc.Alignment = TextAnchor.MiddleLeft;
            // Off: a grey pill; on: the green one laid over it.
            var back = FormBuilder.Image(cell, "Toggle", "Art/UI/button_disabled", new Vector2(180, 96), new Vector2(Width / 2 - 120, 0));
            FormBuilder.Label(back.Transform, "Off", "Off", 36, Color.White, new Vector2(180, 96), new Vector2(0, 4), bold: true, shadow: true);
            var on = FormBuilder.Image(back.Transform, "On", "Art/UI/button_primary", new Vector2(180, 96), Vector2.Zero);
            on.RaycastTarget = false;
            FormBuilder.Label(on.Transform, "Label", "On", 36, Color.White, new Vector2(180, 96), new Vector2(0, 4), bold: true, shadow: true);
            var toggle = back.GameObject.AddComponent<Toggle>();
            toggle.TargetGraphic = back;
            toggle.Graphic = on;
            toggle.ToggleTransitionMode = Toggle.ToggleTransition.None;
            var line = new Line { Row = row, Toggle = toggle };
            lines.Add(line);
            toggle.OnValueChanged.AddListener(isOn => OnSwitch(div, line, isOn));
            y += RowHeight;
        }
        Refresh(div);
        return y + 16;
    }

    void OnSwitch(string div, Line line, bool isOn)
    {
        var key = ABExperimentManager.ForceEnterKey(div);
        if (isOn) PlayerPrefs.SetInt(key, line.Row.ExpGroup);
        else if (PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key, 0) == line.Row.ExpGroup) PlayerPrefs.DeleteKey(key);
        PlayerPrefs.Save();
        Refresh(div);
    }

    /// <summary>Shows the forced group: the switch of each row holding it on, every other one off.</summary>
    void Refresh(string div)
    {
        var key = ABExperimentManager.ForceEnterKey(div);
        int? forced = PlayerPrefs.HasKey(key) ? PlayerPrefs.GetInt(key, 0) : null;
        foreach (var line in m_lines[div]) line.Toggle.SetIsOnWithoutNotify(forced == line.Row.ExpGroup);
        m_states[div].Value = forced is int g ? $"forced: group {g}" : "not forced";
    }

    void Close()
    {
        if (OnClose != null) OnClose();
        else Destroy(GameObject);
    }
}
