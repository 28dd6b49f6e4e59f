/*
 * Delays both kinds of write by a set number of frames and passes the other storage calls straight
 * to a wrapped storage. Each write adds a line to the caller's trace list, waits, hands the text
 * to the wrapped storage and adds a closing line, so overlapping writes show up as interleaved
 * lines. The wait runs on the current world, which must be stepped for a write to finish.
 */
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

    public string? Read(string slotId, out string? damage) => _inner.Read(slotId, out damage);

    public byte[]? ReadStart(string slotId, int count, out string? damage) => _inner.ReadStart(slotId, count, out damage);

    public async Task<bool> WriteAsync(string slotId, string text)
    {
        _trace.Add("write begins " + slotId);
        // The wait comes before the inner write, so the stored content stays unchanged until the
        // frames have passed.
        await World.Current.Tasks.Frames(_frames);
        var written = await _inner.WriteAsync(slotId, text);
        _trace.Add("write ends " + slotId);
        return written;
    }

    public async Task<bool> WriteRotatingAsync(IReadOnlyList<string> slotIds, string text)
    {
        // A rotation is traced by its first id; an empty list throws here, before the inner
        // storage is touched.
        _trace.Add("write begins " + slotIds[0]);
        await World.Current.Tasks.Frames(_frames);
        var written = await _inner.WriteRotatingAsync(slotIds, text);
        _trace.Add("write ends " + slotIds[0]);
        return written;
    }

    public void Delete(string slotId) => _inner.Delete(slotId);

    public string? KeepAside(string slotId, out string? problem) => _inner.KeepAside(slotId, out problem);

    public void Move(string fromSlotId, string toSlotId) => _inner.Move(fromSlotId, toSlotId);
}
