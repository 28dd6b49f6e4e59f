namespace Fuzz;

/// <summary>A reader logged an exception it did not expect: the fuzzer counts it as a crash.</summary>
public sealed class ReaderFault : Exception
{
    public ReaderFault(string message)
        : base(message)
    {
    }
}
