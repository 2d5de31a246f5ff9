using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>Small helpers over transforms and UI elements, and the application's version code.</summary>
public static class UIHelper
{
    /// <summary>Set by the preload procedure once everything it preloads is in.</summary>
    public static bool PreloadDone;

    static UIHelper() => EngineLoop.AddResetHook(() => PreloadDone = false);

    /// <summary>Same colour, new alpha.</summary>
    public static void SetAlpha(Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);

    public static void SetGraphicAlpha(Graphic graphic, float alpha) => SetAlpha(graphic, alpha);

    public static void SetAnchoredX(RectTransform rect, float x) => rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);

    public static void SetSizeDeltaX(RectTransform rect, float width) => rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);

    /// <summary>Writes z into the local rotation quaternion, keeping x, y and w (the engine normalises it).</summary>
    public static void SetLocalRotationZ(Transform transform, float z)
    {
        var q = transform.LocalRotation;
        transform.LocalRotation = new Quaternion(q.X, q.Y, z, q.W);
    }

    /// <summary>The version text without its dots as a number ("1.2.3" gives 123); 0 when that is no number.</summary>
    public static int GetAppVersionCode() =>
        int.TryParse(Application.Version.Replace(".", ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out int code) ? code : 0;

    /// <summary>Walks a slash path through direct children, taking at each step the first active child of that name.</summary>
    public static Transform? FindActiveChild(Transform? parent, string path)
    {
        if (parent == null || path == null) return null;
        var current = parent;
        foreach (var segment in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < current.ChildCount; i++)
            {
                var child = current.GetChild(i);
                if (child.GameObject.Name == segment && child.GameObject.ActiveSelf) { next = child; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    public static bool IsTodayUnix(long unixSeconds) => TimeUtil.IsToday(TimeUtil.UnixSecondsToLocalDateTime(unixSeconds));

    public static long ToLocalUnixSeconds(DateTime time) => TimeUtil.DateTimeToUnixSeconds(time);

    public static string GetSystemLanguage() => Application.SystemLanguage;

    public static System.Numerics.BigInteger ScaleBigInteger(System.Numerics.BigInteger value, float scale) =>
        value * new System.Numerics.BigInteger(scale * 1000f) / 1000;

    /// <summary>Shows the text, cut with "…" when it does not fit the text's rectangle.</summary>
    public static void SetTextWithEllipsis(Text text, string value)
    {
        value ??= "";
        var generator = text.CachedTextGenerator;
        generator.Populate(value, text.GetGenerationSettings(text.RectTransform.Rect.Size));
        int visible = generator.CharacterCountVisible;
        text.Value = visible < value.Length ? value.Substring(0, Math.Max(0, visible - 3)) + "…" : value;
    }

    /// <summary>From the rectangle up through its rectangle ancestors, rebuilds at once every one whose
    /// size fitter fits its height to the preferred size.</summary>
    public static void RebuildLayoutUpward(RectTransform? rect)
    {
        for (var t = rect as Transform; t is RectTransform rt; t = t.Parent)
        {
            var fitter = rt.GameObject.GetComponent<ContentSizeFitter>();
            if (fitter != null && fitter.VerticalFit == ContentSizeFitter.FitMode.PreferredSize)
                LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        }
    }

    /// <summary>Appends a debug line to "Doc/record.txt" in the player-data folder.</summary>
    public static void AppendDebugRecord(string path, Dictionary<string, string> valueDic)
    {
        var file = RecordPath;
        string line = string.Format(CultureInfo.InvariantCulture, "path:{0},valueDic:{1}\n\n", path, JsonSerializer.Serialize(valueDic));
        try
        {
            string old = File.Exists(file) ? File.ReadAllText(file) : "";
            AtomicFile.WriteAllText(file, old + line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"debug record '{file}' could not be written: {e.Message}");
        }
    }

    /// <summary>Where <see cref="AppendDebugRecord"/> writes: inside the game's own folder.</summary>
    public static string RecordPath => Path.Combine(Application.PersistentDataPath, "Doc", "record.txt");

    public static void Noop() { }
}
