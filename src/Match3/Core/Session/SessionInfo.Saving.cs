/*
 * Turns a session into XML text and back, and keeps one such text in the preference store. Save
 * takes the state of the live board through ToXml; Load passes the stored text to FromXml, which
 * wraps Read and turns its exceptions into none. Read writes the saved slots, goals and extensions
 * into a clone of the level's design and bakes a session on it, which the caller still has to
 * start. Element names tie the two directions together: content, goals and extensions are matched
 * by template name, reaction providers by class name.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Engine;
using Korvel.GameCore;

public sealed partial class SessionInfo
{
    /// <summary>Preference key of the saved session text.</summary>
    public const string SavedSessionKey = "lastSession";

    private static Dictionary<string, Type>? _reactionProviderTypes;
    /// <summary>
    /// The catalogue the lookup was built from; ReactionProviderTypes rebuilds when the current one
    /// is a different object, so both fields must change together.
    /// </summary>
    private static TypeCatalogue? _reactionProvidersFrom;

    /// <summary>Part of <see cref="Match3Statics.Reset"/>.</summary>
    internal static void ResetStatics()
    {
        _reactionProviderTypes = null;
        _reactionProvidersFrom = null;
    }

    /// <summary>The session as XML text: root "session" with the level, score, moves, mask and the state of everything on the board.</summary>
    public string ToXml()
    {
        var levelDesign = design;
        // Colours in the mask are written as enum numbers in mask order: a mask of 0 to 3 and 2 to
        // 1 becomes "0:3,2:1". The number of moves comes from the design, and Read puts it back
        // there.
        var root = new XElement("session",
            new XAttribute("level_number", Format(levelDesign.number)),
            new XAttribute("score", Format(score)),
            new XAttribute("moves_count", Format(levelDesign.movesCount)),
            new XAttribute("color_mask", string.Join(",", colorMask.Select(p => Format((int)p.Key) + ":" + Format((int)p.Value)))),
            new XAttribute("boosterSelected", boosterSelected ? "True" : "False"),
            new XAttribute("deepIndex", Format(deepIndex)));
        // Read finds these sections by name, so their order is free; the order of entries inside a
        // section is what carries over to the restored lists.
        var ruleElement = new XElement("rule");
        var slots = new XElement("slots");
        var bigObjects = new XElement("bigObjects");
        var goalsElement = new XElement("goals");
        var reactionsElement = new XElement("reactions");
        var extensions = new XElement("extensions");
        root.Add(ruleElement, slots, bigObjects, goalsElement, reactionsElement, extensions);
        rule?.Serialize(ruleElement);
        foreach (var settings in levelDesign.slots)
        {
            // The design supplies the positions and the live board the state. A position whose
            // slot is missing or destroyed is left out, so the restored design has no slot there.
            if (!Slot.all.TryGetValue(settings.position, out var slot) || !EngineObject.Alive(slot))
            {
                continue;
            }
            var slotElement = new XElement("slot");
            slots.Add(slotElement);
            slot.Serialize(slotElement);
            foreach (var content in slot.Content())
            {
                // A big object is written from the slot it names as its own; meeting it in another
                // slot adds nothing, which keeps it from being saved twice.
                if (content is IBigObject && content.slot == slot)
                {
                    var element = new XElement(content.Name, new XAttribute("position", slot.position.ToString()));
                    content.Serialize(element);
                    bigObjects.Add(element);
                }
            }
        }
        foreach (var goal in goals)
        {
            var element = new XElement(goal.Name);
            goal.Serialize(element);
            goalsElement.Add(element);
        }
        foreach (var provider in reactions)
        {
            // Providers go by class name, since Read creates them from their type and has no
            // template to look up.
            var element = new XElement(provider.GetType().Name);
            provider.Serialize(element);
            reactionsElement.Add(element);
        }
        foreach (var extension in ILiveContent.GetAll<ILevelExtension>())
        {
            var element = new XElement(extension.Name);
            extension.Serialize(element);
            extensions.Add(element);
        }
        return new XDocument(root).ToString();
    }

    /// <summary>
    /// A session read back from <see cref="ToXml"/> text and baked without touching chip colours; its colour lists are
    /// rebuilt from the saved mask. None when the text cannot be read (logged; the field is removed).
    /// </summary>
    public static SessionInfo? FromXml(string raw)
    {
        try
        {
            return Read(raw);
        }
        catch (Exception e) when (e is XmlException or FormatException or InvalidDataException or OverflowException or LevelReadException)
        {
            // What a damaged or foreign save gives: one line, not a stack trace.
            Log.Error("The saved session cannot be read: " + e.Message);
            FieldAssistant.main?.RemoveField();
            return null;
        }
        catch (Exception e)
        {
            // Exceptions outside the expected kinds are logged whole, but the caller gets the same
            // result as for a damaged save.
            Log.Exception(e);
            FieldAssistant.main?.RemoveField();
            return null;
        }
    }

    /// <summary>Stores the session under "lastSession" when saving is on and allowed (or forced).</summary>
    public void Save(bool force)
    {
        // Forcing overrides the session's own settings but not the assistant: with save_sessions
        // off, or with no assistant, even a forced call stores nothing.
        if (SessionAssistant.main is not { save_sessions: true } || !(force || settings.allowsToSave))
        {
            return;
        }
        Preferences.SetString(SavedSessionKey, ToXml());
        Preferences.Save();
    }

    /// <summary>The saved session, which then becomes the selected design; none when saving is off or nothing is saved.</summary>
    public static SessionInfo? Load()
    {
        if (SessionAssistant.main is not { save_sessions: true })
        {
            return null;
        }
        // A missing key yields the empty fallback, so having no save is a quiet none, while
        // unreadable text is logged by FromXml.
        var raw = Preferences.GetString(SavedSessionKey, "");
        if (raw.Length == 0)
        {
            return null;
        }
        var session = FromXml(raw);
        if (session is not null)
        {
            // The selection changes only after a successful read, and the session is not made
            // current here; StartSession does that.
            LevelDesign.selected = session.design;
        }
        return session;
    }

    /// <summary>Deletes the saved session and saves the preferences.</summary>
    public static void RemoveSavedSession()
    {
        Preferences.DeleteKey(SavedSessionKey);
        Preferences.Save();
    }

    private static SessionInfo Read(string raw)
    {
        var root = XDocument.Parse(raw).Root ?? throw new FormatException("The saved session has no root element.");
        var number = ParseInt(Required(root, "level_number"));
        // Everything below edits this design, so it works on a clone and the level list's own copy
        // keeps its slots, goals and moves.
        var levelDesign = LevelAssistant.GetDesign(number)?.Clone()
            ?? throw new InvalidDataException("The saved session's level " + Format(number) + " cannot be loaded.");
        levelDesign.movesCount = ParseInt(Required(root, "moves_count"));
        // Must run before the slots are cleared below, because the colours are read from the
        // generators in the level's original slots.
        var generatorColors = GeneratorColors(levelDesign);

        var contentTemplates = new Dictionary<string, ISlotContent>(StringComparer.Ordinal);
        foreach (var template in Content.GetPrefabList<ISlotContent>())
        {
            // When two templates share a name, the first in the catalogue is used.
            contentTemplates.TryAdd(template.Name, template);
        }

        levelDesign.slots.Clear();
        foreach (var slotElement in Child(root, "slots")?.Elements() ?? [])
        {
            var settings = new SlotSettings(int2.Parse(Required(slotElement, "position")));
            foreach (var element in slotElement.Elements())
            {
                // Unknown content in a slot is skipped and the rest of the slot is kept.
                if (!contentTemplates.TryGetValue(element.Name.LocalName, out var template))
                {
                    continue;
                }
                var info = new SlotContent(template.Name, SlotContent.GetContentType(template));
                settings.content.Add(info);
                template.Deserialize(element, info);
            }
            levelDesign.slots.Add(settings);
        }

        levelDesign.bigObjects = [];
        foreach (var element in Child(root, "bigObjects")?.Elements() ?? [])
        {
            // Unlike slot content, goals, reactions and extensions, an unknown big object gives up
            // the whole load.
            var template = contentTemplates.GetValueOrDefault(element.Name.LocalName)
                ?? throw new InvalidDataException("The saved session names an unknown big object \"" + element.Name.LocalName + "\".");
            var info = new SlotContent(template.Name, SlotContent.GetContentType(template));
            template.Deserialize(element, info);
            levelDesign.bigObjects.Add(new BigObjectSettings(info, int2.Parse(Required(element, "position"))));
        }

        levelDesign.goals.Clear();
        var goalTemplates = Content.GetPrefabList<ILevelGoal>();
        foreach (var element in Child(root, "goals")?.Elements() ?? [])
        {
            var template = goalTemplates.Find(g => g.Name == element.Name.LocalName);
            if (template is not null)
            {
                var info = new LevelGoalInfo(template);
                template.Deserialize(element, info);
                levelDesign.goals.Add(info);
            }
        }

        var session = new SessionInfo();
        session.SetDesign(levelDesign);
        // The mask has to be in place before RebuildColorLists, which walks it. With "0:3,2:1" and
        // 2 as the generators' design colour, the session colours become 3 and 1 and the generator
        // colours just 1.
        session.SetMask(ParseMask(Required(root, "color_mask")));
        session.RebuildColorLists(generatorColors);
        session.Bake(false);
        session.score = ParseInt(Required(root, "score"));
        session.deepIndex = ParseInt(Required(root, "deepIndex"));
        session.boosterSelected = bool.Parse(Required(root, "boosterSelected"));

        // The saved providers replace whatever the session holds by now, in saved order; a class
        // name not found in the lookup is skipped.
        session.reactions.Clear();
        foreach (var element in Child(root, "reactions")?.Elements() ?? [])
        {
            if (ReactionProviderTypes().TryGetValue(element.Name.LocalName, out var type)
                && Activator.CreateInstance(type) is IReactionProvider provider)
            {
                provider.Deserizalie(element);
                session.reactions.Add(provider);
            }
        }

        levelDesign.extensions.Clear();
        var extensionTemplates = Content.GetPrefabList<ILevelExtension>();
        foreach (var element in Child(root, "extensions")?.Elements() ?? [])
        {
            var template = extensionTemplates.Find(e => e.Name == element.Name.LocalName);
            if (template is not null)
            {
                var info = new ILevelExtension.LevelExtensionInfo(template);
                template.Deserialize(element, info);
                levelDesign.extensions.Add(info);
            }
        }

        if (Child(root, "rule") is { } ruleElement)
        {
            // The rule's state is read last, when the score, reactions and design are already
            // restored. A session without a rule passes over it, and StartSession would later
            // refuse that session.
            session.rule?.Deserialize(ruleElement);
        }
        return session;
    }

    /// <summary>
    /// Reads the form ToXml writes, keeping entry order because the colour lists follow it. A
    /// repeated design colour keeps its first place and takes the last value: "0:3,0:1" gives one
    /// entry, 0 to 1. An entry without exactly one colon throws, which FromXml reports as an
    /// unreadable save.
    /// </summary>
    private static OrderedDictionary<ItemColor, ItemColor> ParseMask(string text)
    {
        var mask = new OrderedDictionary<ItemColor, ItemColor>();
        foreach (var entry in text.Split(','))
        {
            var sides = entry.Split(':');
            if (sides.Length != 2)
            {
                throw new FormatException("Bad colour mask entry \"" + entry + "\".");
            }
            mask[(ItemColor)ParseInt(sides[0])] = (ItemColor)ParseInt(sides[1]);
        }
        return mask;
    }

    // Every class of the world's type catalogue that provides reactions and can be made without arguments, by class name (first wins).
    private static Dictionary<string, Type> ReactionProviderTypes()
    {
        var catalogue = TypeCatalogue.Current.For(typeof(IReactionProvider).Assembly);
        // Read asks once per saved reaction, so the scan of the catalogue is reused for as long as
        // the catalogue is the same object.
        if (_reactionProviderTypes is not null && ReferenceEquals(_reactionProvidersFrom, catalogue))
        {
            return _reactionProviderTypes;
        }
        var types = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in catalogue.ConcreteClassesOf(typeof(IReactionProvider)))
        {
            // GetConstructor finds public constructors only, matching what
            // Activator.CreateInstance needs in Read.
            if (type.GetConstructor(Type.EmptyTypes) is not null)
            {
                types.TryAdd(type.Name, type);
            }
        }
        // Both fields are set after the scan has finished, so an exception during it leaves the
        // earlier pair intact.
        _reactionProvidersFrom = catalogue;
        return _reactionProviderTypes = types;
    }

    /// <summary>
    /// None for an absent section, which the loops in Read treat like an empty one.
    /// </summary>
    private static XElement? Child(XElement root, string name) => root.Element(name);

    /// <summary>
    /// A missing attribute throws a FormatException, so it ends the load with a one-line log.
    /// </summary>
    private static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value
        ?? throw new FormatException("The element \"" + element.Name.LocalName + "\" lacks the attribute \"" + attribute + "\".");

    /// <summary>
    /// Culture plays no part, so a save reads the same under another language. Text such as "12.5"
    /// throws FormatException and a number beyond the int range OverflowException, both of which
    /// FromXml expects.
    /// </summary>
    private static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
