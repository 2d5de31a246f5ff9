/*
 * Animates one line on a LineRenderer through a single coroutine. Show starts it, either from
 * Start when autoStart is set or by a direct call, and only while the component is active and
 * enabled. After the initial delay, Line adds the points one by one, lights the outline once the
 * end point stands, then runs the glow and fade loops and empties the renderer. Width and gradient
 * alpha live on the renderer, so runs that overlap write over each other's values.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Match3.Board;

/// <summary>A lightning line of the colour-bomb combinations: drawn point by point from its start to its end with a
/// jitter, slow at first and nearly at once at the end; it lights the target's outline, glows and fades away.</summary>
public sealed class Flash : MonoBehaviour
{
    public bool autoStart;
    public ChangeOutline? tileOutline;
    public Vector3 startPos = new(1f, 0f, 0f);
    public Vector3 endPos = new(-1f, 0f, 0f);
    public LineRenderer? lineRenderer;
    public int pointNumber = 5;
    public float widthMultiplier = 1f;
    public int normalPhaseCount = 15;
    public int endPhaseCount = 3;
    public float offset = 0.1f;
    public float delay = 0.1f;

    public const float GlowStep = 0.015f;
    public const float FadeStep = 0.02f;

    protected override void Awake() => lineRenderer ??= GetComponent<LineRenderer>();

    protected override void Start()
    {
        if (autoStart) Show();
    }

    protected override void OnDisable()
    {
        // Drops the points drawn so far, so a run cut short leaves no partial line behind.
        if (lineRenderer != null) lineRenderer.PositionCount = 0;
    }

    /// <summary>Starts the line (a second call while one runs draws a second run over the same line).</summary>
    public void Show()
    {
        if (IsActiveAndEnabled) StartCoroutine(Line());
    }

    /// <summary>The wait after drawing point i of n + 1: 0.15 / (n + 2) at first, 0.0001 s at the last.</summary>
    public static float DrawWait(int i, int n)
    {
        float first = 0.15f / (n + 2);
        // The fifth power keeps the wait near its first value for most of the line: with n = 5 it
        // is about 0.0214 s, still about 0.0208 s at i = 3, and 0.0001 s at i = 6.
        return first + (0.0001f - first) * Mathf.Clamp01(MathF.Pow(i / (float)(n + 1), 5f));
    }

    IEnumerator Line()
    {
        yield return new WaitForSeconds(delay);
        var line = lineRenderer;
        if (line == null) yield break;
        float w = widthMultiplier;
        // A negative count becomes 0, which leaves a straight line from start to end.
        int n = Math.Max(0, pointNumber);
        line.WidthMultiplier = w * 0.8f;
        SetAllAlpha(0.5f);
        var origin = Transform.Position;
        // n inner points make n + 1 segments: 5 points split the default span of -2 into steps of
        // -1/3.
        var step = (endPos - startPos) / (n + 1);
        for (int i = 1; i <= n + 1; i++)
        {
            line.PositionCount = i + 1;
            line.SetPosition(0, origin + startPos);
            if (i <= n)
            {
                float a = Rng.Value, b = Rng.Value;
                var jitter = new Vector3((0.5f * a - 0.75f) * 0.5f, (b - 0.5f) * offset, 0f);
                line.SetPosition(i, Transform.Position + startPos + step * i + jitter);
            }
            else line.SetPosition(i, origin + endPos);
            SetLastAlpha(0f);
            yield return new WaitForSeconds(DrawWait(i, n));
        }
        SetAllAlpha(0.5f);
        if (tileOutline != null && tileOutline.IsActiveAndEnabled) tileOutline.SetOutline(true);
        for (int i = 0; i < normalPhaseCount; i++)
        {
            yield return new WaitForSeconds(GlowStep);
            // Runs from 0 to 1 over the loop; the Max avoids dividing by zero when the phase has a
            // single step, where r stays 0.
            float r = Mathf.Clamp01(i / (float)Math.Max(1, normalPhaseCount - 1));
            line.WidthMultiplier = w * 0.8f + 0.2f * w * r;
            SetAllAlpha(0.5f + 0.5f * r);
        }
        for (int i = 0; i < endPhaseCount; i++)
        {
            yield return new WaitForSeconds(FadeStep);
            float r = Mathf.Clamp01(i / (float)Math.Max(1, endPhaseCount - 1));
            // With 3 steps the width goes w, 0.625w, 0.25w while alpha goes 1, 0.6, 0.2.
            line.WidthMultiplier = w - 0.75f * w * r;
            SetAllAlpha(1f - 0.8f * r);
        }
        line.PositionCount = 0;
        SetAllAlpha(0.5f);
    }

    void SetAllAlpha(float alpha)
    {
        if (lineRenderer == null) return;
        var g = lineRenderer.ColorGradient;
        var keys = g.AlphaKeys;
        for (int i = 0; i < keys.Length; i++) keys[i].Alpha = Mathf.Clamp01(alpha);
        g.AlphaKeys = keys;
    }

    void SetLastAlpha(float alpha)
    {
        if (lineRenderer == null) return;
        var g = lineRenderer.ColorGradient;
        var keys = g.AlphaKeys;
        // Needs at least one alpha key; an empty array would throw here.
        keys[^1].Alpha = Mathf.Clamp01(alpha);
        g.AlphaKeys = keys;
    }
}
