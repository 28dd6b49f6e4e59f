using Engine;

public sealed partial class Online
{
    /// <summary>A pretend friend, authored: a name and a local picture.</summary>
    [Serializable]
    public sealed class FakeUser
    {
        public string name = "";
        public Sprite? avatar;
    }

    /// <summary>What a social routine settled on; it succeeded when <see cref="error"/> is empty.</summary>
    public sealed class Result
    {
        public CurrentUser? value;
        public string error = "";

        public bool success => error.Length == 0;
    }
}
