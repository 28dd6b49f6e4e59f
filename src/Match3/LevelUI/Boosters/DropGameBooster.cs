using Korvel.GameCore;

/// <summary>An in-level button that puts a bomb of the catalogue on a random ordinary chip; a use counts even when no chip is free.</summary>
public abstract class DropGameBooster : GameBooster
{
    /// <summary>The catalogue name of the bomb dropped.</summary>
    public abstract string BombName { get; }

    public override void Activate()
    {
        if (Content.GetPrefab<ISlotContent>(BombName) is { } bomb)
        {
            FieldAssistant.main?.Add(bomb, null, ItemColor.Unknown, false);
        }
        else
        {
            Engine.Log.Warning("A drop booster names no template - " + BombName);
        }
        base.Activate();
    }
}
