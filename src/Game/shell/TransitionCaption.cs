using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Shell;

/// <summary>
/// The game's name and three stars pulsing in turn on a covering transition overlay, so that the wait for a scene
/// never looks frozen. Hidden while the overlay sweeps in and out; the stars run on unscaled time.
/// </summary>
public sealed class TransitionCaption : MonoBehaviour
{
    public const float PulseSeconds = 0.9f;

    public CanvasGroup? group;
    public RectTransform[] marks = Array.Empty<RectTransform>();

    /// <summary>Shows or hides the caption.</summary>
    public void Show(bool on)
    {
        if (group != null) group.Alpha = on ? 1f : 0f;
    }

    public bool Shown => group != null && group.Alpha > 0f;

    /// <summary>The scale of mark <paramref name="index"/> of <paramref name="count"/> at a time: each grows and shrinks in turn.</summary>
    public static float MarkScale(int index, int count, float time)
    {
        float phase = (time / PulseSeconds - index / (float)Math.Max(1, count)) % 1f;
        if (phase < 0f) phase += 1f;
        return 0.6f + 0.4f * MathF.Max(0f, MathF.Sin(phase * MathF.PI * 2f));
    }

    protected override void Update()
    {
        if (!Shown) return;
        for (int i = 0; i < marks.Length; i++)
            if (marks[i] != null) marks[i].LocalScale = Vector3.One * MarkScale(i, marks.Length, Time.UnscaledTime);
    }
}
