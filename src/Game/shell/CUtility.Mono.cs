using System.Numerics;
using Engine;

namespace Game.Shell;

public static partial class CUtility
{
    /// <summary>Object helpers; given no object each answers none or does nothing.</summary>
    public static class Mono
    {
        public static bool isApplicationPlaying => true;

        /// <summary>Clones the component's object under the parent with a reset local transform, active.</summary>
        public static T? Instantiate<T>(T? component, Transform? parent) where T : Component
        {
            if (component == null) return null;
            var clone = EngineObject.Instantiate(component, Vector3.Zero, Quaternion.Identity, parent);
            var t = clone.Transform;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            clone.GameObject.SetActive(true);
            return clone;
        }

        public static void Destroy(GameObject? gameObject)
        {
            if (gameObject) EngineObject.Destroy(gameObject);
        }

        public static void Destroy<T>(T? component) where T : Component
        {
            if (component) EngineObject.Destroy(component!.GameObject);
        }

        /// <summary>Destroys every element's object, then empties the collection; an empty one is left as it is.</summary>
        public static void DestoryCollectionMono<T>(ICollection<T>? collection) where T : Component
        {
            if (collection == null || collection.Count == 0) return;
            foreach (var item in collection) Destroy(item);
            collection.Clear();
        }

        public static T? AddComponent<T>(GameObject? gameObject) where T : Component
        {
            if (!gameObject) return null;
            return gameObject!.GetComponent<T>() ?? gameObject.AddComponent<T>();
        }

        public static T? GetComponent<T>(GameObject? gameObject) where T : class => gameObject ? gameObject!.GetComponent<T>() : null;

        public static T? GetComponentInChildren<T>(GameObject? gameObject) where T : class => gameObject ? gameObject!.GetComponentInChildren<T>() : null;

        /// <summary>The component on the nearest ancestor that has one; the object itself is not asked.</summary>
        public static T? GetParentFirstComponent<T>(GameObject? gameObject) where T : class
        {
            if (!gameObject) return null;
            for (var t = gameObject!.Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<T>() is { } found) return found;
            return null;
        }

        /// <summary>Sorts in place by world position along an axis (0 x, 1 y, 2 z); any other axis leaves every pair equal.</summary>
        public static void SortTransform<T>(List<T>? list, int axis, bool ascending) where T : Component
        {
            list?.Sort((a, b) => Compare(a.Transform.Position, b.Transform.Position, axis, ascending));
        }

        public static void SortVector3(List<Vector3>? list, int axis, bool ascending)
        {
            list?.Sort((a, b) => Compare(a, b, axis, ascending));
        }

        internal static int Compare(Vector3 a, Vector3 b, int axis, bool ascending)
        {
            float d = axis switch { 0 => a.X - b.X, 1 => a.Y - b.Y, 2 => a.Z - b.Z, _ => 0f };
            if (!ascending) d = -d;
            return d > 0f ? 1 : d < 0f ? -1 : 0;
        }
    }
}
