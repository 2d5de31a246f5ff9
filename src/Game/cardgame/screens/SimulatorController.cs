using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The debug simulator panel: a level, rounds, a pet and its level, an interval and props; Begin starts an auto-play
/// run of the card game. Every text is checked before a run starts; a bad one is named on the panel instead.
/// </summary>
public sealed class SimulatorController : MonoBehaviour
{
    public const string NoPet = "No pet";
    public const string InvalidLevelToast = "Invalid level value";

    public InputField? mapInput, simulatorTimes, petLevel, IntervalTimeInput;
    public Dropdown? petDropDown;
    public GameObject? mPropertyItemPreb;
    public Transform? mPropertyGroup;
    /// <summary>Where the panel names a text it cannot take.</summary>
    public Text? messageText;

    /// <summary>The props of the level's row by item id, and whether each is chosen.</summary>
    public readonly Dictionary<int, bool> propChosen = new();
    PetRow? m_Pet;
    GameObject? m_List;
    int m_Frame;

    /// <summary>The settings of the last run Begin started (tools and tests read it).</summary>
    public SimulatorSettings? LastSettings { get; private set; }

    static List<PetRow> Pets => GameDataMgr.Instance.PetDataList;

    protected override void Start()
    {
        mPropertyGroup?.GameObject.SetActive(false);
        mapInput?.OnEndEdit.AddListener(MapInputEnde);
        if (petDropDown != null)
        {
            petDropDown.OnValueChanged.AddListener(OnDropDownValueChange);
            petDropDown.ClearOptions();
            petDropDown.AddOptions(Pets.Select(p => LanguageTable.GetText(p.nameKey)).Append(NoPet));
            petDropDown.SetValueWithoutNotify(0);
        }
        OnDropDownValueChange(0);
    }

    protected override void Update()
    {
        if (petDropDown == null) return;
        if (m_List == null || !m_List) m_List = petDropDown.List;
        if (m_List == null) return;
        // The open list must draw over the panel's layers.
        if (++m_Frame % 2 == 0 && m_List.GetComponent<Canvas>() is { } canvas) canvas.SortingLayerName = "UI";
    }

    public void OnDropDownValueChange(int value)
    {
        Log.Info("value...." + value.ToString(CultureInfo.InvariantCulture));
        if (value >= 0 && value < Pets.Count)
        {
            m_Pet = Pets[value];
            if (petLevel != null) petLevel.Interactable = true;
            return;
        }
        m_Pet = null;
        if (petLevel == null) return;
        petLevel.Interactable = false;
        petLevel.Text = "1";
    }

    public void MapInputEnde(string text)
    {
        propChosen.Clear();
        if (string.IsNullOrWhiteSpace(text))
        {
            mPropertyGroup?.GameObject.SetActive(false);
            return;
        }
        if (SimulatorSettings.CheckLevel(text, out int level) != null)
        {
            mPropertyGroup?.GameObject.SetActive(false);
            Say(InvalidLevelToast);
            return;
        }
        var row = GameDataMgr.Instance.CopyDataList.First(r => r.Level == level);
        Say("");
        if (mPropertyGroup == null) return;
        mPropertyGroup.GameObject.SetActive(true);
        var items = row.PropList.Select(id => GameDataMgr.Instance.GetItemDataById(id)).Where(i => i != null).Select(i => i!).ToList();
        var tiles = mPropertyGroup.GetComponentsInChildren<SimulatorItemInfo>(true).Where(t => t.GameObject != mPropertyItemPreb).ToList();
        for (int i = 0; i < items.Count; i++)
        {
            SimulatorItemInfo? tile = i < tiles.Count ? tiles[i] : null;
            if (tile == null && mPropertyItemPreb != null)
            {
                var made = Instantiate(mPropertyItemPreb, mPropertyGroup, false);
                made.Transform.LocalScale = System.Numerics.Vector3.One;
                tile = made.GetComponent<SimulatorItemInfo>();
            }
            if (tile == null) continue;
            tile.GameObject.SetActive(true);
            tile.RreshImage(items[i]);
            propChosen[items[i].Id] = false;
        }
        for (int i = items.Count; i < tiles.Count; i++) tiles[i].GameObject.SetActive(false);
    }

    void Say(string text)
    {
        if (text.Length > 0) Log.Warning("simulator panel: " + text);
        if (messageText != null) messageText.Value = text;
        if (text.Length > 0) Toast.ShowToast(text, 2f);
    }

    static string Read(InputField? field) => field == null ? "" : field.Text.Trim();

    /// <summary>Checks every field, then starts the run; a bad field is named and nothing starts.</summary>
    public void OnClickBeginBT()
    {
        var error = SimulatorSettings.CheckLevel(Read(mapInput), out int level);
        int rounds = 0, interval = 1;
        error ??= SimulatorSettings.CheckRounds(Read(simulatorTimes), out rounds);
        error ??= SimulatorSettings.CheckInterval(Read(IntervalTimeInput), out interval);
        Pet? pet = null;
        if (error == null && m_Pet != null)
        {
            error = SimulatorSettings.CheckPetLevel(Read(petLevel), m_Pet, out int petLv);
            pet = new Pet(m_Pet) { Level = petLv };
        }
        if (error != null)
        {
            Say(error);
            return;
        }
        foreach (var tile in mPropertyGroup?.GetComponentsInChildren<SimulatorItemInfo>() ?? Array.Empty<SimulatorItemInfo>())
            if (tile.itemData != null && propChosen.ContainsKey(tile.itemData.Id)) propChosen[tile.itemData.Id] = tile.IsChosen;
        var settings = new SimulatorSettings
        {
            currentLevel = level,
            levelCounter = level,
            // Below 2 rounds the run stops after its first result.
            runTimes = rounds < 2 ? 0 : rounds,
            pet = pet,
            pickInterval = interval,
            props = propChosen.Where(kv => kv.Value).Select(kv => kv.Key).ToList(),
        };
        LastSettings = settings;
        Say("");
        var row = GameDataMgr.Instance.CopyDataList.First(r => r.Level == level);
        EventManager.Instance?.TriggerEvent(new StartGameEvent(row));
        // The switch hands the settings to the run state as it enters the level.
        SwitchGameManager.PendingSimulatorSettings = settings;
        SwitchGameManager.Ensure().EnterCardGame(level);
    }

    public void OnCloseClickEvent() => Destroy(GameObject);
}
