/*
 * Keeps at most one launch background of its own: showing first reuses a child already under the
 * main canvas and only otherwise instantiates the prefab. Hiding destroys just the instance
 * created here, so a background found in the scene stays as it is.
 */
using Engine;

namespace Game.Account;

/// <summary>The launch background shown behind the launch page when it opens on its own (after an account deletion).</summary>
public static class LaunchUI
{
    public const string TemplatePath = "Prefabs/UI/LaunchCanvas";
    public const string ParentName = "MainCanvas-375*812";
    public const string ChildName = "LaunchCanvas";

    static GameObject? s_created;

    /// <summary>
    /// Runs once, on first use of the class; the hook only drops the reference and destroys
    /// nothing.
    /// </summary>
    static LaunchUI() => EngineLoop.AddResetHook(() => s_created = null);

    public static GameObject? Background => s_created;

    public static void ShowLanuchBg()
    {
        var parent = GameObject.Find(ParentName);
        var existing = parent?.Transform.Find(ChildName);
        if (existing != null)
        {
            existing.GameObject.SetActive(true);
            return;
        }
        // Covers an instance the lookup above misses, such as one created while the parent was
        // absent.
        if (s_created) return;
        var template = Resources.Load<GameObject>(TemplatePath);
        if (template == null)
        {
            Log.Error($"The launch background '{TemplatePath}' is missing");
            return;
        }
        s_created = parent != null ? EngineObject.Instantiate(template, parent.Transform) : EngineObject.Instantiate(template);
        s_created.Name = ChildName;
    }

    public static void HideLanuchBg()
    {
        if (s_created) EngineObject.Destroy(s_created!);
        s_created = null;
    }
}
