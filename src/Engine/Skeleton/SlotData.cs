namespace Engine;

/// <summary>A slot's setup: the bone it hangs on, its colour and the attachment it shows (by name, looked up in the skin).</summary>
public sealed class SlotData
{
    internal SlotData(int index, string name, BoneData bone) { Index = index; Name = name; BoneData = bone; }

    public int Index { get; }
    public string Name { get; }
    public BoneData BoneData { get; }
    public Color Color { get; set; } = Color.White;
    public string? AttachmentName { get; set; }
}
