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

    /// <summary>The models saved in this form: every proxy's model and the records saved beside them.</summary>
    public static IEnumerable<Type> SavedTypes()
    {
        foreach (var t in typeof(PlayerSettings).Assembly.GetTypes())
            for (var b = t.BaseType; b != null && !t.IsAbstract; b = b.BaseType)
                if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(ModelProxy<>))
                {
                    yield return b.GetGenericArguments()[0];
                    break;
                }
        yield return typeof(CharacterModel);
        yield return typeof(AdPersistenceInfo);
    }
}
