namespace Engine;

/// <summary>Helpers for tasks started on the main thread.</summary>
public static class TaskExtensions
{
    /// <summary>Lets a task run unobserved: a failure is logged, a cancellation is quiet.</summary>
    public static async void Forget(this Task task)
    {
        try
        {
            await task;
        }
        catch (OperationCanceledException)
        {
            // Cancellation is an ordinary way for a task to end.
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    /// <summary>True when the task ended by cancellation.</summary>
    public static bool IsCancelledQuietly(this Task task) => task.IsCanceled ||
        (task.IsFaulted && task.Exception?.InnerException is OperationCanceledException);
}
