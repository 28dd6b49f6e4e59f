using Engine;

/// <summary>A typed hub event with one argument: a multicast list whose handlers run guarded, in subscription order.</summary>
public class Event<T> : GuardedEvent<T>
{
}
