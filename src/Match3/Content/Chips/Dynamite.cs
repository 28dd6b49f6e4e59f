using System.Collections;
using System.Globalization;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A coloured chip with a move countdown (its layer) on its label, a warning under 4. Any hit that reaches it
/// defuses it; at 0 the dynamite reaction spends every move left and it explodes.
/// </summary>
public class Dynamite : IChip, IColored, ILayered, IDestroyable, INeedToBeSetup
{
    public IEffect? explosionEffect;

    /// <summary>The label showing the count.</summary>
    public TextLabel? counter;

    /// <summary>The countdown a dynamite made during play starts from.</summary>
    public IntRange randomLayerRange = new(5, 10);

    /// <summary>Shown while fewer than 4 moves are left.</summary>
    public SceneObject? warningObject;

    private ItemColor _color = ItemColor.Unknown;

    private int _layer = 1;

    public ItemColor color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The moves left.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value;
    }

    public int DestroyLayerReward => 0;

    public int destroyReward => 1;

    public int GetLayerCount() => 99;

    public int GetDefaultLayer() => 1;

    public override IEnumerable<string> GetAnimationNames() => base.GetAnimationNames().Append("Explosion");

    /// <summary>Any accepted hit destroys it, whatever its count.</summary>
    public override int Hit(HitContext? context, bool full)
    {
        if (!isActiveContent || destroying)
        {
            return 0;
        }
        Layer = 0;
        return base.Hit(context, full);
    }

    /// <summary>Shows the count; the warning while it is under 4.</summary>
    public void OnChangeLayer(int layer)
    {
        if (counter is not null)
        {
            counter.Text = layer.ToString(CultureInfo.InvariantCulture);
        }
        warningObject?.SetActive(layer < 4);
    }

    public IEnumerator Destroying()
    {
        SessionInfo.current?.AddScorePoint(1);
        return ChipRoutines.PlayAndWait(this, "Destroying", "Destroying");
    }

    /// <summary>Plays its explosion, pushes the chips around it and shows the blast in its colour.</summary>
    public void Explosion()
    {
        animator?.Play("Explosion");
        Explode(Transform.Position, 10f, 60f);
        if (explosionEffect is null)
        {
            return;
        }
        var effect = Korvel.GameCore.Content.Emit(explosionEffect);
        effect.Transform.Position = Transform.Position;
        if (ItemColorUtils.IsPhysicalColor(color))
        {
            effect.Repaint(color);
        }
        effect.Play();
    }

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Repaint(this, info["color"].ItemColor);
        Layer = info["layer"].Int;
        OnChangeLayer(Layer);
    }

    /// <summary>A dynamite made during play takes one of the session's colours and a count of its range.</summary>
    public void OnSetup(Slot slot)
    {
        var colors = SessionInfo.current?.colorMask.Values.ToList();
        if (colors is { Count: > 0 })
        {
            Repaint(this, colors[World.Current.Random.Range(0, colors.Count)]);
        }
        Layer = URandom.main.Range(randomLayerRange);
        OnChangeLayer(Layer);
    }

    public override void Serialize(XElement element)
    {
        ChipSaving.WriteInt(element, "color", (int)color);
        ChipSaving.WriteInt(element, "layer", Layer);
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
        ChipSaving.ReadColor(element, info, Name);
        ChipSaving.ReadInt(element, info, "layer", Name);
    }
}
