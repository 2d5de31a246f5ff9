using Engine;
using Engine.UI;

namespace Game.Match3.Flow;

/// <summary>A compliment over the board after a long cascade: a label naming it, gone after a second.</summary>
public sealed class ComboEffect : MonoBehaviour
{
    static readonly string[] s_names = { "Good!", "Great!", "Excellent!", "Amazing!", "Unbelievable!" };

    public Text? label;
    float m_left;

    /// <summary>The compliment's name by its type (types past the last name take the last).</summary>
    public static string NameOf(int type) => s_names[Math.Clamp(type, 0, s_names.Length - 1)];

    public void Show(int type)
    {
        label ??= GetComponent<Text>();
        if (label) label!.Value = NameOf(type);
        m_left = 1f;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (m_left <= 0f) return;
        m_left -= Time.DeltaTime;
        if (m_left <= 0f) GameObject.SetActive(false);
    }
}
