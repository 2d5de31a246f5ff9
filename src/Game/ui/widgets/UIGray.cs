using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>Greys every image under its object with one shared grey material (an unavailable button or reward).</summary>
public class UIGray : MonoBehaviour
{
    public const string GrayShader = "Custom/UI/Gray";
    static Material? _defaultGrayMaterial;

    public bool isGray;

    static UIGray() => EngineLoop.AddResetHook(() => _defaultGrayMaterial = null);

    public static Material GrayMaterial
    {
        get
        {
            if (_defaultGrayMaterial == null)
            {
                _defaultGrayMaterial = new Material(GrayShader);
                // The canvas draws materials on the CPU; full grey rate is the luminance grey of this shader.
                _defaultGrayMaterial.SetFloat("_GrayRate", 1f);
            }
            return _defaultGrayMaterial;
        }
    }

    public bool IsGray
    {
        get => isGray;
        set
        {
            if (isGray == value) return;
            isGray = value;
            SetGray(value);
        }
    }

    public void SetGray(bool g)
    {
        foreach (var image in GetComponentsInChildren<Image>())
            image.Material = g ? GrayMaterial : null;
    }
}
