using Engine.Logging;

namespace Engine.Tasks;

public static class TaskExtensions
{
    /// <summary>Runs a task without awaiting it: a failure is logged (a cancellation is not), never thrown.</summary>
    public static void Forget(this Task task, ILog log, string? what = null)
    {
        if (task.IsCompleted) { Report(task, log, what); return; }
        task.ContinueWith(t => Report(t, log, what), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Report(Task t, ILog log, string? what)
    {
        if (!t.IsFaulted) return;
        var e = t.Exception!.InnerExceptions.Count == 1 ? t.Exception.InnerException! : t.Exception;
        if (e is OperationCanceledException) return;
        log.Error(what == null ? "A task failed" : $"{what} failed", e);
    }
}
