namespace Game.UI;

/// <summary>A progress bar a dialog holds without knowing what it counts.</summary>
public interface IProgressBarView
{
    /// <summary>Recounts and shows the progress, sliding when <paramref name="animated"/>, then calls back with
    /// whether it is complete.</summary>
    void RefreshUI(bool animated, Action<bool>? completion);
}
