using System.Collections;
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

/// <summary>
/// A generator of any content into its own slot: whenever the slot stands empty, every <see cref="delay"/> seconds it
/// places one content drawn by weight from its cases. Each level parameter is one case, a content element as text.
/// </summary>
public class SlotGeneratorExtended : ISlotModifier, INeedToBeSetup
{
    /// <summary>The template name of the extended generator in level files.</summary>
    public const string ContentName = "GeneratorExtended";

    /// <summary>A content the generator may place, with its weight.</summary>
    public sealed class Case
    {
        public SlotContent? content;
        public float weight = 1f;
    }

    [NonSerialized]
    public List<Case> cases = [];

    /// <summary>Seconds between rounds.</summary>
    public float delay = 0.2f;

    public void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(info);
        cases.Clear();
        foreach (var parameter in info.parameters)
        {
            try
            {
                var content = SlotContent.Deserialize(XElement.Parse(parameter.Text));
                var weight = content.HasParameter("_weight") ? content["_weight"].Float : 0f;
                cases.Add(new Case { content = content, weight = weight });
            }
            catch (Exception e) when (e is XmlException or LevelReadException)
            {
                Log.Warning(ModifierLayers.Where(this) + ": the extended generator's case \"" + parameter.name
                    + "\" is no content element and is skipped (" + e.Message + ").");
            }
        }
        StartRoutine(Generate());
    }

    public void OnSetup(Slot slot)
    {
    }

    /// <summary>The case chosen for a draw <paramref name="r"/> from 0 to the sum of the weights, or none.</summary>
    public Case? Choose(float r)
    {
        for (var i = 0; i < cases.Count; i++)
        {
            r -= cases[i].weight;
            if (r > 0f)
            {
                continue;
            }
            // A case whose kind refuses this cell passes the choice on to the next ones, without a new draw.
            for (var j = i; j < cases.Count; j++)
            {
                if (Template(cases[j]) is { } template
                    && (template is not IGeneratedWithCondition conditioned || slot is null || conditioned.GenerationCondition(slot.position)))
                {
                    return cases[j];
                }
            }
            return null;
        }
        return null;
    }

    /// <summary>True for a level slot that holds an extended generator, for the level view's slot marks.</summary>
    public static bool IsTagVisible(SlotSettings slotSettings)
    {
        ArgumentNullException.ThrowIfNull(slotSettings);
        return slotSettings.content.Any(c => c.name == ContentName);
    }

    /// <summary>One "case" child per case: the content element with its weight as "_weight".</summary>
    public override void Serialize(XElement element)
    {
        ArgumentNullException.ThrowIfNull(element);
        foreach (var item in cases)
        {
            if (item.content is null)
            {
                continue;
            }
            var copy = item.content.Clone();
            copy["_weight"].Float = item.weight;
            var child = copy.Serialize();
            child.Name = "case";
            element.Add(child);
        }
    }

    /// <summary>The i-th "case" child becomes the text of the parameter "case" + i, from 1.</summary>
    public override void Deserialize(XElement element, SlotContent info)
    {
        ArgumentNullException.ThrowIfNull(element);
        ArgumentNullException.ThrowIfNull(info);
        var i = 0;
        foreach (var child in element.Elements("case"))
        {
            i++;
            info["case" + i.ToString(CultureInfo.InvariantCulture)].Text = child.ToString(SaveOptions.DisableFormatting);
        }
    }

    private static ISlotContent? Template(Case item) =>
        item.content is { } content ? Content.GetPrefab<ISlotContent>(content.name) : null;

    private IEnumerator Generate()
    {
        if (cases.Count == 0)
        {
            yield break;
        }
        var sum = cases.Sum(c => c.weight);
        var wait = new WaitSeconds(delay);
        while (true)
        {
            yield return wait;
            if (slot is not { } own || SessionAssistant.main is not { IsActiveAndEnabled: true } || own.chip is not null
                || own.block is not null || ISlotContent.gravityLockers.Count > 0)
            {
                continue;
            }
            var rule = SessionInfo.current?.rule;
            if (rule is null)
            {
                continue;
            }
            if (rule.GetMode() == PlayingMode.Wait)
            {
                rule.SetMode(PlayingMode.Gravity);
            }
            if (rule.GetMode() != PlayingMode.Gravity)
            {
                continue;
            }
            var chosen = Choose(World.Current.Random.Range(0f, sum));
            if (chosen?.content is not { } content || Template(chosen) is not { } template)
            {
                continue;
            }
            var placed = FieldAssistant.main?.Add(template, own, ItemColor.Unknown, false);
            // The case's own layer count, which the template does not carry.
            if (placed is ILayered layered && content.HasParameter("layer") && content["layer"].Int > 0)
            {
                layered.Layer = content["layer"].Int;
                (placed as LayeredBlock)?.ShowLayer(layered.Layer);
            }
        }
    }
}
