/*
 * Builds two overlay canvases in code and keeps them alive across scene changes. Place registers a
 * builder for each path, instantiates both through Templates and marks each result so that scene
 * unloads leave it alone. Each builder puts its UI component on a root that stays active and
 * switches off only the children that draw, so the component is in place before the panel is first
 * shown.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Shell;

/// <summary>
/// The shell's panels that live beside the forms for the whole run: the bundle download bar and the
/// new-version prompt. Both start hidden; they are made when the launcher is built, so they have started
/// before anything asks for them.
/// </summary>
public static class ShellPanels
{
    public const string DownloadBarPath = "Prefabs/UI/DownloadBundleUI";
    public const string NewVersionPath = "Prefabs/UI/NewVersionDialog";
    public const int DownloadBarOrder = 2000;
    /// <summary>
    /// Higher than DownloadBarOrder, so the prompt draws over the download bar when both are up;
    /// both stay below the scene transitions, which sort from 25000.
    /// </summary>
    public const int NewVersionOrder = 2500;

    public static void RegisterTemplates()
    {
        Templates.Register(DownloadBarPath, BuildDownloadBar);
        Templates.Register(NewVersionPath, BuildNewVersion);
    }

    /// <summary>Places both panels in the running game (kept across scenes).</summary>
    public static void Place()
    {
        // Templates are looked up by path, so the builders must be registered before the loop asks
        // for them.
        RegisterTemplates();
        foreach (var path in new[] { DownloadBarPath, NewVersionPath })
        {
            var go = Templates.Instantiate(path);
            // A path that yields no object is skipped, and the other panel is still placed.
            if (go != null) EngineObject.DontDestroyOnLoad(go);
        }
    }

    /// <summary>
    /// The GraphicRaycaster lets the canvas receive pointer input, which the prompt's buttons need.
    /// </summary>
    static GameObject RootCanvas(string name, int order)
    {
        var root = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        root.GetComponent<Canvas>()!.SortingOrder = order;
        return root;
    }

    public static GameObject BuildDownloadBar()
    {
        var root = RootCanvas("DownloadBundleUI", DownloadBarOrder);
        var ui = root.AddComponent<DownloadBundleUI>();
        var bg = FormBuilder.Image(root.Transform, "BgView", "Art/Backgrounds/home", Vector2.Zero, Vector2.Zero);
        bg.RectTransform.Stretch();
        FormBuilder.Label(bg.Transform, "Title", "Updating game data", 64, FormBuilder.TextOnLight, new Vector2(900, 100), new Vector2(0, 200), bold: true);
        ui.BgView = bg.GameObject;

        // The bar hangs from the root and not from BgView, so the component can show either one
        // without the other.
        var bar = FormBuilder.Rect(root.Transform, "BottomProgress", new Vector2(820, 200), new Vector2(0, -640));
        ui.BottomProgress = bar.GameObject;
        var back = FormBuilder.Image(bar, "Process", "Art/UI/cell", new Vector2(820, 64), Vector2.Zero, Color.Hex("#D9CBB6"));
        var fillArea = FormBuilder.Rect(back.Transform, "FillArea", Vector2.Zero, Vector2.Zero);
        fillArea.Stretch(8, 8, 8, 8);
        var fill = FormBuilder.Image(fillArea, "Fill", "Art/UI/button_primary", Vector2.Zero, Vector2.Zero);
        fill.RectTransform.Stretch();
        ui.m_Process = FormBuilder.ProgressSlider(back.GameObject, fill.RectTransform);
        ui.loadingText = FormBuilder.Label(bar, "LoadingText", "Loading...(0%)", 48, FormBuilder.TextOnLight, new Vector2(820, 70), new Vector2(0, 80));

        // Hidden last, once the component holds its references; the root itself stays active.
        bg.GameObject.SetActive(false);
        bar.GameObject.SetActive(false);
        return root;
    }

    public static GameObject BuildNewVersion()
    {
        var root = RootCanvas("NewVersionDialog", NewVersionOrder);
        // Added before the buttons because their click handlers are bound to this very instance.
        var dialog = root.AddComponent<NewVersionDialog>();
        var dim = FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(dim.Transform, new Vector2(860, 720), new Vector2(0, 40));
        FormBuilder.Label(panel.Transform, "Title", "New version", 64, FormBuilder.TextOnLight, new Vector2(760, 100), new Vector2(0, 250), bold: true);
        FormBuilder.Label(panel.Transform, "Message", "A new version of the game is ready. Update now for the newest levels and decorations!", 40,
            FormBuilder.TextSecondary, new Vector2(720, 220), new Vector2(0, 70));
        FormBuilder.Button(panel.Transform, "UpdateBtn", "primary", "Update", new Vector2(440, 140), new Vector2(0, -200), dialog.OnClickStart);
        var close = FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(100, 100), new Vector2(370, 320), dialog.OnClickCloseBtn);
        _ = close;
        // The panel, texts and buttons all sit under the dim, so this one switch hides the whole
        // prompt.
        dim.GameObject.SetActive(false);
        return root;
    }
}
