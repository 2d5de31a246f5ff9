namespace Engine.UI;

/// <summary>Per-object drawing state of a UI graphic: a tint and alpha on top of the mesh (button transitions and
/// fades use them), and culling by clipping masks.</summary>
public sealed class CanvasRenderer : Component
{
    Color m_color = Color.White;
    float m_alpha = 1f;

    /// <summary>Skipped when drawing (set by clipping when the graphic lies outside its clip rectangle).</summary>
    public bool Cull { get; set; }
    /// <summary>Skip drawing when the graphic's final alpha is zero.</summary>
    public bool CullTransparentMesh { get; set; }
    /// <summary>Number of vertices of the last mesh built.</summary>
    public int VertexCount { get; internal set; }

    public Color GetColor() => m_color;
    public void SetColor(Color c) => m_color = c;
    public float GetAlpha() => m_alpha;
    public void SetAlpha(float a) => m_alpha = a;

    /// <summary>Alpha of this graphic times the canvas groups above it.</summary>
    public float GetInheritedAlpha() => m_alpha * CanvasGroup.GroupAlpha(Transform);

    internal ColorTween? Tween;

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        Tween = null;
    }
}
