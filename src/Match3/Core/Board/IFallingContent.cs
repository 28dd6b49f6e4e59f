using System.Numerics;

/// <summary>The motion state that chips and blocks share with their falling routine.</summary>
internal interface IFallingContent
{
    float velocity { get; set; }

    bool falling { get; set; }

    Vector3 impuls { get; set; }

    bool toLand { get; set; }

    void OnLand();
}
