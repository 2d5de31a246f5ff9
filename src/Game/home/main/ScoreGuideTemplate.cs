/*
 * Builds the rating prompt's object tree in code and binds it to its form component. Build adds
 * ScoreGuideUI to the root first, then stores each widget in the form's public fields as it is
 * made, because the form finds its parts only through those fields. The panel and the note are
 * siblings under the root, so the form can hide one and show the other.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Home.Main;

/// <summary>The rating prompt's template (10012): a panel with its heading, the question, five star buttons, Later and
/// Submit, and the thank-you note that takes the panel's place after a rating below five stars.</summary>
public static class ScoreGuideTemplate
{
    public const string Heading = "Rate Us";
    public const string ThankYou = "Thank you for your rating!";

    public static GameObject Build()
    {
        GuideArt.Register();
        var root = FormBuilder.Root("ScoreGuideUI");
        var f = root.AddComponent<ScoreGuideUI>();
        FormBuilder.Dim(root.Transform, 0.55f);

        var panel = FormBuilder.Panel(root.Transform, new Vector2(880, 820), Vector2.Zero);
        f.Panle = panel.GameObject;
        f.usText = FormBuilder.Label(panel.Transform, "UsText", Heading, 64, FormBuilder.TextOnLight, new Vector2(800, 100), new Vector2(0, 320), bold: true);
        // Left empty here because OnOpen sets the text on each opening, choosing by whether the
        // player has answered before.
        f.tipText = FormBuilder.Label(panel.Transform, "TipText", "", 48, FormBuilder.TextOnLight, new Vector2(760, 200), new Vector2(0, 150));
        f.tipText.ResizeTextForBestFit = true;
        f.tipText.ResizeTextMinSize = 28;
        f.tipText.ResizeTextMaxSize = 48;

        f.selectSprite = ArtRegistry.Get(GuideArt.StarFull);
        f.unSelectSprite = ArtRegistry.Get(GuideArt.StarEmpty);
        f.stars = new Image[ScoreGuideUI.MaxStars];
        for (int i = 0; i < ScoreGuideUI.MaxStars; i++)
        {
            // Copied per pass because the click lambda captures the variable: with i itself, every
            // star would report the loop's final value.
            int count = i + 1;
            // Steps of 160 under a width of 140 leave 20 between stars, with x running -320, -160,
            // 0, 160, 320.
            var star = FormBuilder.Image(panel.Transform, "Star" + count, GuideArt.StarEmpty, new Vector2(140, 140), new Vector2(-320 + 160 * i, -40));
            star.PreserveAspect = true;
            var button = star.GameObject.AddComponent<Button>();
            button.TargetGraphic = star;
            button.OnClick.AddListener(() => f.OnLightStar(count));
            f.stars[i] = star;
        }

        f.laterButton = FormBuilder.Button(panel.Transform, "LaterButton", "secondary", "Later", new Vector2(340, 140), new Vector2(-190, -260), f.OnLaterButton);
        f.submitButton = FormBuilder.Button(panel.Transform, "SubmitButton", "primary", "Submit", new Vector2(340, 140), new Vector2(190, -260), f.OnSubmitButton);
        // Gives null if the target graphic is not an Image; SetSubmitEnabled then skips fading it.
        f.submitImage = f.submitButton.TargetGraphic as Image;
        f.submitText = f.submitButton.GetComponentInChildren<Text>();

        var toast = FormBuilder.Panel(root.Transform, new Vector2(760, 300), Vector2.Zero);
        toast.GameObject.Name = "Toast";
        FormBuilder.Image(toast.Transform, "Star", GuideArt.StarFull, new Vector2(110, 110), new Vector2(0, 70)).PreserveAspect = true;
        FormBuilder.Label(toast.Transform, "Text", ThankYou, 48, FormBuilder.TextOnLight, new Vector2(700, 90), new Vector2(0, -60), bold: true);
        // Starts hidden; OnSubmitButton shows it, and OnOpen hides it again on reopening.
        toast.GameObject.SetActive(false);
        f.toast = toast.GameObject;
        return root;
    }
}
