using System.Numerics;
using Engine;
using Engine.UI;
using Framework;

namespace Game.UI;

/// <summary>
/// Gets the framework's UI component ready for forms by id: a screen canvas over every form, the UI groups
/// of the form table (each group root sorting at depth × 10000) and the launcher's main canvas.
/// </summary>
public static class UIFormSetup
{
    public const string MainCanvasName = "MainCanvas-375*812";
    public static readonly Vector2 MainCanvasResolution = new(375f, 812f);

    /// <summary>The UI groups by name ("{group}-{resolution}") and depth: dialogs sort above the main screens, and the
    /// toast and the loading overlay above every dialog.</summary>
    public static readonly (string Name, int Depth)[] Groups = { ("Default-0", 0), ("Dialog-0", 1), ("UI-0", 2) };

    public static void Install(UIComponent ui)
    {
        ShellFormTemplates.Register();
        ui.UIGroupHelperType = typeof(UGuiGroupHelper);
        var root = ui.InstanceRoot;
        if (root.GetComponent<Canvas>() == null)
        {
            root.AddComponent<RectTransform>();
            root.AddComponent<Canvas>();
            root.AddComponent<CanvasScaler>();
            root.AddComponent<GraphicRaycaster>();
        }
        foreach (var (name, depth) in Groups)
            if (!ui.HasUIGroup(name)) ui.AddUIGroup(name, depth);
        if (ui.m_MainCanvas.Length == 0) ui.m_MainCanvas = new[] { CreateMainCanvas() };
        EventSystem.Ensure();
    }

    static Canvas CreateMainCanvas()
    {
        var go = new GameObject(MainCanvasName, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = MainCanvasResolution;
        go.AddComponent<GraphicRaycaster>();
        EngineObject.DontDestroyOnLoad(go);
        return canvas;
    }
}
