/// <summary>Marks the default level rule, chip physics, bonus and goal kinds.</summary>
public interface IDefault
{
}
