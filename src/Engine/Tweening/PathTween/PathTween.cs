using System.Collections;
using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// The older path-tween helper the card game moves its objects with. Each call adds a
/// <see cref="PathTweenRunner"/> component to the object; the runner waits its delay, reads the start
/// value, animates for "time" seconds and, at the end, calls the method named by "oncomplete" on every
/// script of the "oncompletetarget" object (the tweened object by default), passing "oncompleteparams"
/// when the method takes an argument, and removes itself.
/// <para>Arguments (keys are case-insensitive): "time" (seconds, default 1), "speed" (units a second, instead
/// of time), "delay", "easetype" (<see cref="PathTweenEase"/> or its name, default easeOutExpo), "looptype"
/// ("none", "loop", "pingPong"), "islocal" (local instead of world values), "ignoretimescale", "name",
/// "onstart"/"onupdate"/"oncomplete" (a method name or an <see cref="Action"/>) with their "…target" and
/// "…params". Move: "position" (a point or a transform) or "x"/"y"/"z" (missing axes stay), or "path"
/// (points or transforms) with "pathtype" (<see cref="PathType"/>, default CatmullRom), "movetopath"
/// (default true: start the path from where the object is), "orienttopath" and "lookahead". Move by:
/// "amount" or "x"/"y"/"z", added in the parent's axes ("space" "self" for the object's own). Rotate:
/// "rotation" (Euler degrees or a transform) or "x"/"y"/"z", each axis by its shortest way. Scale:
/// "scale" or "x"/"y"/"z". Fade: "alpha" (or "amount") and "includechildren" (default true).</para>
/// Runs of the same kind on one object do not cancel each other: a later move wins each frame, and
/// move-by runs add up.
/// </summary>
public static class PathTween
{
    /// <summary>Builds an argument table from alternating keys and values.</summary>
    public static Dictionary<string, object?> Hash(params object?[] args)
    {
        var d = new Dictionary<string, object?>(StringComparer.OrdinalIgnoreCase);
        if (args.Length % 2 != 0) { Log.Error("PathTween.Hash needs key and value pairs"); return d; }
        for (int i = 0; i < args.Length; i += 2)
        {
            if (args[i] is not string key) { Log.Error($"PathTween.Hash: key {i / 2} is not text"); continue; }
            d[key] = args[i + 1];
        }
        return d;
    }

    public static PathTweenRunner? MoveTo(GameObject target, IDictionary args) => Launch(target, PathTweenKind.Move, args);
    public static PathTweenRunner? MoveTo(GameObject target, Vector3 position, float time) => Launch(target, PathTweenKind.Move, "position", position, time);

    public static PathTweenRunner? MoveBy(GameObject target, IDictionary args) => Launch(target, PathTweenKind.MoveBy, args);
    public static PathTweenRunner? MoveBy(GameObject target, Vector3 amount, float time) => Launch(target, PathTweenKind.MoveBy, "amount", amount, time);

    public static PathTweenRunner? RotateTo(GameObject target, IDictionary args) => Launch(target, PathTweenKind.Rotate, args);
    public static PathTweenRunner? RotateTo(GameObject target, Vector3 rotation, float time) => Launch(target, PathTweenKind.Rotate, "rotation", rotation, time);

    public static PathTweenRunner? ScaleTo(GameObject target, IDictionary args) => Launch(target, PathTweenKind.Scale, args);
    public static PathTweenRunner? ScaleTo(GameObject target, Vector3 scale, float time) => Launch(target, PathTweenKind.Scale, "scale", scale, time);

    public static PathTweenRunner? FadeTo(GameObject target, IDictionary args) => Launch(target, PathTweenKind.Fade, args);
    public static PathTweenRunner? FadeTo(GameObject target, float alpha, float time) => Launch(target, PathTweenKind.Fade, "alpha", alpha, time);

    /// <summary>Stops every run on the object, without completion messages.</summary>
    public static void Stop(GameObject target) => Stop(target, null);

    /// <summary>Stops the runs of one kind on the object.</summary>
    public static void Stop(GameObject target, PathTweenKind? kind)
    {
        if (!target) return;
        foreach (var r in target.GetComponents<PathTweenRunner>())
            if (kind == null || r.Kind == kind) r.Stop();
    }

    /// <summary>Stops the runs on the object and everything under it.</summary>
    public static void Stop(GameObject target, bool includeChildren)
    {
        if (!target) return;
        var runners = includeChildren ? target.GetComponentsInChildren<PathTweenRunner>(true) : target.GetComponents<PathTweenRunner>();
        foreach (var r in runners) r.Stop();
    }

    /// <summary>Stops every run launched with this "name".</summary>
    public static void StopByName(string name)
    {
        foreach (var r in EngineObject.FindObjectsOfType<PathTweenRunner>(true))
            if (r.RunName == name) r.Stop();
    }

    /// <summary>Runs still going on the object.</summary>
    public static int Count(GameObject target) => !target ? 0 : target.GetComponents<PathTweenRunner>().Count(r => !r.IsStopped);

    // The short forms: one value and a time.
    static PathTweenRunner? Launch(GameObject target, PathTweenKind kind, string key, object value, float time) =>
        Launch(target, kind, Hash(key, value, "time", time));

    static PathTweenRunner? Launch(GameObject target, PathTweenKind kind, IDictionary args)
    {
        if (!target) { Log.Warning($"path tween {kind} on a missing object"); return null; }
        var a = new PathTweenArgs(args ?? new Dictionary<string, object?>());
        var r = target.AddComponent<PathTweenRunner>();
        r.Setup(kind, a);
        return r;
    }
}
