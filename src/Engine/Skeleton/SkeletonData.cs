/*
 * Describes a skeleton's setup and keeps a static registry of such descriptions by name. Register
 * stores a builder, and Get runs it on the first request and caches the result, so callers asking
 * by name share one object. Within a skeleton, bones must be added before their children and
 * before the slots that hang on them, because names are resolved at once. Registry names ignore
 * case, while names inside a skeleton must match exactly.
 */
namespace Engine;

/// <summary>
/// The shape of a skeleton, shared by every instance: bones, slots in draw order, skins, animations and events.
/// Skeleton data is registered by name (built on first use) so templates can ask for it as they would for an asset.
/// </summary>
public sealed class SkeletonData
{
    static readonly Dictionary<string, Func<SkeletonData>> s_builders = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, SkeletonData> s_built = new(StringComparer.OrdinalIgnoreCase);
    static readonly HashSet<string> s_warned = new(StringComparer.OrdinalIgnoreCase);

    readonly List<BoneData> m_bones = new();
    readonly List<SlotData> m_slots = new();
    readonly List<Skin> m_skins = new();
    readonly List<SkeletonClip> m_animations = new();
    readonly List<EventData> m_events = new();

    public SkeletonData(string name)
    {
        Name = name;
        DefaultSkin = new Skin("default");
        // Listing the default skin here means AddSkin("default") returns this same object instead
        // of making a second one.
        m_skins.Add(DefaultSkin);
    }

    public string Name { get; }
    public IReadOnlyList<BoneData> Bones => m_bones;
    public IReadOnlyList<SlotData> Slots => m_slots;
    public IReadOnlyList<Skin> Skins => m_skins;
    public IReadOnlyList<SkeletonClip> Animations => m_animations;
    public IReadOnlyList<EventData> Events => m_events;
    public Skin DefaultSkin { get; }
    public float Width { get; set; } = 2f;
    public float Height { get; set; } = 2f;

    public BoneData AddBone(string name, string? parent = null, float x = 0f, float y = 0f, float rotation = 0f)
    {
        // A null parent makes a root bone, while an unknown name throws. Since a parent must
        // already be listed, parents come before their children in Bones.
        var p = parent == null ? null : FindBone(parent) ?? throw new ArgumentException($"no bone '{parent}'");
        // The count before adding becomes the index, so it equals the bone's position in the list,
        // which bone timelines rely on.
        var b = new BoneData(m_bones.Count, name, p) { X = x, Y = y, Rotation = rotation };
        m_bones.Add(b);
        return b;
    }

    /// <summary>A slot drawn above the ones added before it.</summary>
    public SlotData AddSlot(string name, string bone, string? attachmentName = null)
    {
        var b = FindBone(bone) ?? throw new ArgumentException($"no bone '{bone}'");
        // Skins and slot timelines refer to a slot by this index, which follows the order of
        // adding.
        var s = new SlotData(m_slots.Count, name, b) { AttachmentName = attachmentName };
        m_slots.Add(s);
        return s;
    }

    public Skin AddSkin(string name)
    {
        var s = FindSkin(name);
        if (s != null) return s;
        s = new Skin(name);
        m_skins.Add(s);
        return s;
    }

    public SkeletonClip AddAnimation(string name, float duration)
    {
        var a = new SkeletonClip(name, duration);
        // Must run before the Add, since the new clip has the same name and would be removed too.
        // A replaced animation moves to the end of the list.
        m_animations.RemoveAll(x => x.Name == name);
        m_animations.Add(a);
        return a;
    }

    public EventData AddEvent(string name)
    {
        var e = FindEvent(name);
        if (e != null) return e;
        e = new EventData(name);
        m_events.Add(e);
        return e;
    }

    public BoneData? FindBone(string name) => m_bones.FirstOrDefault(b => b.Name == name);
    public SlotData? FindSlot(string name) => m_slots.FirstOrDefault(s => s.Name == name);
    public int FindSlotIndex(string name) => FindSlot(name)?.Index ?? -1;
    public Skin? FindSkin(string name) => m_skins.FirstOrDefault(s => s.Name == name);
    public SkeletonClip? FindAnimation(string name) => m_animations.FirstOrDefault(a => a.Name == name);
    public EventData? FindEvent(string name) => m_events.FirstOrDefault(e => e.Name == name);

    /// <summary>
    /// Dropping the built copy makes the next Get run the new builder; skeletons already made keep
    /// the data they hold.
    /// </summary>
    public static void Register(string name, Func<SkeletonData> builder) { if (BuilderRegistry.Set(s_builders, name, builder)) s_built.Remove(name); }
    public static bool Has(string name) => s_builders.ContainsKey(name);

    /// <summary>The registered skeleton of that name, or null (logged once per name).</summary>
    public static SkeletonData? Get(string name)
    {
        if (s_built.TryGetValue(name, out var d)) return d;
        if (!s_builders.TryGetValue(name, out var b))
        {
            if (s_warned.Add(name)) Log.Error($"skeleton '{name}' is not registered");
            return null;
        }
        // A builder that throws is logged and nothing is cached, so the next Get runs it again.
        try { d = b(); }
        catch (Exception e) { Log.Exception(e, $"building skeleton '{name}'"); return null; }
        s_built[name] = d;
        return d;
    }
}
