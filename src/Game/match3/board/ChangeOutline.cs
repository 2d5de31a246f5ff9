using Engine;

namespace Game.Match3.Board;

/// <summary>The glowing outline of a candy that a colour-bomb lightning reaches. The outline material's emission colour
/// is "_Emission2"; the engine draws it as the sprite's outline.</summary>
public sealed class ChangeOutline : MonoBehaviour
{
    public const string Emission = "_Emission2";
    public static readonly Color Off = new(0f, 0f, 0f, 1f);

    public SpriteRenderer? renderer;
    public Texture2D? image;
    public Color brightColor = Color.White;

    public const float OutlineSize = 6f;

    protected override void OnEnable()
    {
        if (renderer == null) return;
        renderer.Material.MainTexture = image;
        SetOutline(false);
    }

    /// <summary>Lights the outline in the bright colour, or puts it out.</summary>
    public void SetOutline(bool isEnable)
    {
        if (renderer == null) return;
        var material = renderer.Material;
        material.SetColor(Emission, isEnable ? brightColor : Off);
        material.SetFloat("_Outline", isEnable ? 1f : 0f);
        material.SetColor("_OutlineColor", brightColor);
        material.SetFloat("_OutlineSize", OutlineSize);
    }

    /// <summary>Whether the outline is lit now.</summary>
    public bool IsLit => renderer != null && renderer.Material.HasProperty(Emission) && renderer.Material.GetColor(Emission) != Off;
}
