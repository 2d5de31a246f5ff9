/*
 * Serves scene objects on one side and plain arrays, lists, colours and times on the other,
 * without keeping state. Both destroying methods work from a snapshot made by Children, and the
 * InstantiateUnder overloads all end in Clone. The searches hand back new lists or a single hit
 * and leave their input as it was. MoveTowards depends on the engine's frame time, so it is meant
 * to be called once per frame.
 */
using System.Globalization;
using Engine;

namespace Game.Common;

/// <summary>Child destruction, instantiation under a parent, array and list searches and colour texts.</summary>
public static class TransformHelper
{
    /// <summary>Detaches every direct child and destroys it at the end of the frame.</summary>
    public static void DestroyAllChildren(Transform transform)
    {
        foreach (var child in Children(transform))
        {
            // Destroy acts only at the end of the frame; detaching first means the parent no
            // longer counts the child for the rest of it.
            child.Transform.Parent = null;
            EngineObject.Destroy(child);
        }
    }

    /// <summary>
    /// Destroys within the call, so a reference to a child must not be used afterwards.
    /// </summary>
    public static void DestroyAllChildrenImmediate(Transform transform)
    {
        foreach (var child in Children(transform))
        {
            child.Transform.Parent = null;
            EngineObject.DestroyImmediate(child);
        }
    }

    // Collected first: detaching changes the child list being walked.
    static List<GameObject> Children(Transform transform)
    {
        var list = new List<GameObject>(transform.ChildCount);
        for (int i = 0; i < transform.ChildCount; i++) list.Add(transform.GetChild(i).GameObject);
        return list;
    }

    /// <summary>
    /// A null array or no match gives the default, which for a value type looks the same as a found
    /// zero.
    /// </summary>
    public static T? FindFirst<T>(T[]? array, Predicate<T> predicate)
    {
        if (array == null) return default;
        foreach (var item in array) if (predicate(item)) return item;
        return default;
    }

    /// <summary>
    /// The kind of the template decides the kind returned; the parent may be given either way.
    /// </summary>
    public static Transform InstantiateUnder(Transform parent, Transform template) => Clone(parent, template.GameObject).Transform;
    public static GameObject InstantiateUnder(Transform parent, GameObject template) => Clone(parent, template);
    public static Transform InstantiateUnder(GameObject parent, Transform template) => Clone(parent.Transform, template.GameObject).Transform;
    public static GameObject InstantiateUnder(GameObject parent, GameObject template) => Clone(parent.Transform, template);

    static GameObject Clone(Transform parent, GameObject template)
    {
        var clone = EngineObject.Instantiate(template, parent.Position, parent.Rotation);
        clone.Transform.SetParent(parent, true);
        // Local values are relative to the parent, so they are copied only after SetParent.
        // Rotation is not copied: the clone keeps the parent's, with which it was created.
        clone.Transform.LocalScale = template.Transform.LocalScale;
        clone.Transform.LocalPosition = template.Transform.LocalPosition;
        return clone;
    }

    /// <summary>The object itself or a descendant, inactive ones included, with exactly this name.</summary>
    public static GameObject? FindChildByName(GameObject? root, string name)
    {
        if (root == null) return null;
        if (root.Name == name) return root;
        var t = root.Transform;
        // Depth first: a whole branch is searched before the next sibling, so with duplicate names
        // a deep match in an earlier branch wins over a shallow one in a later branch.
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = FindChildByName(t.GetChild(i).GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Moves toward the target by |rate| per second of game time, never past it.</summary>
    public static float MoveTowards(float value, float target, float rate) => MoveTowards(value, target, rate, rate);

    /// <summary>
    /// Signs of the rates are ignored; the target alone sets the direction. Rising from 0 to 1 at
    /// rate 4 with a frame of 0.5 s would reach 2, and Min holds it at 1.
    /// </summary>
    public static float MoveTowards(float value, float target, float rateUp, float rateDown)
    {
        if (value == target) return value;
        if (value < target) return MathF.Min(target, value + MathF.Abs(rateUp) * Time.DeltaTime);
        return MathF.Max(target, value - MathF.Abs(rateDown) * Time.DeltaTime);
    }

    /// <summary>"[RRGGBB]" of a colour, alpha ignored.</summary>
    public static string ColorToTag(Color color) =>
        "[" + Channel(color.R) + Channel(color.G) + Channel(color.B) + "]";

    /// <summary>
    /// The fraction is cut, not rounded: 0.5 gives 127.5, then 127, then "7F". Two digits need a
    /// value from 0 to 1.
    /// </summary>
    static string Channel(float v) => ((int)(v * 255f)).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>Colour of the first six hex characters; at least six characters are needed.</summary>
    public static Color HexToColor(string text)
    {
        if (text == null || text.Length < 6) throw new ArgumentException("a colour needs six hex characters", nameof(text));
        // Reads two digits at the offset: "FF8000" gives 1, 128/255 and 0. A leading "#" or "["
        // makes the parse throw, so strip it first, also from a ColorToTag result.
        float Part(int at) => int.Parse(text.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Color(Part(0), Part(2), Part(4), 1f);
    }

    /// <summary>Whole seconds from 1970-01-01 00:00, with no zone conversion.</summary>
    public static uint ToUnixSeconds(DateTime time) =>
        (uint)(time - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>
    /// Compares by identity, so an equal but separate object is not found; the result is then -1.
    /// </summary>
    public static int IndexOf<T>(T[] array, T element) where T : class
    {
        for (int i = 0; i < array.Length; i++) if (ReferenceEquals(array[i], element)) return i;
        return -1;
    }

    /// <summary>
    /// Keeps array order and gives an empty list for no match; unlike FindFirst it needs a non-null
    /// array.
    /// </summary>
    public static List<T> FindAll<T>(T[] array, Predicate<T> predicate)
    {
        var list = new List<T>();
        foreach (var item in array) if (predicate(item)) list.Add(item);
        return list;
    }

    /// <summary>
    /// Indices ascend, so a caller removing those entries should go from the last to the first.
    /// </summary>
    public static List<int> FindIndices<T>(List<T> list, Predicate<T> predicate)
    {
        var result = new List<int>();
        for (int i = 0; i < list.Count; i++) if (predicate(list[i])) result.Add(i);
        return result;
    }

    /// <summary>
    /// Only the list is new; elements of a reference type are shared with the source.
    /// </summary>
    public static List<T> CopyList<T>(List<T> list)
    {
        var copy = new List<T>(list.Count);
        copy.AddRange(list);
        return copy;
    }
}
