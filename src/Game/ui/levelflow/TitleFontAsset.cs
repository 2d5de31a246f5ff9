using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.UI.LevelFlow;

/// <summary>The look of a level goal dialog's title for one difficulty: its colour and the outline around it.</summary>
public sealed class TitleFontAsset
{
    public Color color = Color.White;
    public Color outlineColor = Color.Hex("#8A5A2B");

    public void ApplyTo(Text text)
    {
        text.Color = color;
        var outline = text.GetComponent<Outline>() ?? text.GameObject.AddComponent<Outline>();
        outline.EffectColor = outlineColor;
        outline.EffectDistance = new Vector2(3, -3);
    }
}
