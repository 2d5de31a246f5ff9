using System.Globalization;
using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>Supplies the match-3 level records from the level files shipped with the game.</summary>
public class LevelConfigManager : MonoBehaviour
{
    public const string NormalFolder = "CandyLevels/Normal/";

    /// <summary>The level of a player level number, or null when its file is missing or cannot be used.</summary>
    public static CandyLevel? LoadCandyLevelConfig(int level) =>
        LoadBuiltIn(NormalFolder + level.ToString(CultureInfo.InvariantCulture));

    /// <summary>A shipped level file read through the level reader; missing or rejected files are logged and give null.</summary>
    public static CandyLevel? LoadBuiltIn(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Warning($"level file '{path}' is missing");
            return null;
        }
        var level = CandyLevelFile.TryParse(asset.Text, out string error);
        if (level == null) Log.Error($"level file '{path}' was rejected: {error}");
        return level;
    }
}
