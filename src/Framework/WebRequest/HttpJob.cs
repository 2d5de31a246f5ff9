using System.Threading;

namespace Framework;

/// <summary>One transfer of an HTTP component, as its queue sees it.</summary>
internal abstract class HttpJob
{
    public int SerialId;
    public int Priority;
    public object? UserData;
    public CancellationTokenSource? Cancel;
}
