using System.Numerics;
using Engine;
using Engine.UI;

namespace Common;

/// <summary>
/// A page of the older page framework: owns one instance of the template "UI/" + <see cref="Name"/>, shows it
/// stretched over its canvas ("WithDrawCanvas" for dialogs, "ViewCanvas" otherwise) and hides it again under
/// its own object. A page whose template is missing is logged once and then does nothing.
/// </summary>
public class PageBase : MonoBehaviour
{
    public const string DialogType = "Dialog";
    public const string ViewType = "View";
    public const string DialogCanvasName = "WithDrawCanvas";
    public const string ViewCanvasName = "ViewCanvas";
    const string MissingItem = "ui item is null";

    /// <summary>The template's name (not the scene object's).</summary>
    public new string Name = "";
    public Transform? parent;
    public GameObject? Root;
    public int Layer = -1;
    public bool BackLock;
    public float SecondUpdataTime = 1f;
    public Action? OnRefreshData;
    float m_elapsed;

    public virtual void EnableChildrenTouch()
    {
    }

    public virtual void SetContent()
    {
    }

    public virtual void SecondUpdateByShowing()
    {
    }

    public virtual void Show()
    {
        if (Root == null) return;
        Root.SetActive(true);
        Root.Transform.SetParent(parent ?? Transform, true);
        Root.Transform.LocalScale = Vector3.One;
        if (Root.Transform is RectTransform rect)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = Vector2.Zero;
            rect.OffsetMax = Vector2.Zero;
        }
        SetContent();
    }

    public virtual string GetPageType() => "";

    public virtual void SecondUpdate()
    {
    }

    public virtual void Disappear()
    {
    }

    public virtual void DisableChildrenTouch()
    {
    }

    /// <summary>The registry name of the page the back key opens from here; "" for none.</summary>
    public virtual string Esc() => "";

    protected override void LateUpdate()
    {
        m_elapsed += Time.DeltaTime;
        if (m_elapsed < SecondUpdataTime) return;
        m_elapsed = 0f;
        SecondUpdate();
        if (Root != null && Root.ActiveInHierarchy) SecondUpdateByShowing();
    }

    public virtual void Close()
    {
        if (Root == null) return;
        Root.SetActive(false);
        Root.Transform.SetParent(Transform, true);
    }

    public virtual void RefreshData() => OnRefreshData?.Invoke();

    public virtual void InitItems()
    {
    }

    /// <summary>Loads the template "UI/" + <paramref name="name"/> and keeps its instance hidden under this page.</summary>
    public virtual void SetName(string name)
    {
        Name = name ?? "";
        var template = Resources.Load<GameObject>("UI/" + Name);
        if (template == null)
        {
            Log.Error($"page template 'UI/{Name}' is missing; the page {GetType().FullName} stays empty");
            return;
        }
        Root = Instantiate(template);
        string canvasName = GetPageType() == DialogType ? DialogCanvasName : ViewCanvasName;
        var canvas = GameObject.Find(canvasName);
        if (canvas == null) Log.Error($"the scene has no '{canvasName}'; page {GetType().FullName} shows under its own object");
        parent = canvas != null ? canvas.Transform : Transform;
        Root.Transform.SetParent(Transform, true);
        InitItems();
        Root.SetActive(false);
    }

    public bool IsShowing => Root != null && Root.ActiveInHierarchy;

    /// <summary>The root when it is the template's own instance, else the first node of that name (direct hits before deeper ones).</summary>
    public Transform? FindChild(string childName)
    {
        if (Root != null)
        {
            if (Root.Name == childName + "(Clone)") return Root.Transform;
            var hit = Search(Root.Transform, childName);
            if (hit != null) return hit;
        }
        Log.Warning(MissingItem);
        return null;
    }

    static Transform? Search(Transform node, string childName)
    {
        var direct = node.Find(childName);
        if (direct != null) return direct;
        for (int i = 0; i < node.ChildCount; i++)
        {
            var hit = Search(node.GetChild(i), childName);
            if (hit != null) return hit;
        }
        return null;
    }

    public Transform? Find(string path)
    {
        var node = Root?.Transform.Find(path);
        if (node == null) Log.Warning(MissingItem);
        return node;
    }

    public T? FindCom<T>(string path) where T : Component
    {
        var component = Root?.Transform.Find(path)?.GetComponent<T>();
        if (component == null) Log.Warning(MissingItem);
        return component;
    }

    public T AddUILogic<T, TT>(TT page) where T : UILogicBase<TT> where TT : PageBase
    {
        var logic = GameObject.AddComponent<T>();
        logic.Init(page);
        return logic;
    }
}
