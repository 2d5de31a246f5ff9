namespace Engine;

/// <summary>
/// One posed instance of <see cref="SkeletonData"/>. Attachments are looked up in the current skin, then in the data's
/// default skin. Changing skins keeps what is shown where the new skin has an attachment of the same name.
/// </summary>
public sealed class Skeleton
{
    public Skeleton(SkeletonData data)
    {
        Data = data;
        foreach (var b in data.Bones) Bones.Add(new Bone(b, b.Parent == null ? null : Bones[b.Parent.Index]));
        foreach (var s in data.Slots) Slots.Add(new Slot(s, Bones[s.BoneData.Index]));
        DrawOrder.AddRange(Slots);
        SetSlotsToSetupPose();
        UpdateWorldTransform();
    }

    public SkeletonData Data { get; }
    public List<Bone> Bones { get; } = new();
    public List<Slot> Slots { get; } = new();
    /// <summary>Slots from back to front.</summary>
    public List<Slot> DrawOrder { get; } = new();
    public Skin? Skin { get; private set; }
    /// <summary>Tint of the whole skeleton.</summary>
    public Color Color { get; set; } = Color.White;
    public float ScaleX { get; set; } = 1f;
    public float ScaleY { get; set; } = 1f;
    public float X { get; set; }
    public float Y { get; set; }
    public Bone? RootBone => Bones.Count > 0 ? Bones[0] : null;

    public Bone? FindBone(string name) => Bones.FirstOrDefault(b => b.Data.Name == name);
    public Slot? FindSlot(string name) => Slots.FirstOrDefault(s => s.Data.Name == name);
    public int FindSlotIndex(string name) => Data.FindSlotIndex(name);

    /// <summary>Sets the skin by name; false (and no change) when the data has no such skin. Null clears it.</summary>
    public bool SetSkin(string? skinName)
    {
        if (skinName == null) { SetSkin((Skin?)null); return true; }
        var s = Data.FindSkin(skinName);
        if (s == null) { Log.Warning($"skeleton '{Data.Name}' has no skin '{skinName}'"); return false; }
        SetSkin(s);
        return true;
    }

    public void SetSkin(Skin? newSkin)
    {
        if (ReferenceEquals(newSkin, Skin)) return;
        if (newSkin != null)
        {
            if (Skin != null)
            {
                // Keep each slot's attachment by name where the new skin has one.
                foreach (var slot in Slots)
                {
                    var current = slot.Attachment;
                    if (current == null) continue;
                    var replacement = newSkin.GetAttachment(slot.Data.Index, current.Name);
                    if (replacement != null) slot.Attachment = replacement;
                }
            }
            else
            {
                foreach (var slot in Slots)
                {
                    var name = slot.Data.AttachmentName;
                    if (name == null) continue;
                    var a = newSkin.GetAttachment(slot.Data.Index, name);
                    if (a != null) slot.Attachment = a;
                }
            }
        }
        Skin = newSkin;
    }

    public Attachment? GetAttachment(int slotIndex, string name) =>
        Skin?.GetAttachment(slotIndex, name) ?? Data.DefaultSkin.GetAttachment(slotIndex, name);

    public Attachment? GetAttachment(string slotName, string name)
    {
        int i = FindSlotIndex(slotName);
        return i < 0 ? null : GetAttachment(i, name);
    }

    /// <summary>Shows <paramref name="attachmentName"/> on a slot (null hides it); false when the slot or attachment is unknown.</summary>
    public bool SetAttachment(string slotName, string? attachmentName)
    {
        var slot = FindSlot(slotName);
        if (slot == null) return false;
        if (attachmentName == null) { slot.Attachment = null; return true; }
        var a = GetAttachment(slot.Data.Index, attachmentName);
        if (a == null) return false;
        slot.Attachment = a;
        return true;
    }

    public void SetToSetupPose()
    {
        SetBonesToSetupPose();
        SetSlotsToSetupPose();
    }

    public void SetBonesToSetupPose()
    {
        foreach (var b in Bones) b.SetToSetupPose();
    }

    /// <summary>Setup colours, setup attachments (through the current skin) and the setup draw order.</summary>
    public void SetSlotsToSetupPose()
    {
        DrawOrder.Clear();
        DrawOrder.AddRange(Slots);
        foreach (var slot in Slots)
        {
            slot.Color = slot.Data.Color;
            var name = slot.Data.AttachmentName;
            slot.Attachment = name == null ? null : GetAttachment(slot.Data.Index, name);
        }
    }

    public void UpdateWorldTransform()
    {
        foreach (var b in Bones) b.UpdateWorld();
    }
}
