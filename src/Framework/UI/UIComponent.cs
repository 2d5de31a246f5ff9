/*
 * Runs the life of a UI form from request to reuse. OpenUIForm takes a pooled instance or starts a
 * load; both paths meet in Open, which binds the form, adds it to its group, calls its hooks and
 * fires the success event, while failures end in Fail. Close takes the form out of its group and
 * queues it, and the next Update recycles it into the pool. The serial id identifies a request
 * throughout: in m_loading while it loads, in m_releaseOnLoad once cancelled, and on the form
 * while open. Groups must be added before forms are opened in them.
 */
using Engine;

namespace Framework;

/// <summary>
/// Opens UI forms by template asset name into UI groups. Each open gets the next serial id; a template
/// loads over frames (an instance kept from an earlier use opens at once). Closed forms are recycled into
/// an instance pool. Outcomes arrive as open-success, open-failure and close-complete events.
/// </summary>
public partial class UIComponent : FrameworkComponent
{
    public const string InstancePoolName = "UI Instance Pool";

    readonly Dictionary<string, UIGroup> m_groups = new(StringComparer.Ordinal);
    /// <summary>
    /// Serial id to asset name for each running load. The same asset may appear under several ids.
    /// </summary>
    readonly Dictionary<int, string> m_loading = new();
    /// <summary>
    /// Ids cancelled while loading; the load callback removes the id and stops there.
    /// </summary>
    readonly HashSet<int> m_releaseOnLoad = new();
    /// <summary>
    /// Closed forms wait here for the next Update, so a form is not recycled or reused while its
    /// own close call is still running.
    /// </summary>
    readonly Queue<UIForm> m_recycleQueue = new();
    ObjectPool<UIFormInstanceObject>? m_pool;
    GameObject? m_root;
    int m_serial;

    /// <summary>
    /// Keeps the open request together while the asset loads; it is passed as the load's user data
    /// and unpacked in the callbacks.
    /// </summary>
    sealed class OpenInfo
    {
        public int SerialId;
        public required UIGroup Group;
        public bool PauseCoveredUIForm;
        public int UIType;
        public object? UserData;
        public float StartTime;
    }

    public int InstanceCapacity { get => Pool.Capacity; set => Pool.Capacity = value; }
    public float InstanceExpireTime { get => Pool.ExpireTime; set => Pool.ExpireTime = value; }
    public float InstanceAutoReleaseInterval { get => Pool.AutoReleaseInterval; set => Pool.AutoReleaseInterval = value; }

    /// <summary>
    /// Looked up on first use. A pool already registered under this name is reused; otherwise one
    /// is created.
    /// </summary>
    ObjectPool<UIFormInstanceObject> Pool =>
        m_pool ??= FrameworkHost.Get<ObjectPoolComponent>().GetObjectPool<UIFormInstanceObject>(InstancePoolName)
            ?? FrameworkHost.Get<ObjectPoolComponent>().CreateSingleSpawnObjectPool<UIFormInstanceObject>(InstancePoolName, 16, 60f);

    /// <summary>Scene object under which every group and form instance lives (kept across scene loads).</summary>
    public GameObject InstanceRoot => KeptRoot(ref m_root, "UI Form Instances");

    public int UIGroupCount => m_groups.Count;

    /// <summary>A <see cref="UIGroupHelperBase"/> type put on every group object added from now on.</summary>
    public Type? UIGroupHelperType { get; set; }

    /// <summary>
    /// Returns false and changes nothing if the name is taken; a null or empty name throws. The
    /// group is registered only after its helper is in place.
    /// </summary>
    public bool AddUIGroup(string uiGroupName, int depth = 0)
    {
        ArgumentException.ThrowIfNullOrEmpty(uiGroupName);
        if (m_groups.ContainsKey(uiGroupName)) return false;
        var handle = new GameObject("UI Group - " + uiGroupName);
        handle.Transform.SetParent(InstanceRoot.Transform, false);
        var group = new UIGroup(uiGroupName, depth, handle);
        if (UIGroupHelperType != null)
        {
            // The helper type is a plain Type set from outside, so it is checked here, before the
            // cast below would fail less clearly.
            if (!typeof(UIGroupHelperBase).IsAssignableFrom(UIGroupHelperType)) throw new InvalidOperationException($"'{UIGroupHelperType.Name}' is not a UI group helper");
            group.Helper = (UIGroupHelperBase)handle.AddComponent(UIGroupHelperType);
            group.Helper.SetDepth(depth);
        }
        m_groups[uiGroupName] = group;
        return true;
    }

    public bool HasUIGroup(string uiGroupName) => m_groups.ContainsKey(uiGroupName);
    public UIGroup? GetUIGroup(string uiGroupName) => m_groups.GetValueOrDefault(uiGroupName);
    public UIGroup[] GetAllUIGroups() => m_groups.Values.ToArray();

    /// <summary>Opens a form; the serial id comes back at once, the form on a later frame (or now when an
    /// instance is pooled). <paramref name="uiType"/> is the game's own form id, kept on the form.</summary>
    public int OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = 0, bool pauseCoveredUIForm = false, object? userData = null, int uiType = 0)
    {
        int serial = ++m_serial;
        // An id of 0 means the form is not tracked by id. Otherwise the instance is counted before
        // anything can fail, because Fail takes it off again. Opening id 7 twice as serials 1 and
        // 2 gives one entry with two instances, and the entry goes when both are closed.
        if (uiType != 0)
        {
            AddUIInfo(uiType, userData);
            CountInstance(uiType, serial);
        }
        if (!m_groups.TryGetValue(uiGroupName ?? "", out var group))
        {
            Fail(serial, uiFormAssetName, uiGroupName ?? "", pauseCoveredUIForm, $"UI group '{uiGroupName}' is not exist.", userData);
            return serial;
        }
        var info = new OpenInfo { SerialId = serial, Group = group, PauseCoveredUIForm = pauseCoveredUIForm, UIType = uiType, UserData = userData, StartTime = Time.RealtimeSinceStartup };
        // A pooled instance skips the load and the id never enters m_loading. The false passed to
        // Open means OnInit is not called again.
        var pooled = Pool.Spawn(uiFormAssetName);
        if (pooled != null)
        {
            Open(uiFormAssetName, (GameObject)pooled.Target, false, info);
            return serial;
        }
        // Recorded before the request, so the callback finds the entry however soon it comes.
        m_loading[serial] = uiFormAssetName;
        FrameworkHost.Get<ResourceComponent>().LoadAsset(uiFormAssetName, typeof(GameObject), priority, new LoadAssetCallbacks(OnLoaded, OnFailed), info);
        return serial;
    }

    void OnLoaded(string assetName, object asset, float duration, object? userData)
    {
        var info = (OpenInfo)userData!;
        // The cancelling call has already released the id's instance count, so no form is made and
        // no event is fired.
        if (m_releaseOnLoad.Remove(info.SerialId)) return;
        m_loading.Remove(info.SerialId);
        GameObject? instance = null;
        // The cast is inside the try as well, so an asset that is not a GameObject also leaves
        // instance null and is reported as a failure below.
        try { instance = EngineObject.Instantiate((GameObject)asset, info.Group.Handle.Transform); }
        catch (Exception e) { Log.Exception(e, $"instantiating UI form '{assetName}'"); }
        if (!instance)
        {
            Fail(info.SerialId, assetName, info.Group.Name, info.PauseCoveredUIForm, $"Can not create UI form instance '{assetName}'.", info.UserData);
            return;
        }
        instance!.SetActive(true);
        // Must come before Open, whose failure path hands the instance back with Unspawn, as
        // recycling does later.
        Pool.Register(UIFormInstanceObject.Create(assetName, instance), true);
        Open(assetName, instance, true, info);
    }

    void OnFailed(string assetName, LoadResourceStatus status, string errorMessage, object? userData)
    {
        var info = (OpenInfo)userData!;
        if (m_releaseOnLoad.Remove(info.SerialId)) return;
        m_loading.Remove(info.SerialId);
        Fail(info.SerialId, assetName, info.Group.Name, info.PauseCoveredUIForm,
            $"Load UI form failure, asset name '{assetName}', status '{status}', error message '{errorMessage}'.", info.UserData);
    }

    /// <summary>
    /// Shared end of the pooled and the loaded path. The order matters: Bind sets the Logic that
    /// the hooks run on, OnInit runs only for a new instance, and the form joins its group before
    /// OnOpen so that code in the hook can already find it by id.
    /// </summary>
    void Open(string assetName, GameObject instance, bool isNewInstance, OpenInfo info)
    {
        var logic = instance.GetComponent<UIFormLogic>();
        if (logic == null)
        {
            // The instance is in the pool in both cases, so it is returned rather than destroyed.
            Pool.Unspawn(instance);
            Fail(info.SerialId, assetName, info.Group.Name, info.PauseCoveredUIForm, $"UI form '{assetName}' has no form logic.", info.UserData);
            return;
        }
        // A pooled instance may last have been used in another group, so it is moved under the
        // current one.
        if (instance.Transform.Parent != info.Group.Handle.Transform) instance.Transform.SetParent(info.Group.Handle.Transform, false);
        // The first open adds the UIForm component; later opens of the same instance bind it anew
        // with a new serial id.
        var form = instance.GetComponent<UIForm>() ?? instance.AddComponent<UIForm>();
        form.Bind(info.SerialId, assetName, info.Group, info.PauseCoveredUIForm, info.UIType, logic);
        if (isNewInstance) form.OnInit(info.UserData);
        info.Group.AddUIForm(form);
        form.OnOpen(info.UserData);
        // Runs after OnOpen, so the group works out its state with the new form included.
        info.Group.Refresh();
        FrameworkHost.Get<EventComponent>().Fire(this, OpenUIFormSuccessEventArgs.Create(form, Time.RealtimeSinceStartup - info.StartTime, info.UserData));
    }

    void Fail(int serial, string assetName, string groupName, bool pause, string message, object? userData)
    {
        // Comes first, so a listener that checks IsExist does not count the failed instance. For a
        // form without an id nothing is found and nothing changes.
        ReleaseInstance(serial);
        Log.Error(message);
        FrameworkHost.Get<EventComponent>().Fire(this, OpenUIFormFailureEventArgs.Create(serial, assetName, groupName, pause, message, userData));
    }

    /// <summary>Closes an open form, or cancels one still loading.</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        // A form still loading is cancelled without a close event, and userData goes unused
        // because there is no form to hand it to.
        if (m_loading.Remove(serialId))
        {
            ReleaseInstance(serialId);
            m_releaseOnLoad.Add(serialId);
            return;
        }
        var form = GetUIForm(serialId);
        if (form == null)
        {
            Log.Error($"Can not find UI form '{serialId}'.");
            return;
        }
        CloseUIForm(form, userData);
    }

    /// <summary>Closes an open form; its id leaves the shown list first.</summary>
    public void CloseUIForm(UIForm uiForm, object? userData = null)
    {
        if (uiForm.UIType != 0) RemoveUIInfo(uiForm.UIType, uiForm.SerialId);
        Close(uiForm, false, userData);
    }

    /// <summary>
    /// Common to normal closing and shutdown. At shutdown the form leaves its group and gets
    /// OnClose, but there is no event and no recycling.
    /// </summary>
    void Close(UIForm form, bool isShutdown, object? userData)
    {
        var group = form.UIGroup;
        if (group == null || !group.HasUIForm(form.SerialId) || form.SerialId == 0)
        {
            Log.Error($"UI form '{form.UIFormAssetName}' is not open.");
            return;
        }
        // Removed before OnClose, so a hook that tries to close the same form again meets the
        // check above instead of looping.
        group.RemoveUIForm(form);
        form.OnClose(isShutdown, userData);
        group.Refresh();
        if (isShutdown) return;
        // The form still has its serial id here; it is set to 0 only by OnRecycle in the next
        // Update.
        FrameworkHost.Get<EventComponent>().Fire(this, CloseUIFormCompleteEventArgs.Create(form.SerialId, form.UIFormAssetName, group, userData));
        m_recycleQueue.Enqueue(form);
    }

    public void CloseAllLoadedUIForms(object? userData = null)
    {
        // Walks a copy, and asks again before each close because the OnClose of one form may
        // already have closed another.
        foreach (var form in GetAllLoadedUIForms())
            if (HasUIForm(form.SerialId)) CloseUIForm(form, userData);
    }

    /// <summary>
    /// Cancels each running load just as CloseUIForm does for one. The table is cleared only after
    /// the walk over its keys.
    /// </summary>
    public void CloseAllLoadingUIForms()
    {
        foreach (var serial in m_loading.Keys)
        {
            ReleaseInstance(serial);
            m_releaseOnLoad.Add(serial);
        }
        m_loading.Clear();
    }

    public bool HasUIForm(int serialId) => m_groups.Values.Any(g => g.HasUIForm(serialId));
    public bool HasUIForm(string uiFormAssetName) => m_groups.Values.Any(g => g.HasUIForm(uiFormAssetName));

    public UIForm? GetUIForm(int serialId)
    {
        foreach (var g in m_groups.Values)
            if (g.GetUIForm(serialId) is { } f) return f;
        return null;
    }

    /// <summary>
    /// Returns the first match in group order; when an asset is open more than once, GetUIForms
    /// gives all of them.
    /// </summary>
    public UIForm? GetUIForm(string uiFormAssetName)
    {
        foreach (var g in m_groups.Values)
            if (g.GetUIForm(uiFormAssetName) is { } f) return f;
        return null;
    }

    public UIForm[] GetUIForms(string uiFormAssetName) => m_groups.Values.SelectMany(g => g.GetUIForms(uiFormAssetName)).ToArray();

    public UIForm[] GetAllLoadedUIForms() => m_groups.Values.SelectMany(g => g.GetAllUIForms()).ToArray();

    public int[] GetAllLoadingUIFormSerialIds() => m_loading.Keys.ToArray();

    public bool IsLoadingUIForm(int serialId) => m_loading.ContainsKey(serialId);
    /// <summary>
    /// Searches the values, so the cost grows with the number of running loads, unlike the lookup
    /// by id.
    /// </summary>
    public bool IsLoadingUIForm(string uiFormAssetName) => m_loading.ContainsValue(uiFormAssetName);

    /// <summary>The serial ids of the forms of this asset still loading.</summary>
    public int[] GetLoadingUIFormSerialIds(string uiFormAssetName) =>
        m_loading.Where(kv => kv.Value == uiFormAssetName).Select(kv => kv.Key).ToArray();

    /// <summary>Whether the form is open now (a closed form's object may live on in the pool).</summary>
    public bool IsValidUIForm(UIForm? uiForm) => uiForm && uiForm!.SerialId != 0 && HasUIForm(uiForm.SerialId);

    /// <summary>Brings an open form to the top of its group.</summary>
    public void RefocusUIForm(UIForm uiForm, object? userData = null)
    {
        var group = uiForm.UIGroup ?? throw new InvalidOperationException("the form is not open");
        group.RefocusUIForm(uiForm);
        // The group is refreshed before the form hears of it, so OnRefocus sees the new order.
        group.Refresh();
        uiForm.OnRefocus(userData);
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Also takes forms queued by an OnRecycle hook during this loop, since the count is read
        // again each time.
        while (m_recycleQueue.Count > 0)
        {
            var form = m_recycleQueue.Dequeue();
            // The object may have been destroyed since it was closed.
            if (!form) continue;
            // Runs before Unspawn, so the form is cleaned up before the pool can hand the instance
            // out again.
            form.OnRecycle();
            if (Pool.IsInUse(form.GameObject)) Pool.Unspawn(form.GameObject);
        }
        // The groups as they stand (an update may add one), in a list kept between frames rather than a copy each frame.
        m_groupsNow.AddRange(m_groups.Values);
        // The list must be emptied even when an update throws; otherwise the next frame would
        // append to the leftovers and update groups twice.
        try { foreach (var g in m_groupsNow) g.Update(elapseSeconds, realElapseSeconds); }
        finally { m_groupsNow.Clear(); }
    }

    /// <summary>
    /// Filled only while Update runs; empty between frames.
    /// </summary>
    readonly List<UIGroup> m_groupsNow = new();

    public override void Shutdown()
    {
        foreach (var form in GetAllLoadedUIForms())
        {
            if (!form) continue;
            // Caught per form, so one failure does not keep the remaining forms from getting their
            // OnClose.
            try { Close(form, true, null); }
            catch (Exception e) { Log.Exception(e, "closing UI forms at shutdown"); }
        }
        m_recycleQueue.Clear();
        // Close does not touch the shown list, only CloseUIForm does, so the entries are dropped
        // together here.
        ClearUIInfo();
        m_loading.Clear();
        m_releaseOnLoad.Clear();
        m_groups.Clear();
        // Only the reference is dropped; the next use of Pool looks the pool up by name again.
        m_pool = null;
        if (m_root) EngineObject.Destroy(m_root);
        m_root = null;
    }
}
