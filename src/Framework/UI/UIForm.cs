using Engine;

namespace Framework;

/// <summary>An open UI form: serial id, template asset name, group and depth, on the root of its instance.</summary>
public sealed class UIForm : MonoBehaviour
{
    public int SerialId { get; private set; }
    public string UIFormAssetName { get; private set; } = "";
    public UIGroup? UIGroup { get; private set; }
    public int DepthInUIGroup { get; private set; }
    public bool PauseCoveredUIForm { get; private set; }
    /// <summary>The game's own id of the form, passed through from the open request.</summary>
    public int UIType { get; private set; }
    public UIFormLogic Logic { get; private set; } = null!;
    public GameObject Handle => GameObject;

    internal void Bind(int serialId, string assetName, UIGroup group, bool pauseCovered, int uiType, UIFormLogic logic)
    {
        SerialId = serialId;
        UIFormAssetName = assetName;
        UIGroup = group;
        PauseCoveredUIForm = pauseCovered;
        UIType = uiType;
        DepthInUIGroup = 0;
        Logic = logic;
        logic.UIForm = this;
    }

    internal void OnInit(object? userData) => Call(() => Logic.OnInit(userData), "OnInit");
    internal void OnRecycle()
    {
        Call(Logic.OnRecycle, "OnRecycle");
        SerialId = 0;
        DepthInUIGroup = 0;
    }
    internal void OnOpen(object? userData) => Call(() => Logic.OnOpen(userData), "OnOpen");
    internal void OnClose(bool isShutdown, object? userData) => Call(() => Logic.OnClose(isShutdown, userData), "OnClose");
    internal void OnPause() => Call(Logic.OnPause, "OnPause");
    internal void OnResume() => Call(Logic.OnResume, "OnResume");
    internal void OnCover() => Call(Logic.OnCover, "OnCover");
    internal void OnReveal() => Call(Logic.OnReveal, "OnReveal");
    internal void OnRefocus(object? userData) => Call(() => Logic.OnRefocus(userData), "OnRefocus");
    // Every frame: called without a closure.
    internal void OnUpdate(float e, float r)
    {
        try { Logic.OnUpdate(e, r); }
        catch (Exception ex) { Log.Exception(ex, $"UI form '{UIFormAssetName}' OnUpdate"); }
    }

    internal void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        DepthInUIGroup = depthInUIGroup;
        Call(() => Logic.OnDepthChanged(uiGroupDepth, depthInUIGroup), "OnDepthChanged");
    }

    // A faulty form must not break the stack of forms around it.
    void Call(Action a, string hook)
    {
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"UI form '{UIFormAssetName}' {hook}"); }
    }
}
