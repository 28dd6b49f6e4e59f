/// <summary>An object that names the clips it uses (for authoring).</summary>
public interface IAnimated
{
    IEnumerable<string> GetAnimationNames();
}
