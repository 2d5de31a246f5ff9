using System.Globalization;
using Engine;
using Engine.UI;

namespace Game.Match3.Flow;

/// <summary>The home's level button: shows the level the player plays next.</summary>
public sealed class ThreeMatchButton : MonoBehaviour
{
    public Text? levelText;

    public int ShownLevel { get; private set; }

    public void UpdateUI(int level, int levelType)
    {
        _ = levelType;
        ShownLevel = level;
        if (levelText) levelText!.Value = "Level " + level.ToString(CultureInfo.InvariantCulture);
    }
}
