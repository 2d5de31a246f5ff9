namespace Game.Shell;

/// <summary>Asset ids of the sprite atlases (there is no 40003).</summary>
public static class AtlasID
{
    public static readonly int AtlaMain = 40000;
    public static readonly int AtlasStore = 40001;
    public static readonly int AtlasDialog = 40002;
    public static readonly int AtlasLuckySpinIcon = 40004;
    public static readonly int AtlasVantrelPass = 40005;
    public static readonly int AtlasDirsystem = 40006;
    public static readonly int AtlasHomeUI = 40007;
    public static readonly int Notepad = 40008;
}
