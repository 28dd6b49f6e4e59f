using Engine;
using Novel.State;

namespace Novel.Tests.State;

/// <summary>A storage whose writes take a few frames, tracing when each begins and ends.</summary>
internal sealed class SlowSlotStorage : ISlotStorage
{
    private readonly ISlotStorage _inner;
    private readonly int _frames;
    private readonly List<string> _trace;

    public SlowSlotStorage(ISlotStorage inner, int frames, List<string> trace)
    {
        _inner = inner;
        _frames = frames;
        _trace = trace;
    }

    public bool Exists(string slotId) => _inner.Exists(slotId);

    public IReadOnlyList<string> SlotIds() => _inner.SlotIds();

    public string? Read(string slotId) => _inner.Read(slotId);

    public async Task<bool> WriteAsync(string slotId, string text)
    {
        _trace.Add("write begins " + slotId);
        await World.Current.Tasks.Frames(_frames);
        var written = await _inner.WriteAsync(slotId, text);
        _trace.Add("write ends " + slotId);
        return written;
    }

    public void Delete(string slotId) => _inner.Delete(slotId);

    public void KeepAside(string slotId) => _inner.KeepAside(slotId);

    public void Move(string fromSlotId, string toSlotId) => _inner.Move(fromSlotId, toSlotId);
}
