/*
 * Checks that SpineExtension.RemoveSkin takes out of a worn skin the entries another skin defines,
 * and that a null on either side changes nothing.
 */
using Engine;
using Game.Common;

namespace Game.Tests.Common;

public sealed class SpineExtensionTests
{
    static Attachment A(string name) => new(name, AttachmentShape.Rectangle, 1, 1, Color.White);

    [Fact]
    public void Removing_a_skin_takes_off_only_what_it_defines_by_slot_and_name()
    {
        var worn = new Skin("worn");
        worn.SetAttachment(0, "hat", A("hat"));
        worn.SetAttachment(1, "hat", A("hat"));
        worn.SetAttachment(0, "hair", A("hair"));
        var hat = new Skin("hat");
        // A different attachment under the same slot and key: slot 0's hat goes although the
        // objects differ, slot 1's hat stays, and the scarf that was never worn is passed over.
        hat.SetAttachment(0, "hat", A("other hat"));
        hat.SetAttachment(2, "scarf", A("scarf"));

        SpineExtension.RemoveSkin(worn, hat);

        Assert.Equal(new[] { (1, "hat"), (0, "hair") }, worn.Attachments.Select(a => (a.SlotIndex, a.Name)));
    }

    [Fact]
    public void Removing_a_missing_skin_or_from_a_missing_skin_does_nothing()
    {
        var worn = new Skin("worn");
        worn.SetAttachment(0, "hat", A("hat"));
        SpineExtension.RemoveSkin(worn, null);
        SpineExtension.RemoveSkin(null, worn);
        Assert.Single(worn.Attachments);
    }
}
