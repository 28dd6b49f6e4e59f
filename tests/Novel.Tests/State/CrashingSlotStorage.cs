using Novel.State;

namespace Novel.Tests.State;

/// <summary>A file storage that stops dead at one step of moving slots along, as a killed process would: nothing after it runs.</summary>
internal sealed class CrashingSlotStorage(string folder, int crashAtStep) : FileSlotStorage(folder)
{
    public int Steps { get; private set; }

    protected override void Step(string path)
    {
        if (Steps++ == crashAtStep)
        {
            throw new Killed();
        }
    }

    /// <summary>The process ends here; no handler in the storage catches it.</summary>
    public sealed class Killed : Exception
    {
    }
}
