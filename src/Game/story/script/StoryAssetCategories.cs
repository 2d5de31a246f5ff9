/*
 * Names the groups that story assets are sorted into, as string constants plus one ordered list of
 * them.
 */
namespace Game.Story.Script;

/// <summary>The story's asset categories, in their fixed order.</summary>
public static class StoryAssetCategories
{
    public const string Background = "Background";
    public const string DialogCharacter = "DialogCharacter";
    public const string CloseupCharacter = "CloseupCharacter";
    public const string Message = "Message";
    public const string DialogUI = "DialogUI";
    public const string BGM = "BGM";
    public const string SoundEffect = "SoundEffect";
    public const string HighQualityBg = "HighQualityBg";
    public const string NormalQualityBg = "NormalQualityBg";
    public const string Particle = "Particle";
    public const string Unknown = "Unknown";

    /// <summary>
    /// The list is written out by hand, so a new constant is missing from it until added here;
    /// inserting one in the middle shifts the index of those after it.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Background, DialogCharacter, CloseupCharacter, Message, DialogUI, BGM, SoundEffect,
        HighQualityBg, NormalQualityBg, Particle, Unknown,
    };
}
