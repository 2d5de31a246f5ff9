/*
 * Keeps each state machine under its owner type and name, so one name can serve several owner
 * types; a null name counts as the empty one. CreateFsm registers a machine without starting it,
 * Update drives the registered ones each frame, and DestroyFsm or Shutdown ends them.
 */
namespace Framework;

/// <summary>Creates, updates and destroys state machines by owner type and name.</summary>
public class FsmComponent : FrameworkComponent
{
    readonly Dictionary<(Type, string), FsmBase> m_fsms = new();

    public int Count => m_fsms.Count;

    public Fsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class
    {
        var key = (typeof(T), name ?? "");
        if (m_fsms.ContainsKey(key)) throw new InvalidOperationException($"state machine '{typeof(T).Name}.{name}' already exists");
        // The constructor runs each state's OnInit, so GetFsm does not find the machine from
        // there; if one throws, nothing is registered.
        var fsm = new Fsm<T>(name ?? "", owner, states);
        m_fsms[key] = fsm;
        return fsm;
    }

    public Fsm<T> CreateFsm<T>(T owner, params FsmState<T>[] states) where T : class => CreateFsm("", owner, states);

    public bool HasFsm<T>(string name = "") where T : class => m_fsms.ContainsKey((typeof(T), name ?? ""));

    public IFsm<T>? GetFsm<T>(string name = "") where T : class => m_fsms.GetValueOrDefault((typeof(T), name ?? "")) as IFsm<T>;

    public FsmBase[] GetAllFsms() => m_fsms.Values.ToArray();

    public bool DestroyFsm<T>(string name = "") where T : class
    {
        var key = (typeof(T), name ?? "");
        // Removed before its shutdown, so the name is already free when OnLeave and OnDestroy run.
        if (!m_fsms.Remove(key, out var fsm)) return false;
        fsm.Shutdown();
        return true;
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // The machines as they stand (a state may start another), in a list kept between frames rather than a copy each frame.
        m_now.AddRange(m_fsms.Values);
        try
        {
            // A machine destroyed earlier in this pass is still listed, hence the check.
            foreach (var fsm in m_now)
                if (!fsm.IsDestroyed) fsm.Update(elapseSeconds, realElapseSeconds);
        }
        finally { m_now.Clear(); }
    }

    readonly List<FsmBase> m_now = new();

    public override void Shutdown()
    {
        // Copied because a state's OnLeave or OnDestroy may change the dictionary during the loop.
        foreach (var fsm in m_fsms.Values.ToArray()) fsm.Shutdown();
        m_fsms.Clear();
    }
}
