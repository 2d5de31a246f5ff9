using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.UI;
using QXGame;

namespace Game.Tools;

/// <summary>One group of an experiment in the testers' list: its label and the switch that forces it.</summary>
public sealed class ExperimentSectionItem : MonoBehaviour
{
    public const float RowHeight = 120;

    public Text? Title;
    public Toggle? ToogleItem;
    /// <summary>The experiment row of the group.</summary>
    public DRABExperience? Row;
    /// <summary>Told after a switch changed the stored override (the section's state line).</summary>
    public Action? Changed;

    bool m_listening;

    /// <summary>The label of a group: its description, else "Reference group" for the reference group 0 and "Experiment group N" for the others.</summary>
    public static string LabelOf(DRABExperience row) =>
        !string.IsNullOrEmpty(row.Desc) ? row.Desc
        : row.ExpGroup == 0 ? "Reference group"
        : string.Format(CultureInfo.InvariantCulture, "Experiment group {0}", row.ExpGroup);

    protected override void Start() => Listen();

    /// <summary>Each change of the switch runs the override rule; listening twice is once.</summary>
    public void Listen()
    {
        if (m_listening || ToogleItem == null) return;
        m_listening = true;
        ToogleItem.OnValueChanged.AddListener(OnToggleChanged);
    }

    /// <summary>Shows <paramref name="row"/>: its label, and the switch on only while the experiment's key holds its group.</summary>
    public void RefreshUI(DRABExperience row)
    {
        Row = row;
        if (Title != null) Title.Value = LabelOf(row);
        if (ToogleItem == null) return;
        ToogleItem.SetIsOnWithoutNotify(false);
        var key = ABExperimentManager.ForceEnterKey(row.Div);
        if (PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key, 0) == row.ExpGroup) ToogleItem.SetIsOnWithoutNotify(true);
    }

    /// <summary>The override rule: on stores this group; off deletes the key only while it holds this group (another
    /// group switched on since keeps its override).</summary>
    public void OnToggleChanged(bool isOn)
    {
        if (Row == null) return;
        var key = ABExperimentManager.ForceEnterKey(Row.Div);
        if (isOn) PlayerPrefs.SetInt(key, Row.ExpGroup);
        else if (PlayerPrefs.HasKey(key) && PlayerPrefs.GetInt(key, 0) == Row.ExpGroup) PlayerPrefs.DeleteKey(key);
        else return;
        PlayerPrefs.Save();
        Changed?.Invoke();
    }

    /// <summary>The group row template, inactive under <paramref name="parent"/>: the label and an off/on pill switch.</summary>
    internal static GameObject BuildTemplate(Transform parent)
    {
        var root = FormBuilder.Rect(parent, "GroupTemplate", Vector2.Zero, Vector2.Zero);
        root.GameObject.SetActive(false);
        root.Set(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0, RowHeight), Vector2.Zero);
        var item = root.GameObject.AddComponent<ExperimentSectionItem>();
        item.Title = FormBuilder.Label(root, "Title", "", 40, FormBuilder.TextOnLight, Vector2.Zero, Vector2.Zero);
        item.Title.Alignment = TextAnchor.MiddleLeft;
        item.Title.RectTransform.Set(Vector2.Zero, Vector2.One, new Vector2(0f, 0.5f), new Vector2(-260, 0), new Vector2(32, 0));

        // Off: a grey pill; on: the green one laid over it.
        var back = FormBuilder.Image(root, "Toggle", "Art/UI/button_disabled", new Vector2(180, 92), Vector2.Zero);
        back.RectTransform.AnchorMin = back.RectTransform.AnchorMax = new Vector2(1f, 0.5f);
        back.RectTransform.AnchoredPosition = new Vector2(-120, 0);
        FormBuilder.Label(back.Transform, "Off", "Off", 36, Color.White, new Vector2(180, 92), new Vector2(0, 4), bold: true, shadow: true);
        var on = FormBuilder.Image(back.Transform, "On", "Art/UI/button_primary", new Vector2(180, 92), Vector2.Zero);
        on.RaycastTarget = false;
        FormBuilder.Label(on.Transform, "Label", "On", 36, Color.White, new Vector2(180, 92), new Vector2(0, 4), bold: true, shadow: true);
        var toggle = back.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = back;
        toggle.Graphic = on;
        toggle.ToggleTransitionMode = Toggle.ToggleTransition.None;
        item.ToogleItem = toggle;
        return root.GameObject;
    }
}
