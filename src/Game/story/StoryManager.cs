using System.Collections;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Story;

/// <summary>
/// The story scene's player: shows the script's title and then each line long enough to read it (a tap moves on),
/// and runs the end action once the last line has been up. Until the story chapters are built, this timed reading is the story.
/// </summary>
public sealed class StoryManager : MonoBehaviour
{
    public const string RootName = "StoryManager";

    /// <summary>The script to play.</summary>
    public StoryPart? storyPart;

    Text? m_line;
    public bool IsPlaying { get; private set; }
    public string? ShownLine => m_line ? m_line!.Value : null;

    public void Play(bool testMode, Action? end)
    {
        _ = testMode;
        if (storyPart == null)
        {
            Log.Error("the story manager has no story to play");
            end?.Invoke();
            return;
        }
        StopAllCoroutines();
        StartCoroutine(Run(storyPart, end));
    }

    IEnumerator Run(StoryPart part, Action? end)
    {
        IsPlaying = true;
        EnsureView();
        var lines = new List<string>();
        if (part.title.Length > 0) lines.Add(part.title);
        lines.AddRange(part.lines);
        foreach (var line in lines)
        {
            m_line!.Value = line;
            float left = LineSeconds(line, part.secondsPerLine);
            // A tap moves on; the tap that ended the last line is in an earlier frame and does not count here.
            do
            {
                yield return null;
                left -= Time.DeltaTime;
            }
            while (left > 0f && !Tapped());
        }
        IsPlaying = false;
        try { end?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "story end"); }
    }

    /// <summary>Seconds a line stays up: long enough to read it (2.5 s and 0.05 s a character), or the script's time when longer.</summary>
    public static float LineSeconds(string line, float scripted) => MathF.Max(scripted, 2.5f + 0.05f * (line?.Length ?? 0));

    static bool Tapped() => Input.GetMouseButtonDown(0) || Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return);

    void EnsureView()
    {
        if (m_line) return;
        var canvas = new GameObject("StoryText", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.Transform.SetParent(Transform, false);
        canvas.GetComponent<Canvas>()!.SortingOrder = 10;
        var panelGo = new GameObject("Panel", typeof(RectTransform));
        panelGo.Transform.SetParent(canvas.Transform, false);
        var panel = panelGo.AddComponent<Image>();
        panel.Sprite = ArtRegistry.Get("Art/UI/panel");
        panel.ImageType = Image.Type.Sliced;
        panel.RectTransform.SizeDelta = new Vector2(940, 360);
        panel.RectTransform.AnchoredPosition = new Vector2(0, -560);
        var textGo = new GameObject("Line", typeof(RectTransform));
        textGo.Transform.SetParent(panelGo.Transform, false);
        m_line = textGo.AddComponent<Text>();
        m_line.FontSize = 48;
        m_line.Color = Color.Hex("#4A2C12");
        m_line.Alignment = TextAnchor.MiddleCenter;
        m_line.RectTransform.SizeDelta = new Vector2(840, 300);
    }
}
