using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.UI;

namespace Game.Match3.Flow;

/// <summary>
/// The lives cell built in code for every currency bar that carries it: "LiveCurrentCell" with the heart
/// "LiveImg" (the target of flying lives), the count on the heart, the countdown or full label and the "+".
/// </summary>
public static class LiveCurrentCellTemplate
{
    public const string LiveSpritePath = "Art/Icons/life";
    public const string NoConsumeSpritePath = "Art/Icons/life_unlimited";
    public const string FullWording = "Full";

    public static readonly Vector2 Size = new(320, 104);

    /// <summary>Builds the cell under <paramref name="valueArea"/> at <paramref name="at"/>.</summary>
    public static LiveCurrentCell Build(Transform valueArea, Vector2 at)
    {
        RegisterArt();
        var pill = FormBuilder.Image(valueArea, "LiveCurrentCell", "Art/UI/cell", Size, at);
        var cell = pill.GameObject.AddComponent<LiveCurrentCell>();
        var icon = FormBuilder.Image(pill.Transform, "LiveImg", LiveSpritePath, new Vector2(110, 110), new Vector2(-140, 0));
        icon.PreserveAspect = true;
        cell.LiveIcon = icon;
        cell.LiveSprite = ArtRegistry.Get(LiveSpritePath);
        cell.NoConsumeSprite = ArtRegistry.Get(NoConsumeSpritePath);

        // The count sits on the heart; its box and the box around it size themselves to the number.
        var box = FormBuilder.Rect(icon.Transform, "LiveCount", new Vector2(60, 60), new Vector2(0, 2));
        var row = box.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        box.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        var count = FormBuilder.Label(box, "LiveText", "5", 48, Color.White, new Vector2(60, 60), Vector2.Zero, bold: true, shadow: true);
        count.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        cell.LiveText = count;

        cell.CDText = FormBuilder.Label(pill.Transform, "CDText", "", 44, FormBuilder.TextOnLight, new Vector2(160, 70), new Vector2(10, 0), bold: true);
        cell.CDText.GameObject.SetActive(false);
        cell.FullText = FormBuilder.Label(pill.Transform, "FullText", FullWording, 44, FormBuilder.TextOnLight, new Vector2(160, 70), new Vector2(10, 0), bold: true);

        var add = FormBuilder.Button(pill.Transform, "AddBtn", "primary", "+", new Vector2(76, 76), new Vector2(120, 0), cell.OnClickAddLive);
        add.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = 56;
        return cell;
    }

    public static void RegisterArt()
    {
        GameArt.RegisterIfMissing(NoConsumeSpritePath, DrawUnlimited);
    }

    /// <summary>The heart with a white infinity mark across it.</summary>
    static PixelPainter DrawUnlimited()
    {
        var p = new PixelPainter(128, 128);
        var c = p.Center + new Vector2(0, -2);
        var life = Color.Hex("#E8434F");
        p.FillHeart(c + new Vector2(0, -4), 104, new Color(0f, 0f, 0f, 0.3f));
        p.FillHeart(c, 104, Color.Hex("#B5343D"));
        p.FillHeart(c + new Vector2(0, 2), 92, Paint.Radial(c + new Vector2(-16, 22), 80, Color.Hex("#EF7A83"), life));
        p.StrokeCircle(c + new Vector2(-15, 6), 13, 7, Color.White);
        p.StrokeCircle(c + new Vector2(15, 6), 13, 7, Color.White);
        return p;
    }
}
