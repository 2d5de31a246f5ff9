using System.Text.Json;
using Engine;
using Framework;

namespace Game.Shell;

/// <summary>The launcher's own framework component: the build information read from a text asset of the launcher scene.</summary>
public class BuiltinDataComponent : FrameworkComponent
{
    public TextAsset? m_BuildInfoTextAsset;

    public BuildInfo? BuildInfo { get; private set; }

    /// <summary>Parses the build information once; a missing or empty asset leaves it null.</summary>
    public void InitBuildInfo()
    {
        if (m_BuildInfoTextAsset == null) return;
        var text = m_BuildInfoTextAsset.Text;
        if (string.IsNullOrEmpty(text)) return;
        try { BuildInfo = FrameworkJson.ToObject<BuildInfo>(text); }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            Log.Error($"build information '{m_BuildInfoTextAsset.Name}' is not valid JSON: {e.Message}");
            BuildInfo = null;
        }
    }
}
