namespace Game.Shell;

public static class TexturePath
{
    /// <summary>Folder of the first-recharge dialog's pictures.</summary>
    public const string FirstRechargePath = "Texture/Activity/FirstRecharge/";
}
