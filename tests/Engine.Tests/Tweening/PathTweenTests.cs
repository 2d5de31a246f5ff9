/*
 * Tests the PathTween calls, which take their options as name and value pairs and report
 * completion by calling a script method by name. Most tests create objects, start runs from a
 * PathTween.Hash, advance the host by whole frames and then compare transforms, colours or
 * recorded calls. Others call the option parsing, the ease mapping and PathTweenRunner.SendMessage
 * directly. The small MonoBehaviour classes are listeners that record which method was reached and
 * with what. xUnit builds a new instance for each test, so each gets its own host, disposed
 * afterwards.
 */
using System.Numerics;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class PathTweenTests : IDisposable
{
    /// <summary>
    /// Frames of 0.125 s are exact in binary, so Step(4) is exactly half a second and a run's end
    /// falls on a known frame.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.125f);

    public void Dispose() => m_host.Dispose();

    sealed class Card : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Left private on purpose of the lookup: completion by name has to reach non-public
        /// methods too. The recorded time shows on which frame the call came.
        /// </summary>
        void moveEnd() => Calls.Add("moveEnd@" + Time.Now);
        public void AnimatonDone(string who) => Calls.Add("AnimatonDone:" + who);
        public void ScaleDone() => Calls.Add("ScaleDone");
    }

    sealed class Other : MonoBehaviour
    {
        public int Count;
        void moveEnd() => Count++;
    }

    /// <summary>
    /// Three methods share one name, so the recorded text tells which overload was picked.
    /// </summary>
    sealed class Overloads : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        void Done() => Calls.Add("none");
        void Done(string who) => Calls.Add("text:" + who);
        void Done(int n) => Calls.Add("number:" + n);
    }

    [Fact]
    public void A_message_calls_the_overload_its_argument_fits_each_time_and_the_plain_one_otherwise()
    {
        var go = new GameObject("target");
        var o = go.AddComponent<Overloads>();
        // The same name asked again with other arguments: the choice follows each call's argument.
        foreach (var (hasParam, param) in new (bool, object?)[] { (true, "a"), (true, 3), (false, null), (true, 2.5f), (true, null), (true, "b") })
            Assert.True(PathTweenRunner.SendMessage(go, "Done", hasParam, param));
        // 2.5f fits neither string nor int, so the plain overload runs. A null argument fits the
        // string overload and adds nothing after "text:".
        Assert.Equal(new[] { "text:a", "number:3", "none", "none", "text:", "text:b" }, o.Calls);
        // False tells the caller that no script on the object has the method.
        Assert.False(PathTweenRunner.SendMessage(go, "Missing", false, null));
    }

    /// <summary>
    /// Compares by distance, since interpolated positions carry small rounding errors that exact
    /// equality would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");
    }

    [Fact]
    public void Every_path_ease_plays_as_the_tween_ease_of_its_name()
    {
        foreach (var e in Enum.GetValues<PathTweenEase>())
        {
            // Cutting the four letters of "Ease" turns EaseInOutQuad into InOutQuad, the name in
            // the other enum. Linear has no prefix and is matched by hand. A new path ease without
            // a counterpart makes Enum.Parse throw here.
            var expected = e == PathTweenEase.Linear ? Ease.Linear : Enum.Parse<Ease>(e.ToString()["Ease".Length..]);
            Assert.Equal(expected, PathTweenEases.ToEase(e));
        }
    }

    [Theory]
    [InlineData("easeOutCubic", PathTweenEase.EaseOutCubic)]
    [InlineData("EASEINOUTBACK", PathTweenEase.EaseInOutBack)]
    [InlineData("linear", PathTweenEase.Linear)]
    [InlineData("3", PathTweenEase.EaseInOutQuad)]
    [InlineData("easeOutWobble", PathTweenEase.EaseOutExpo)]
    public void Ease_names_are_read_in_any_case_and_an_unknown_one_keeps_the_default(string text, PathTweenEase expected)
    {
        // The ease text may also be a number: "3" is read as the member with value 3,
        // EaseInOutQuad. Text that matches nothing gives back the fallback passed to args.Ease.
        var args = new PathTweenArgs(PathTween.Hash("easetype", text, "looptype", "pingPong", "pathtype", "cubicbezier"));
        Assert.Equal(expected, args.Ease(PathTweenEase.EaseOutExpo));
        Assert.Equal(PathTweenLoop.PingPong, args.Loop());
        Assert.Equal(PathType.CubicBezier, args.PathType());
    }

    [Fact]
    public void Move_to_calls_the_completion_method_by_name_when_it_arrives()
    {
        var go = new GameObject("card");
        var card = go.AddComponent<Card>();
        var other = go.AddComponent<Other>();
        PathTween.MoveTo(go, PathTween.Hash("position", new Vector3(4, 0, 0), "time", 0.5f, "easetype", "linear", "oncomplete", "moveEnd"));
        // Two frames are 0.25 s of 0.5 s, so a linear move to x = 4 stands at 2.
        m_host.Step(2);
        Near(new Vector3(2, 0, 0), go.Transform.Position);
        Assert.Empty(card.Calls);
        m_host.Step(2);
        Near(new Vector3(4, 0, 0), go.Transform.Position);
        Assert.Equal(new[] { "moveEnd@0.5" }, card.Calls);
        Assert.Equal(1, other.Count); // every script with the method hears it
        // Half a second more would expose a completion that is sent twice.
        m_host.Step(4);
        Assert.Single(card.Calls);
        // The runner component is there only while the object has runs, and removes itself after
        // the last one.
        Assert.Null(go.GetComponent<PathTweenRunner>());
    }

    [Fact]
    public void Completion_goes_to_the_named_target_with_its_parameter_after_the_delay()
    {
        var go = new GameObject("panel");
        var overlay = new GameObject("overlay").AddComponent<Card>();
        PathTween.ScaleTo(go, PathTween.Hash("scale", new Vector3(0.3f, 0.3f, 0.3f), "time", 0.25f, "delay", 0.5f,
            "easetype", PathTweenEase.Linear, "oncomplete", "AnimatonDone", "oncompletetarget", overlay.GameObject, "oncompleteparams", "panel"));
        // Four frames use up exactly the 0.5 s delay, so the scale must still be untouched.
        m_host.Step(4);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        // One frame is half of the 0.25 s run: 1 + (0.3 - 1) × 0.5 = 0.65.
        m_host.Step(1);
        Near(new Vector3(0.65f, 0.65f, 0.65f), go.Transform.LocalScale);
        m_host.Step(2);
        Assert.Equal(new[] { "AnimatonDone:panel" }, overlay.Calls);
    }

    [Fact]
    public void Stop_ends_the_runs_without_their_completion()
    {
        var go = new GameObject("card");
        var card = go.AddComponent<Card>();
        PathTween.MoveTo(go, PathTween.Hash("x", 5f, "time", 1f, "oncomplete", "moveEnd"));
        PathTween.RotateTo(go, PathTween.Hash("z", 90f, "time", 1f, "oncomplete", "moveEnd"));
        m_host.Step(2);
        // A move and a rotation on the same object count as separate runs, and Stop must end both.
        Assert.Equal(2, PathTween.Count(go));
        PathTween.Stop(go);
        var at = go.Transform.Position;
        // 1.5 s is well past the 1 s both runs had, so a surviving run would have moved the card
        // or called moveEnd.
        m_host.Step(12);
        Assert.Equal(at, go.Transform.Position);
        Assert.Empty(card.Calls);
    }

    [Fact]
    public void Move_by_runs_on_one_object_add_up()
    {
        var go = new GameObject("stock");
        go.Transform.Position = new Vector3(1, 1, 0);
        PathTween.MoveBy(go, PathTween.Hash("x", 0.2f, "time", 0.25f, "easetype", "easeOutCubic"));
        m_host.Step(1);
        // Starts while the first move is still under way. Both must contribute their own offset; a
        // run that wrote absolute positions from its own start would wipe out the others'
        // progress.
        PathTween.MoveBy(go, PathTween.Hash("x", 0.2f, "time", 0.25f));
        PathTween.MoveBy(go, PathTween.Hash("amount", new Vector3(0, -5, 0), "time", 0.25f, "easetype", "linear"));
        m_host.Step(4);
        // The offsets sum to x = 1 + 0.2 + 0.2 = 1.4 and y = 1 - 5 = -4.
        Near(new Vector3(1.4f, -4, 0), go.Transform.Position);
    }

    [Fact]
    public void Rotate_to_takes_the_short_way_and_fade_reaches_sprites_under_the_object()
    {
        var go = new GameObject("card");
        go.Transform.EulerAngles = new Vector3(0, 0, 350);
        var face = new GameObject("face");
        face.Transform.SetParent(go.Transform);
        var sprite = face.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(1, 0.5f, 0.25f, 1);
        PathTween.RotateTo(go, PathTween.Hash("rotation", new Vector3(0, 0, 10), "time", 0.5f, "easetype", "linear"));
        PathTween.FadeTo(go, PathTween.Hash("alpha", 0f, "time", 0.5f, "easetype", "linear"));
        m_host.Step(2);
        // From 350 to 10 the short way is 20 degrees up through 0, so half way is 0; the long way
        // would be at 180. DeltaAngle makes a reading just under 360 count as near 0.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, go.Transform.EulerAngles.Z), 2);
        Assert.Equal(0.5f, sprite.Color.A, 3);
        m_host.Step(2);
        Assert.Equal(10f, go.Transform.EulerAngles.Z, 2);
        // The fade was started on the parent, yet it reaches the child's sprite and changes alpha
        // alone.
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0), sprite.Color);
    }

    [Fact]
    public void Path_move_follows_a_bezier_and_a_point_path_to_their_ends()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var ys = new List<float>();
        // The first point of the three is where the curve ends, and the other two are its control
        // points. From the origin the height at the middle is 0.375 × 3 + 0.375 × 3 = 2.25, so a
        // sample above 1.5 proves that the curve was followed and not a straight line.
        PathTween.MoveTo(a, PathTween.Hash("path", new[] { new Vector3(4, 0, 0), new Vector3(0, 3, 0), new Vector3(4, 3, 0) },
            "pathtype", PathType.CubicBezier, "time", 0.5f, "easetype", "linear", "onupdate", (Action)(() => ys.Add(a.Transform.Position.Y))));
        PathTween.MoveTo(b, PathTween.Hash("path", new[] { new Vector3(1, 1, 0), new Vector3(2, 0, 0) }, "time", 0.5f, "movetopath", false));
        m_host.Step(5);
        Near(new Vector3(4, 0, 0), a.Transform.Position);
        Assert.Contains(ys, y => y > 1.5f);
        Near(new Vector3(2, 0, 0), b.Transform.Position);
    }

    [Fact]
    public void A_missing_method_is_reported_and_a_destroyed_object_ends_quietly()
    {
        var go = new GameObject("card");
        var warnings = new List<string>();
        Log.LogCallback sink = (m, _, type) => { if (type == LogType.Warning) warnings.Add(m); };
        // The log event is static, so the handler has to come off in the finally block or it would
        // go on collecting during later tests.
        Log.MessageReceived += sink;
        try
        {
            PathTween.MoveTo(go, PathTween.Hash("x", 1f, "time", 0.125f, "oncomplete", "NoSuchMethod"));
            var gone = new GameObject("gone");
            PathTween.MoveTo(gone, PathTween.Hash("x", 1f, "time", 0.5f, "oncomplete", "moveEnd"));
            // The first move lasts one frame and looks for its method now, while the second is
            // still running when its object is destroyed.
            m_host.Step(1);
            EngineObject.Destroy(gone);
            m_host.Step(6);
        }
        finally { Log.MessageReceived -= sink; }
        Assert.Single(warnings, w => w.Contains("NoSuchMethod"));
    }
}
