namespace Bench;

/// <summary>Runs the benchmark harness.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        return 0;
    }
}
