using Engine;

namespace QXGame;

/// <summary>Frees memory: collects garbage, unloads assets nothing uses, calls back and removes itself once the unload is done.</summary>
public sealed class GC : MonoBehaviour
{
    sealed class UnloadOperation : AsyncOperation
    {
        public void Done() => Finish();
    }

    AsyncOperation? m_Operation;
    Action? m_Callback;

    public void UnloadUnusedAssets(Action? callback)
    {
        m_Callback = callback;
        System.GC.Collect();
        var operation = new UnloadOperation();
        Resources.UnloadUnusedAssets();
        operation.Done();
        m_Operation = operation;
    }

    protected override void Update()
    {
        if (m_Operation == null || !m_Operation.IsDone) return;
        m_Operation = null;
        var callback = m_Callback;
        m_Callback = null;
        callback?.Invoke();
        DestroyImmediate(this);
    }
}
