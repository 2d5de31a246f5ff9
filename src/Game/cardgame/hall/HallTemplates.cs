using System.Numerics;
using Engine;
using Game.UI;

namespace Solitaire;

/// <summary>The hall's form templates built in code: the prop reward dialog (form 20000).</summary>
public static class HallTemplates
{
    public static void Register()
    {
        var path = ShellFormTemplates.PathOf(UIFormType.PokerPropRewardDialog);
        if (!Templates.Has(path)) Templates.Register(path, BuildPropRewardDialog);
    }

    static GameObject BuildPropRewardDialog()
    {
        var root = FormBuilder.Root(nameof(PokerPropRewardDialog));
        var dialog = root.AddComponent<PokerPropRewardDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(620, 620), Vector2.Zero);
        FormBuilder.Label(panel.Transform, "Title", "New prop!", 56, FormBuilder.TextOnLight, new Vector2(560, 80), new Vector2(0, 220), bold: true);
        FormBuilder.Image(panel.Transform, "IconBack", "Art/UI/cell", new Vector2(280, 280), new Vector2(0, 10));
        dialog.imgPropIcon = FormBuilder.Image(panel.Transform, "imgPropIcon", null, new Vector2(230, 230), new Vector2(0, 10));
        dialog.imgPropIcon.PreserveAspect = true;
        FormBuilder.Label(panel.Transform, "Hint", "Tap to continue", 34, FormBuilder.TextSecondary, new Vector2(560, 60), new Vector2(0, -230));
        dialog.FlyAnimTime = 0.5f;
        return root;
    }
}
