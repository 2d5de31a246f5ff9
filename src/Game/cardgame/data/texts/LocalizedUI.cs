using Engine;

namespace Solitaire;

/// <summary>Shows the card text of its key on the object's text, and again whenever the language changes.</summary>
public sealed class LocalizedUI : MonoBehaviour
{
    static readonly List<LocalizedUI> s_live = new();
    string m_key = "";

    static LocalizedUI() => EngineLoop.AddResetHook(s_live.Clear);

    public string Key
    {
        get => m_key;
        set { m_key = value ?? ""; Refresh(); }
    }

    protected override void OnEnable()
    {
        s_live.Add(this);
        Refresh();
    }

    protected override void OnDisable() => s_live.Remove(this);

    public void Refresh()
    {
        if (m_key.Length == 0) return;
        var text = GetComponent<Engine.UI.Text>();
        if (text != null) text.Value = LanguageTable.GetText(m_key);
    }

    internal static void RefreshAll()
    {
        foreach (var ui in s_live.ToArray()) if (ui) ui.Refresh();
    }
}
