/*
 * Pins the exact project paths that AssetUtility builds from bare asset names, since a changed
 * root or extension would point a load at another file.
 */
using Game.Shell;

namespace Game.Tests.Shell;

public class AssetUtilityTests
{
    /// <summary>
    /// The flag changes the extension and not the folder. The binary form is ".bytes" for each
    /// kind, while the text form is ".csv" for configs and dictionaries but ".txt" for data tables.
    /// </summary>
    [Theory]
    [InlineData("config", "GlobalConfig", false, "Assets/GameMain/ArtResources/DataTables/GlobalConfig.csv")]
    [InlineData("config", "GlobalConfig", true, "Assets/GameMain/ArtResources/DataTables/GlobalConfig.bytes")]
    [InlineData("table", "TaskList", true, "Assets/GameMain/ArtResources/DataTables/TaskList.bytes")]
    [InlineData("table", "TaskList", false, "Assets/GameMain/ArtResources/DataTables/TaskList.txt")]
    [InlineData("dictionary", "uiText_English", false, "Assets/GameMain/ArtResources/Localization/uiText_English.csv")]
    [InlineData("dictionary", "uiText_English", true, "Assets/GameMain/ArtResources/Localization/uiText_English.bytes")]
    public void Data_paths_pick_their_folder_and_the_bytes_form(string kind, string name, bool fromBytes, string expected)
    {
        // Any kind other than "config" and "table" goes to the dictionary builder, so a misspelt
        // kind in a new row would be tested as a dictionary.
        var path = kind switch
        {
            "config" => AssetUtility.GetConfigAsset(name, fromBytes),
            "table" => AssetUtility.GetDataTableAsset(name, fromBytes),
            _ => AssetUtility.GetDictionaryAsset(name, fromBytes),
        };
        Assert.Equal(expected, path);
    }

    [Fact]
    public void The_other_builders_use_their_roots_unchanged()
    {
        Assert.Equal("Assets/GameMain/ArtResources/DataTables/AssetTable.xml", AssetUtility.GetAssetTable("AssetTable"));
        Assert.Equal("Assets/GameMain/Resources/Prefabs/UI/UILaunchPage#10999.prefab", AssetUtility.GetUIPrefab("UILaunchPage#10999"));
        Assert.Equal("Assets/Scenes/DressUpScene.unity", AssetUtility.GetSceneAsset("DressUpScene"));
        Assert.Equal("Assets/GameMain/ArtResources/Fonts/Main.otf", AssetUtility.GetFontAsset("Main"));
        Assert.Equal("Assets/GameMain/ArtResources/Shader/Glow.shader", AssetUtility.GetShaderAsset("Glow"));
        // Unlike the builders above, this one adds no extension and keeps the subfolders in the
        // name, so a caller has to supply the extension.
        Assert.Equal("Assets/GameMain/ArtResources/UI/Atlas/Common", AssetUtility.GetAsset("UI/Atlas/Common"));
    }
}
