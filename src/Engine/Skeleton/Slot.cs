namespace Engine;

/// <summary>A slot of one skeleton instance: its colour and the attachment it shows now.</summary>
public sealed class Slot
{
    internal Slot(SlotData data, Bone bone) { Data = data; Bone = bone; Color = data.Color; }

    public SlotData Data { get; }
    public Bone Bone { get; }
    public Color Color { get; set; }
    public Attachment? Attachment { get; set; }

    public override string ToString() => Data.Name;
}
