using System.Collections;
using System.Numerics;
using Engine;
using Korvel.GameCore;

/// <summary>A single-use booster that is one of its listed single-use boosters, drawn among those the level offers.</summary>
public sealed class SurpriseBooster : ISingleUseBooster
{
    public List<ISingleUseBooster> boostersInside = [];

    /// <summary>The booster drawn and made; none when no listed booster is offered here.</summary>
    public IBooster? logic;

    public override void Initialize()
    {
        base.Initialize();
        var offered = boostersInside.Where(b => b is not null && b is not SurpriseBooster && BoosterPanel.Validate(b)).ToList();
        if (offered.Count == 0)
        {
            Log.Warning("The surprise booster has no listed booster this level offers; it does nothing.");
            return;
        }
        logic = Content.Emit(offered[World.Random.Range(0, offered.Count)]);
        logic.Transform.SetParent(Transform, false);
        logic.Transform.LocalPosition = Vector3.Zero;
        logic.Transform.LocalRotation = 0f;
        logic.Transform.LocalScale = Vector3.One;
    }

    public override string FirstMessage() => logic?.FirstMessage() ?? "";

    public override IEnumerator Logic() => Alive(logic) ? logic!.Logic() : Nothing();

    private static IEnumerator Nothing()
    {
        yield break;
    }

    public override void OnKill()
    {
        if (Alive(logic))
        {
            logic!.Kill();
        }
        base.OnKill();
    }
}
