/*
 * Keeps an object's local position, rotation and scale, and derives world values from them through
 * the chain of parents. The local setters call MarkDirty, which flags this transform and its
 * descendants, and LocalToWorldMatrix rebuilds the cached matrix on the next read. SetParent keeps
 * the parent field and the parent's child list in step, then reports the change to the subclass
 * hook and the GameObject. The internal methods at the end, for replacing, cloning and destroying,
 * write the fields directly and raise no hooks.
 */
using System.Numerics;

namespace Engine;

/// <summary>Position, rotation and scale of an object, and its place in the hierarchy.</summary>
public class Transform : Component
{
    Transform? m_parent;
    readonly List<Transform> m_children = new();
    Vector3 m_localPosition;
    Quaternion m_localRotation = Quaternion.Identity;
    Vector3 m_localScale = Vector3.One;
    Matrix4x4 m_localToWorld = Matrix4x4.Identity;
    /// <summary>
    /// While true, m_localToWorld is stale and must be read through LocalToWorldMatrix, which
    /// rebuilds it.
    /// </summary>
    bool m_dirty = true;

    /// <summary>Set whenever this transform or an ancestor changes; renderers may clear it.</summary>
    public bool HasChanged { get; set; } = true;

    public Transform? Parent
    {
        get => m_parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.m_parent != null) t = t.m_parent;
            return t;
        }
    }

    public int ChildCount => m_children.Count;
    public Transform GetChild(int index) => m_children[index];
    public IReadOnlyList<Transform> Children => m_children;

    public Vector3 LocalPosition { get => m_localPosition; set { m_localPosition = value; MarkDirty(); } }
    /// <summary>
    /// Normalizing keeps rounding errors from repeated multiplication from building up into a
    /// rotation that also scales.
    /// </summary>
    public Quaternion LocalRotation { get => m_localRotation; set { m_localRotation = Quaternion.Normalize(value); MarkDirty(); } }
    public Vector3 LocalScale { get => m_localScale; set { m_localScale = value; MarkDirty(); } }

    public Vector3 LocalEulerAngles
    {
        get => Engine.Rotation.ToEuler(m_localRotation);
        set => LocalRotation = Engine.Rotation.Euler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        // The stored value is in the parent's space, so a world position goes through the parent's
        // inverse matrix first.
        set => LocalPosition = m_parent == null ? value : m_parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Quaternion products apply the right operand first: the local rotation, then the
        // parent's. This is not cached; each read walks up to the root.
        get => m_parent == null ? m_localRotation : m_parent.Rotation * m_localRotation;
        // Takes the parent's rotation off: under a parent turned 90 degrees about Y, a world turn
        // of 120 about Y is stored as 30.
        set => LocalRotation = m_parent == null ? value : Quaternion.Inverse(m_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Engine.Rotation.ToEuler(Rotation);
        set => Rotation = Engine.Rotation.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => m_parent == null ? m_localScale : m_parent.LossyScale * m_localScale;

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (m_dirty)
            {
                // System.Numerics treats vectors as rows, so products apply left to right: scale,
                // rotation, translation, then the parent. With scale 2, no rotation and position
                // (5, 0, 0), the point (1, 0, 0) lands on (7, 0, 0).
                var local = Matrix4x4.CreateScale(m_localScale) * Matrix4x4.CreateFromQuaternion(m_localRotation) * Matrix4x4.CreateTranslation(m_localPosition);
                m_localToWorld = m_parent == null ? local : local * m_parent.LocalToWorldMatrix;
                m_dirty = false;
            }
            return m_localToWorld;
        }
    }

    /// <summary>
    /// A zero scale on an axis leaves the matrix without an inverse; the identity is used then, so
    /// points pass through unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocalMatrix);
    /// <summary>
    /// Directions are rotated but not scaled or moved, while TransformVector also applies scale.
    /// Under a uniform scale of 3, a unit vector keeps length 1 here and gets length 3 there.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, WorldToLocalMatrix);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }
    public void Translate(Vector3 delta, bool world = false) =>
        LocalPosition += world || m_parent == null ? (world && m_parent != null ? m_parent.InverseTransformVector(delta) : delta) : Vector3.Transform(delta, m_localRotation);
    /// <summary>
    /// The new turn is the right operand, so it is applied first and therefore about the
    /// transform's own axes.
    /// </summary>
    public void Rotate(Vector3 eulers) => LocalRotation = m_localRotation * Engine.Rotation.Euler(eulers);
    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Moves this transform under <paramref name="parent"/> (null for a root). With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; without it the local values are.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == m_parent) return;
        // IsChildOf counts the transform itself, so this also rejects parenting to itself. Without
        // the check the upward walks would loop for ever.
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("cannot parent a transform under its own child");
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        // World values must be read before the links change, since they are computed through the
        // old parent.
        if (worldPositionStays) { wp = Position; wr = Rotation; ws = LossyScale; }
        m_parent?.m_children.Remove(this);
        m_parent = parent;
        parent?.m_children.Add(this);
        if (parent != null) GameObject.MoveToScene(parent.GameObject.Scene);
        else
        {
            // A new root stays in its current scene while that is loaded; otherwise it moves to
            // the scene that takes new objects.
            if (!GameObject.Scene.IsLoaded) GameObject.MoveToScene(World.SceneForNewObjects);
            World.BecameRoot(GameObject);
        }
        if (worldPositionStays)
        {
            LocalPosition = parent == null ? wp : parent.InverseTransformPoint(wp);
            LocalRotation = parent == null ? wr : Quaternion.Inverse(parent.Rotation) * wr;
            // World scale is divided by the new parent's, axis by axis: world scale 6 under a
            // parent of 2 gives local 3.
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Needed when local values are kept: none of the setters above ran, yet the new parent
        // changes the world matrix.
        MarkDirty();
        ParentChangeKeptWorld = worldPositionStays;
        OnParentChanged();
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A divisor near zero returns a unchanged instead of an infinite or huge scale: Div(6, 2) is
    /// 3, Div(6, 0) is 6.
    /// </summary>
    static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    protected virtual void OnParentChanged() { }

    /// <summary>Whether the last re-parent kept the world position (read in <see cref="OnParentChanged"/>).</summary>
    protected bool ParentChangeKeptWorld { get; private set; }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.m_parent) if (t == other) return true;
        return false;
    }

    public int GetSiblingIndex() => m_parent?.m_children.IndexOf(this) ?? World.RootIndex(this);

    public void SetSiblingIndex(int index)
    {
        if (m_parent == null) { World.SetRootIndex(this, index); return; }
        var list = m_parent.m_children;
        // The index counts positions after the removal: in A, B, C, moving A to 1 gives B, A, C.
        // Clamping lets int.MaxValue mean last.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Child by slash path: each segment is the first child of that name.</summary>
    public Transform? Find(string path)
    {
        // Walks the path's names in place (animators look their tracks up every frame).
        var t = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var seg = path.AsSpan(start, end - start);
            start = end + 1;
            // Empty segments are skipped, so a//b and /a/b/ find the same child as a/b, and a path
            // without names returns this transform.
            if (seg.IsEmpty) continue;
            Transform? next = null;
            foreach (var c in t.m_children)
                if (seg.SequenceEqual(c.GameObject.Name)) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public void DetachChildren()
    {
        // Walks a copy because SetParent removes each child from m_children.
        foreach (var c in m_children.ToArray()) c.SetParent(null, true);
    }

    protected void MarkDirty()
    {
        // Already flagged both ways, so OnTransformChanged is not raised again until the matrix
        // has been rebuilt or HasChanged cleared. Children are still checked, as their flags may
        // have been cleared separately.
        if (m_dirty && HasChanged) { MarkChildrenDirty(); return; }
        m_dirty = true;
        HasChanged = true;
        MarkChildrenDirty();
        OnTransformChanged();
    }

    /// <summary>
    /// Children with both flags already set are passed over along with their subtrees, which keeps
    /// repeated moves cheap.
    /// </summary>
    void MarkChildrenDirty()
    {
        foreach (var c in m_children)
            if (!c.m_dirty || !c.HasChanged) c.MarkDirty();
    }

    protected virtual void OnTransformChanged() { }

    /// <summary>
    /// Puts this transform in the place of old, with its local values, parent and children. Old
    /// ends up detached and childless.
    /// </summary>
    internal void TakeOver(Transform old)
    {
        m_localPosition = old.m_localPosition;
        m_localRotation = old.m_localRotation;
        m_localScale = old.m_localScale;
        m_parent = old.m_parent;
        if (m_parent != null)
        {
            int i = m_parent.m_children.IndexOf(old);
            // Writing into the same slot keeps the sibling order.
            m_parent.m_children[i] = this;
        }
        foreach (var c in old.m_children) { c.m_parent = this; m_children.Add(c); }
        old.m_children.Clear();
        old.m_parent = null;
        m_dirty = true;
    }

    /// <summary>
    /// Parent and children stay as they are; just this transform's own matrix is marked stale.
    /// </summary>
    internal void CopyLocalFrom(Transform src)
    {
        m_localPosition = src.m_localPosition;
        m_localRotation = src.m_localRotation;
        m_localScale = src.m_localScale;
        m_dirty = true;
    }

    internal void DetachFromParentForDestroy()
    {
        // Children are destroyed last first, so the search starts at the end.
        if (m_parent != null)
        {
            int i = m_parent.m_children.LastIndexOf(this);
            if (i >= 0) m_parent.m_children.RemoveAt(i);
        }
        m_parent = null;
    }

    internal void ResetHierarchyForClone()
    {
        // A shallow copy shares the source's lists; give the clone its own.
        var f = typeof(Transform).GetField(nameof(m_children), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        // The field is readonly and cannot be assigned here, hence reflection. The clone starts
        // without children, and without its own list, adding a child to it would also add that
        // child to the source.
        f.SetValue(this, new List<Transform>());
        m_parent = null;
        m_dirty = true;
    }
}
