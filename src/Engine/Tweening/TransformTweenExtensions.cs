/*
 * Builds tweens that drive a transform's position, scale or rotation from a getter, a setter and
 * an end value, with the transform set as target. Plain moves, scales and turns tween the value
 * itself, while jumps, punches, shakes and paths tween a progress from 0 to 1 and work out the
 * pose from it. The latter go through Progress, whose begin step captures the starting pose and
 * has to run before the first apply, which reads it. Path tweens also share a state object with
 * SetLookAt, found through a weak table keyed by the tween. The closing methods reach running
 * tweens by their target.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Tween shortcuts of a transform: move, scale, rotate, jump, punch, shake and path. Each tween's
/// target is the transform, so <c>transform.DOKill()</c> finds it and destroying the object drops it.</summary>
public static class TransformTweenExtensions
{
    // ----- move -----

    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        DOTween.To(() => t.Position, v => t.Position = v, endValue, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// The flag picks world or local space and the number picks the component: 0 is x, 1 is y, 2 is
    /// z.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration, bool snapping = false) => Axis(t, false, 0, endValue, duration, snapping);
    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration, bool snapping = false) => Axis(t, false, 1, endValue, duration, snapping);
    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration, bool snapping = false) => Axis(t, false, 2, endValue, duration, snapping);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration, bool snapping = false) =>
        DOTween.To(() => t.LocalPosition, v => t.LocalPosition = v, endValue, duration).SetTarget(t).SetSnapping(snapping);

    /// <summary>
    /// The end value is measured in the parent's space, so it differs from DOMoveX once the parent
    /// is moved, turned or scaled.
    /// </summary>
    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration, bool snapping = false) => Axis(t, true, 0, endValue, duration, snapping);
    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration, bool snapping = false) => Axis(t, true, 1, endValue, duration, snapping);
    public static Tweener<float> DOLocalMoveZ(this Transform t, float endValue, float duration, bool snapping = false) => Axis(t, true, 2, endValue, duration, snapping);

    /// <summary>
    /// The getter and setter handle the whole vector and the axis index tells ToAxis which
    /// component to tween. Both lambdas must use the same space, or a local reading would be
    /// written back as a world position.
    /// </summary>
    static Tweener<float> Axis(Transform t, bool local, int axis, float end, float duration, bool snapping) =>
        (local
            ? DOTween.ToAxis(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, axis)
            : DOTween.ToAxis(() => t.Position, v => t.Position = v, end, duration, axis)).SetTarget(t).SetSnapping(snapping);

    // ----- scale -----

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        DOTween.To(() => t.LocalScale, v => t.LocalScale = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Spreads one number over the three components, so 2 becomes (2, 2, 2).
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) => DOScale(t, new Vector3(endValue), duration);

    public static Tweener<float> DOScaleX(this Transform t, float endValue, float duration) =>
        DOTween.ToAxis(() => t.LocalScale, v => t.LocalScale = v, endValue, duration, 0).SetTarget(t);
    public static Tweener<float> DOScaleY(this Transform t, float endValue, float duration) =>
        DOTween.ToAxis(() => t.LocalScale, v => t.LocalScale = v, endValue, duration, 1).SetTarget(t);
    public static Tweener<float> DOScaleZ(this Transform t, float endValue, float duration) =>
        DOTween.ToAxis(() => t.LocalScale, v => t.LocalScale = v, endValue, duration, 2).SetTarget(t);

    // ----- rotate -----

    /// <summary>Rotates the world rotation to (or, in the add modes, by) Euler angles in degrees.</summary>
    public static Tweener<Vector3> DORotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, false, endValue, duration, mode);

    /// <summary>
    /// The end angles are relative to the parent, except in WorldAxisAdd, where they still turn
    /// about the world's axes and Rotate converts the result to the parent's frame.
    /// </summary>
    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotate(t, true, endValue, duration, mode);

    /// <summary>
    /// Tweens the quaternion directly, so no RotateMode applies. A quaternion holds no count of
    /// turns: an end of 360 degrees is the same orientation as 0.
    /// </summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        DOTween.To(() => t.Rotation, v => t.Rotation = v, endValue, duration).SetTarget(t);

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        DOTween.To(() => t.LocalRotation, v => t.LocalRotation = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// The add modes tween an added angle on top of a captured rotation; the others tween the Euler
    /// angles themselves from the current ones to the end. Get and Set keep the choice of space in
    /// one place for both.
    /// </summary>
    static Tweener<Vector3> Rotate(Transform t, bool local, Vector3 end, float duration, RotateMode mode)
    {
        Quaternion Get() => local ? t.LocalRotation : t.Rotation;
        void Set(Quaternion q) { if (local) t.LocalRotation = q; else t.Rotation = q; }
        if (mode is RotateMode.WorldAxisAdd or RotateMode.LocalAxisAdd)
        {
            // The tweened value is the angle added so far; the rotation it adds to is read when the tween begins.
            var baseRot = Quaternion.Identity;
            // The getter has a side effect: it stores the base rotation and then reports zero, so
            // the end value is the whole angle to add. A further read in mid-tween would take the
            // half-turned pose as the new base.
            var add = DOTween.To(() => { baseRot = Get(); return Vector3.Zero; }, v =>
            {
                // The delta is rebuilt from the full angle so far and applied to the fixed base,
                // so steps do not pile up: with an end of (0, 90, 0), the halfway value is 45
                // degrees from the base. The right-hand factor of a product turns first, so base *
                // delta turns about the object's own axes and delta * base about the outer ones.
                var delta = Rotation.Euler(v);
                if (mode == RotateMode.LocalAxisAdd) Set(baseRot * delta);
                else if (local && t.Parent != null)
                {
                    // World axes seen from the parent: delta about world axes, expressed in the parent's frame.
                    var p = t.Parent.Rotation;
                    // The world rotation wanted is delta * p * baseRot, and multiplying by the
                    // inverse of p in front turns it back into a local one. The parent is read at
                    // every write, so the axes stay the world's even while the parent turns.
                    Set(Quaternion.Inverse(p) * delta * p * baseRot);
                }
                else Set(delta * baseRot);
            }, end, duration).SetTarget(t);
            return add;
        }
        var tw = DOTween.To(() => Rotation.ToEuler(Get()), v => Set(Rotation.Euler(v)), end, duration).SetTarget(t);
        // Moves the end to the nearest equivalent angle on each axis. From 350 to 10 the
        // difference is 20, so the end becomes 370 and the object turns 20 degrees forward instead
        // of 340 back. Without this step, an end of 360 from 0 remains a full turn.
        if (mode == RotateMode.Fast)
            tw.AdjustEnd = (s, e) => s + new Vector3(Mathf.DeltaAngle(s.X, e.X), Mathf.DeltaAngle(s.Y, e.Y), Mathf.DeltaAngle(s.Z, e.Z));
        return tw;
    }

    // ----- jump -----

    /// <summary>Moves to <paramref name="endValue"/> in <paramref name="numJumps"/> hops that rise <paramref name="jumpPower"/> along y.</summary>
    public static Tweener<float> DOJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Jump(t, false, endValue, jumpPower, numJumps, duration, snapping);

    public static Tweener<float> DOLocalJump(this Transform t, Vector3 endValue, float jumpPower, int numJumps, float duration, bool snapping = false) =>
        Jump(t, true, endValue, jumpPower, numJumps, duration, snapping);

    /// <summary>
    /// Adds a parabola in y for each hop to a straight line from start to end. The start is read
    /// when the tween begins, so a jump that waits for its turn leaves from where the object is by
    /// then.
    /// </summary>
    static Tweener<float> Jump(Transform t, bool local, Vector3 end, float power, int jumps, float duration, bool snapping)
    {
        // Zero or a negative count becomes one hop; with zero, hop would stay 0 and the object
        // would slide along the line without rising.
        jumps = Math.Max(1, jumps);
        Vector3 start = default;
        return Progress(t, duration, () => start = local ? t.LocalPosition : t.Position, p =>
        {
            // The whole part of hop counts finished hops and u is the progress within the current
            // one. With 2 jumps, p = 0.25 gives u = 0.5 and a height of power * 4 * 0.25, the full
            // power; p = 0.5 gives u = 0, a landing.
            float hop = p * jumps;
            float u = hop - MathF.Floor(hop);
            // Keeps the object on the line from the end onwards. If an ease overshoots to p = 1.1,
            // Lerp carries on past the end, and without this a new hop would start there.
            if (p >= 1f) u = 0f;
            var v = Vector3.Lerp(start, end, p) + new Vector3(0f, power * 4f * u * (1f - u), 0f);
            // Rounding comes after the arc is added, so the height snaps to whole units as well.
            if (snapping) v = new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));
            if (local) t.LocalPosition = v; else t.Position = v;
        });
    }

    // ----- punch and shake -----

    /// <summary>Swings the local position towards <paramref name="punch"/> and back, <paramref name="vibrato"/> times,
    /// overshooting the start by <paramref name="elasticity"/> (0..1) of each swing.</summary>
    public static Tweener<float> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f, bool snapping = false) =>
        Offsets(t, duration, () => TweenKeyframes.Punch(punch, vibrato, elasticity), () => t.LocalPosition,
            (s, o) => t.LocalPosition = snapping ? Round(s + o) : s + o);

    public static Tweener<float> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Offsets(t, duration, () => TweenKeyframes.Punch(punch, vibrato, elasticity), () => t.LocalScale, (s, o) => t.LocalScale = s + o);

    /// <summary>
    /// The punch is a set of Euler angles, applied on top of the local rotation held at the start.
    /// </summary>
    public static Tweener<float> DOPunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        RotationOffsets(t, duration, () => TweenKeyframes.Punch(punch, vibrato, elasticity));

    public static Tweener<float> DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        DOShakePosition(t, duration, new Vector3(strength, strength, strength), vibrato, randomness, snapping, fadeOut);

    /// <summary>Shakes the local position in random directions (<paramref name="randomness"/> degrees off the way back),
    /// <paramref name="vibrato"/> shakes a second, dying away when <paramref name="fadeOut"/>; it ends where it began.</summary>
    public static Tweener<float> DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true) =>
        Offsets(t, duration, () => TweenKeyframes.Shake(duration, strength, vibrato, randomness, fadeOut), () => t.LocalPosition,
            (s, o) => t.LocalPosition = snapping ? Round(s + o) : s + o);

    public static Tweener<float> DOShakeScale(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakeScale(t, duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tweener<float> DOShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Offsets(t, duration, () => TweenKeyframes.Shake(duration, strength, vibrato, randomness, fadeOut), () => t.LocalScale, (s, o) => t.LocalScale = s + o);

    /// <summary>
    /// Strength is an angle here, used for all three axes, hence the far larger default than for
    /// position or scale.
    /// </summary>
    public static Tweener<float> DOShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        DOShakeRotation(t, duration, new Vector3(strength, strength, strength), vibrato, randomness, fadeOut);

    public static Tweener<float> DOShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        RotationOffsets(t, duration, () => TweenKeyframes.Shake(duration, strength, vibrato, randomness, fadeOut));

    /// <summary>
    /// Writes start plus offset, never current plus offset, so nothing accumulates, and a change
    /// made to the same property by other code is overwritten at the next apply. The keyframes are
    /// built in the begin step, not when the shortcut is called.
    /// </summary>
    static Tweener<float> Offsets(Transform t, float duration, Func<TweenKeyframes> build, Func<Vector3> read, Action<Vector3, Vector3> write)
    {
        Vector3 start = default;
        TweenKeyframes? keys = null;
        return Progress(t, duration, () => { start = read(); keys = build(); }, p => write(start, keys!.Evaluate(p)));
    }

    /// <summary>
    /// Offsets cannot simply be added to a rotation, so they become a quaternion multiplied on the
    /// right, which turns about the object's own starting axes. The default start is all zeros and
    /// no valid rotation, so the begin step has to replace it before the first write.
    /// </summary>
    static Tweener<float> RotationOffsets(Transform t, float duration, Func<TweenKeyframes> build)
    {
        Quaternion start = default;
        TweenKeyframes? keys = null;
        return Progress(t, duration, () => { start = t.LocalRotation; keys = build(); }, p => t.LocalRotation = start * Rotation.Euler(keys!.Evaluate(p)));
    }

    /// <summary>
    /// MathF.Round takes halves to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z));

    /// <summary>A 0..1 progress tween whose start values are read by <paramref name="begin"/> when it begins.</summary>
    internal static Tweener<float> Progress(object target, float duration, Action begin, Action<float> apply)
    {
        // The getter doubles as the start hook: reading the start value runs begin, then returns
        // 0. Anything begin captures is therefore taken at that read, and a later read would
        // capture it again.
        return DOTween.To(() => { begin(); return 0f; }, apply, 1f, duration).SetTarget(target);
    }

    // ----- path -----

    /// <summary>Moves along the points (starting where the object is) in <paramref name="duration"/> at an even speed.</summary>
    public static Tweener<float> DOPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(t, false, path, duration, pathType, pathMode, resolution);

    /// <summary>
    /// The points are in the parent's space, as is the starting position put before them.
    /// </summary>
    public static Tweener<float> DOLocalPath(this Transform t, Vector3[] path, float duration, PathType pathType = PathType.Linear, PathMode pathMode = PathMode.Full3D, int resolution = 10) =>
        Path(t, true, path, duration, pathType, pathMode, resolution);

    /// <summary>
    /// The array is held by reference and only read when the tween begins, so edits made to it
    /// before then shape the path.
    /// </summary>
    static Tweener<float> Path(Transform t, bool local, Vector3[] points, float duration, PathType type, PathMode mode, int resolution)
    {
        // Fails at the call itself; otherwise a null array would only come to light once the tween
        // begins.
        ArgumentNullException.ThrowIfNull(points);
        var state = new PathState { Mode = mode };
        var tw = Progress(t, duration, () => state.Path = new TweenPath(local ? t.LocalPosition : t.Position, points, type, resolution), p =>
        {
            var path = state.Path!;
            var pos = path.Evaluate(p);
            if (local) t.LocalPosition = pos; else t.Position = pos;
            // Zero leaves the rotation untouched. The value is read at every apply, so SetLookAt
            // works after the tween is built and even while it runs.
            if (state.LookAhead > 0f)
            {
                // Near the end there is nothing left ahead, so the direction comes from a point
                // behind instead and still follows the travel. With a look-ahead of 0.1, p = 0.5
                // looks from 0.5 to 0.6, and p = 0.95 from 0.85 to 0.95.
                var dir = p + state.LookAhead <= 1f ? path.Evaluate(p + state.LookAhead) - pos : pos - path.Evaluate(p - state.LookAhead);
                // The limit is on the squared length, so points closer than 1e-6 give no usable
                // direction and the object keeps its last rotation.
                if (dir.LengthSquared() > 1e-12f)
                {
                    var q = TweenPath.Facing(dir, mode);
                    if (local) t.LocalRotation = q; else t.Rotation = q;
                }
            }
        });
        // Registers the state so that SetLookAt can find it from the tween alone.
        PathState.Of.AddOrUpdate(tw, state);
        return tw;
    }

    /// <summary>Turns a path tween's object to face <paramref name="lookAhead"/> (0..1 of the path) ahead of it.</summary>
    public static Tweener<float> SetLookAt(this Tweener<float> t, float lookAhead)
    {
        // Zero and negative values are raised to 0.0001, so facing cannot be switched off again
        // this way. The upper limit keeps the sampled point short of a whole path length away.
        if (PathState.Of.TryGetValue(t, out var s)) s.LookAhead = Math.Clamp(lookAhead, 0.0001f, 0.9999f);
        else Log.Warning("SetLookAt works on path tweens only");
        return t;
    }

    sealed class PathState
    {
        /// <summary>
        /// Keys are compared by reference and held weakly, so an entry goes away with its tween and
        /// needs no removal.
        /// </summary>
        public static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Tween, PathState> Of = new();
        public TweenPath? Path;
        public PathMode Mode;
        public float LookAhead;
    }

    // ----- control by target -----

    /// <summary>Kills this object's tweens (those targeting it); returns how many.</summary>
    public static int DOKill(this EngineObject target, bool complete = false) => DOTween.Kill(target, complete);
    /// <summary>
    /// The lookup uses the object it is called on. The tweens built here carry the transform as
    /// target, so call it on the transform to reach them.
    /// </summary>
    public static int DOComplete(this EngineObject target, bool withCallbacks = true) => DOTween.Complete(target, withCallbacks);
    public static int DOPause(this EngineObject target) => DOTween.Pause(target);
    public static int DOPlay(this EngineObject target) => DOTween.Play(target);
    public static int DORestart(this EngineObject target, bool includeDelay = true) => DOTween.Restart(target, includeDelay);
}
