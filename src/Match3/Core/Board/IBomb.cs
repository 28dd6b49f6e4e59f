/// <summary>A bomb.</summary>
public interface IBomb : IDestroyable
{
    void Explode();
}
