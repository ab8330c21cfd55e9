using Matchbow.Toolkit.UiAnimation;

namespace Matchbow.Tests.Toolkit.UiAnimation;

/// <summary>A member that records what it was told, with the frame; optionally calls back at once.</summary>
internal sealed class Probe : UIAnimation
{
    public readonly List<string> Calls = new();
    public bool CallsBack;

    public override void Open(Action? onFinished)
    {
        Calls.Add("Open@" + Time.FrameCount);
        if (CallsBack)
        {
            onFinished?.Invoke();
        }
    }

    public override void Close(Action? onFinished)
    {
        Calls.Add("Close@" + Time.FrameCount);
        if (CallsBack)
        {
            onFinished?.Invoke();
        }
    }

    public override void ForceOpen() => Calls.Add("ForceOpen@" + Time.FrameCount);

    public override void ForceClose() => Calls.Add("ForceClose@" + Time.FrameCount);
}
