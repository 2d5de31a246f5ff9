using Engine;

namespace Game.UI.Widgets;

/// <summary>Greys a whole group: every <see cref="UIGray"/> under it and the outline colour of every
/// <see cref="Outline8"/>, both captured once when the group is made.</summary>
public class UIGrayGroup : MonoBehaviour
{
    public static readonly Color GrayOutline = new(0.3529412f, 0.3529412f, 0.3529412f, 1f);

    public bool isGray;
    readonly List<UIGray> grays = new();
    readonly List<Outline8> texts = new();
    readonly List<Color> textsOutlineColor = new();

    protected override void Awake()
    {
        grays.AddRange(GetComponentsInChildren<UIGray>(true));
        texts.AddRange(GetComponentsInChildren<Outline8>(true));
        foreach (var t in texts) textsOutlineColor.Add(t.EffectColor);
    }

    public void SetGray(bool g)
    {
        isGray = g;
        foreach (var gray in grays)
        {
            if (gray == null || gray.isGray == g) continue;
            gray.isGray = g;
            gray.SetGray(g);
        }
        for (int k = 0; k < texts.Count; k++)
            if (texts[k] != null) texts[k].EffectColor = g ? GrayOutline : textsOutlineColor[k];
    }
}
