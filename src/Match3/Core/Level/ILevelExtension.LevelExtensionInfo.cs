using System.Collections;
using System.Xml.Linq;
using Korvel.GameCore;

public abstract partial class ILevelExtension
{
    /// <summary>
    /// An extension entry of a level: its template (the live extension once the field is built), level-wide
    /// parameters and per-slot parameters, at most one per coordinate once indexed.
    /// </summary>
    public sealed class LevelExtensionInfo : IEnumerable<SlotExtension>
    {
        /// <summary>The extension template; the field builder replaces it by the live extension.</summary>
        public ILevelExtension? extension;
        public List<LevelParameter> levelParameters = [];
        public List<SlotExtension> slotParameters = [];

        private Dictionary<int2, SlotExtension>? _index;

        public LevelExtensionInfo(ILevelExtension? extension)
        {
            this.extension = extension;
        }

        /// <summary>The level parameter of that name; a missing one is added with defaults.</summary>
        public LevelParameter this[string name] => LevelParameters.FindOrAdd(levelParameters, name);

        /// <summary>
        /// The entry at <paramref name="coord"/>; when there is none, a new one (for a copy of the coordinate) with
        /// <paramref name="createIfNeeded"/>, else none. Setting none removes the entry; setting an entry whose
        /// coordinate differs from <paramref name="coord"/> does nothing; otherwise it replaces the entry there.
        /// </summary>
        public SlotExtension? this[int2? coord, bool createIfNeeded]
        {
            get
            {
                var index = Index();
                if (coord is null)
                {
                    return null;
                }
                if (index.TryGetValue(coord, out var found))
                {
                    return found;
                }
                if (!createIfNeeded)
                {
                    return null;
                }
                var created = new SlotExtension(coord.GetClone());
                slotParameters.Add(created);
                index.Add(created.coord, created);
                return created;
            }
            set
            {
                if (coord is null)
                {
                    return;
                }
                var index = Index();
                if (value is not null && value.coord != coord)
                {
                    return;
                }
                if (index.Remove(coord, out var old))
                {
                    slotParameters.Remove(old);
                }
                if (value is not null)
                {
                    slotParameters.Add(value);
                    index.Add(value.coord, value);
                }
            }
        }

        /// <summary>The first entry at <paramref name="coord"/>, searched in the list without the index.</summary>
        public SlotExtension? GetSlot(int2 coord) => slotParameters.Find(s => s.coord == coord);

        public bool ContainsSlot(Func<SlotExtension, bool> match) => FindSlot(match) is not null;

        /// <summary>The first indexed entry that satisfies <paramref name="match"/>, or none.</summary>
        public SlotExtension? FindSlot(Func<SlotExtension, bool> match)
        {
            ArgumentNullException.ThrowIfNull(match);
            foreach (var entry in Index().Values)
            {
                if (match(entry))
                {
                    return entry;
                }
            }
            return null;
        }

        public void ClearSlots()
        {
            slotParameters.Clear();
            _index = null;
        }

        /// <summary>Drops the coordinate index; the next coordinate lookup rebuilds it from the list.</summary>
        public void Refresh() => _index = null;

        /// <summary>A copy with its own copies of the slot entries and level parameters, not yet indexed.</summary>
        public LevelExtensionInfo Clone() => new(extension)
        {
            levelParameters = LevelParameters.CloneAll(levelParameters),
            slotParameters = slotParameters.ConvertAll(s => s.Clone()),
        };

        public IEnumerator<SlotExtension> GetEnumerator() => slotParameters.GetEnumerator();

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        /// <summary>
        /// Reads the level-file form ("exten"): none when the element has no "type"; otherwise the template by name
        /// (unknown reads as none), then every "slot" child as a slot entry and every "level" child as a level parameter.
        /// </summary>
        /// <exception cref="LevelReadException">A slot entry or parameter is missing an attribute or malformed.</exception>
        public static LevelExtensionInfo? CteateAndDeserialize(XElement xml)
        {
            ArgumentNullException.ThrowIfNull(xml);
            var typeName = xml.Attribute("type")?.Value;
            if (typeName is null)
            {
                return null;
            }
            var info = new LevelExtensionInfo(LevelTemplates.Find<ILevelExtension>(xml, typeName, "extension"));
            info.ReadChildren(xml);
            return info;
        }

        /// <summary>The level-file form as an element named <paramref name="name"/>; "type" only when there is a template.</summary>
        public XElement Serialize(string name)
        {
            var element = new XElement(name);
            if (extension is not null)
            {
                element.SetAttributeValue("type", LevelTemplates.NameOf(extension));
                WriteChildren(element);
            }
            return element;
        }

        /// <summary>Appends the slot entries and level parameters of the saved-session form ("info" child of <paramref name="xml"/>).</summary>
        /// <exception cref="LevelReadException">A slot entry or parameter is missing an attribute or malformed.</exception>
        public void Deserialize(XElement xml)
        {
            ArgumentNullException.ThrowIfNull(xml);
            var infoElement = xml.Element("info");
            if (infoElement is not null)
            {
                ReadChildren(infoElement);
            }
        }

        /// <summary>Writes the saved-session form: an "info" child holding the slot entries, then the level parameters.</summary>
        public void Serialize(XElement xml)
        {
            ArgumentNullException.ThrowIfNull(xml);
            var infoElement = new XElement("info");
            WriteChildren(infoElement);
            xml.Add(infoElement);
        }

        private void WriteChildren(XElement element)
        {
            foreach (var slot in slotParameters)
            {
                var child = new XElement("slot");
                slot.Serialize(child);
                element.Add(child);
            }
            LevelParameters.Write(element, "level", levelParameters);
        }

        private void ReadChildren(XElement element)
        {
            foreach (var child in element.Elements())
            {
                switch (child.Name.LocalName)
                {
                    case "slot":
                        slotParameters.Add(SlotExtension.Deserialize(child));
                        break;
                    case "level":
                        levelParameters.Add(LevelParameter.Deserialize(child));
                        break;
                    default:
                        LevelXml.SkipUnknown(child);
                        break;
                }
            }
            _index = null;
        }

        // Keeps the first entry of every coordinate, in first-seen order, and drops the later duplicates from the list.
        private Dictionary<int2, SlotExtension> Index()
        {
            if (_index is not null)
            {
                return _index;
            }
            var index = new Dictionary<int2, SlotExtension>(slotParameters.Count);
            var firsts = new List<SlotExtension>(slotParameters.Count);
            foreach (var entry in slotParameters)
            {
                if (index.TryAdd(entry.coord, entry))
                {
                    firsts.Add(entry);
                }
            }
            slotParameters = firsts;
            _index = index;
            return index;
        }
    }
}
