using Engine;
using Framework;
using Game.Account;

namespace Game.Shell;

/// <summary>Removes the launch screen's background canvas ("LaunchCanvas") that may stay under the UI's roots once a scene is entered.</summary>
public static class LaunchCanvasRemover
{
    public const string Name = LaunchUI.ChildName;

    /// <summary>True when one was found and destroyed.</summary>
    public static bool RemoveIfPresent()
    {
        bool removed = false;
        var ui = GameEntry.Find<UIComponent>();
        if (ui != null)
        {
            removed |= Remove(ui.InstanceRoot.Transform.Find(Name));
            foreach (var canvas in ui.m_MainCanvas)
                if (canvas) removed |= Remove(canvas.Transform.Find(Name));
        }
        if (LaunchUI.Background)
        {
            LaunchUI.HideLanuchBg();
            removed = true;
        }
        return removed;
    }

    static bool Remove(Transform? t)
    {
        if (t == null) return false;
        EngineObject.Destroy(t.GameObject);
        return true;
    }
}
