namespace RibbonRunway.Platform;

/// <summary>
/// Work that waits for a moment: the desktop holds the art cache's writes until its first frame is
/// drawn, since encoding pictures then only takes the cores from the window being made and from the
/// first frame, and nothing reads those files before the next start. <see cref="None"/> holds
/// nothing, so headless runs and tests write at once.
/// </summary>
public sealed class HoldBack
{
    private readonly TaskCompletionSource _released = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public static HoldBack None { get; } = new(held: false);

    public HoldBack(bool held)
    {
        if (!held) _released.SetResult();
    }

    public bool Held => !_released.Task.IsCompleted;

    /// <summary>Lets the work held so far go, and every later piece at once. Calling it again does nothing.</summary>
    public void Release() => _released.TrySetResult();

    /// <summary>Runs <paramref name="work"/> on a worker once released (at once when it is already).</summary>
    public Task Run(Action work) =>
        _released.Task.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
}
