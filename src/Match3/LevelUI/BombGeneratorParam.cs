/// <summary>One row of the meter's cost table: a bomb template's name and the charge it adds.</summary>
[Serializable]
public sealed class BombGeneratorParam
{
    public string Name = "";
    public float Cost;
}
