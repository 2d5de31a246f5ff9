namespace Engine;

/// <summary>
/// Attachments by (slot index, attachment name). Skins compose: <see cref="AddSkin"/> copies another skin's entries in,
/// an entry with the same slot and name replacing the one already there.
/// </summary>
public sealed class Skin
{
    readonly Dictionary<(int slot, string name), Attachment> m_entries = new();
    readonly List<(int slot, string name)> m_order = new();

    public Skin(string name) { Name = name; }

    public string Name { get; }
    public int Count => m_entries.Count;

    public void SetAttachment(int slotIndex, string name, Attachment attachment)
    {
        ArgumentNullException.ThrowIfNull(attachment);
        var key = (slotIndex, name);
        if (!m_entries.ContainsKey(key)) m_order.Add(key);
        m_entries[key] = attachment;
    }

    public Attachment? GetAttachment(int slotIndex, string name) => m_entries.GetValueOrDefault((slotIndex, name));

    public void RemoveAttachment(int slotIndex, string name)
    {
        if (m_entries.Remove((slotIndex, name))) m_order.Remove((slotIndex, name));
    }

    /// <summary>Adds every entry of <paramref name="other"/>; entries of the same slot and name are replaced.</summary>
    public void AddSkin(Skin other)
    {
        ArgumentNullException.ThrowIfNull(other);
        foreach (var key in other.m_order) SetAttachment(key.slot, key.name, other.m_entries[key]);
    }

    /// <summary>Removes every entry that <paramref name="other"/> defines (same slot and name); nothing when it is null.</summary>
    public void RemoveSkin(Skin? other)
    {
        if (other == null) return;
        foreach (var key in other.m_order) RemoveAttachment(key.slot, key.name);
    }

    /// <summary>Like <see cref="AddSkin"/>, with copies of the attachments so later changes stay on this skin.</summary>
    public void CopySkin(Skin other)
    {
        foreach (var key in other.m_order) SetAttachment(key.slot, key.name, other.m_entries[key].Copy());
    }

    public void Clear()
    {
        m_entries.Clear();
        m_order.Clear();
    }

    /// <summary>Entries in the order they were first added.</summary>
    public IEnumerable<(int SlotIndex, string Name, Attachment Attachment)> Attachments =>
        m_order.Select(k => (k.slot, k.name, m_entries[k]));

    public IEnumerable<(string Name, Attachment Attachment)> AttachmentsForSlot(int slotIndex) =>
        m_order.Where(k => k.slot == slotIndex).Select(k => (k.name, m_entries[k]));

    public override string ToString() => Name;
}
