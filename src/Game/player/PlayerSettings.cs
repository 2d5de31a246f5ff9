using System.Text.Json;
using Framework;
using Game.Shell;

namespace Game.Player;

/// <summary>The settings store the player state lives in, and the JSON form its models are written in.</summary>
public static class PlayerSettings
{
    /// <summary>Models are plain records of public fields; their field names are the saved (and server) names.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true };

    public static SettingComponent Store => GameEntry.Get<SettingComponent>();
}
