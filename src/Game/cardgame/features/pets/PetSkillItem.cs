/*
 * Fills one skill line from the row of the pet's current level and, if there is one, the next
 * level's row. InitPetSkillItemData sets both texts, with Describe building the description, then
 * has the layouts measured again and sizes the line and the name badge from the results. That
 * order matters, since the sizes depend on the new texts.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>One skill line: the skill's name on its badge and its description, this level's values against the next's.</summary>
public sealed class PetSkillItem : MonoBehaviour
{
    public const float LinePadding = 62f, NamePadding = 10f;

    public Text? petSkillNameTex, petSkillDesTex;
    public RectTransform? skillDesTrans, petSkillTrans, petSkillNameBg;
    public ContentSizeFitter? petSkillNameSize, petSkillDesSize;
    public TextSetFont? SetFont;

    public void InitPetSkillItemData(PetSkillRow current, PetSkillRow? next)
    {
        if (current == null) return;
        if (petSkillNameTex != null) petSkillNameTex.Value = LanguageTable.GetText(current.nameKey);
        if (petSkillDesTex != null) petSkillDesTex.Value = Describe(current, next);
        // Rebuilt at once, because the Rect sizes read below would otherwise still belong to the
        // previous text.
        if (petSkillNameSize != null) LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)petSkillNameSize.Transform);
        if (petSkillDesSize != null) LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)petSkillDesSize.Transform);
        // The text's height counts as scaled: 100 high at scale 0.5 gives a line of 50 + 62 = 112.
        if (petSkillTrans != null && skillDesTrans != null)
            petSkillTrans.SizeDelta = new Vector2(petSkillTrans.SizeDelta.X, skillDesTrans.Rect.Height * skillDesTrans.LocalScale.Y + LinePadding);
        if (petSkillNameBg != null && petSkillNameTex != null)
        {
            var name = petSkillNameTex.RectTransform;
            petSkillNameBg.SizeDelta = new Vector2(name.Rect.Width * name.LocalScale.X + NamePadding, petSkillNameBg.SizeDelta.Y);
        }
        SetFont?.DoWork(GameObject);
    }

    /// <summary>The description format with whole values: this level's and the next's, or this level's two alone.</summary>
    public static string Describe(PetSkillRow current, PetSkillRow? next)
    {
        var format = LanguageTable.GetText(current.descKey);
        // The placeholders change meaning with the row count: {1} is the next level's first value
        // when there is a next row, but this level's second value when there is none. The casts
        // cut fractions off, so 12.9 shows as 12.
        object[] args = next != null
            ? new object[] { (int)current.Value1, (int)next.Value1, (int)current.Value2, (int)next.Value2 }
            : new object[] { (int)current.Value1, (int)current.Value2 };
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // Reached when a text asks for a placeholder beyond the values given, such as {2} with
            // two values; the raw text is then shown.
            Log.Error($"pet skill text '{current.descKey}' is no format for {args.Length} values");
            return format;
        }
    }
}
