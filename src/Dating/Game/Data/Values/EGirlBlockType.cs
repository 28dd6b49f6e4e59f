/// <summary>Why a girl is blocked; <see cref="None"/> when she is not.</summary>
public enum EGirlBlockType
{
    None = 0,
    OutOfTown = 1,
}
