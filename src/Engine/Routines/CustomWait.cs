namespace Engine;

/// <summary>A wait object polled once per frame, from the next frame on, until it stops waiting.</summary>
public abstract class CustomWait
{
    public abstract bool KeepWaiting { get; }
}
