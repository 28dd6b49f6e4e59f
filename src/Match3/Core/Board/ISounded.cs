/// <summary>An object that names the sounds it uses (for authoring).</summary>
public interface ISounded
{
    IEnumerable<string> GetSoundNames();
}
