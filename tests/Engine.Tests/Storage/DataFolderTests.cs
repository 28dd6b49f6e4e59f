namespace Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("--data-dir /tmp/a", "HEARTS_AND_GEMS_DATA_DIR=/tmp/env", "/tmp/a")]
    [InlineData("--data-dir=/tmp/b", "", "/tmp/b")]
    [InlineData("", "HEARTS_AND_GEMS_DATA_DIR=/tmp/env;XDG_DATA_HOME=/x", "/tmp/env")]
    [InlineData("", "XDG_DATA_HOME=/x;HOME=/home/u", "/x/hearts-and-gems")]
    [InlineData("", "XDG_DATA_HOME=relative;HOME=/home/u", "/home/u/.local/share/hearts-and-gems")]
    [InlineData("--data-dir", "HOME=/home/u", "/home/u/.local/share/hearts-and-gems")]
    public void ResolvesOptionThenEnvironmentThenXdg(string args, string env, string expected)
    {
        var vars = env.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        var argv = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, DataFolder.Resolve(argv, k => vars.GetValueOrDefault(k)));
    }
}
