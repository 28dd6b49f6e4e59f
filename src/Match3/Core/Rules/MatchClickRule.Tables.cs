using Engine;

public partial class MatchClickRule
{
    /// <summary>A group shape that creates a bomb in the tapped slot.</summary>
    [Serializable]
    public sealed class Combination : EditorSupport
    {
        public IChip? bomb;
        public int minCount = 4;
        public int minVCount = 1;
        public int minHCount = 1;

        /// <summary>The picture shown on a group's chips while the group would make this bomb.</summary>
        public Texture? helper;

        /// <summary>With unequal extents: true fits a group at least as tall as wide, false a wider one.</summary>
        public bool vert;

        /// <summary>
        /// Whether a group of these contents makes the bomb: enough chips, vertical and horizontal extents (differences
        /// of grid indices, a column of three spans 2) reaching their minimums, and with unequal minimums the right
        /// orientation, a square counting as tall.
        /// </summary>
        public bool IsSuitable(List<ISlotContent> contents)
        {
            ArgumentNullException.ThrowIfNull(contents);
            if (contents.Count < minCount)
            {
                return false;
            }
            int xmin = 100, xmax = -100, ymin = 100, ymax = -100;
            foreach (var content in contents)
            {
                if (content.slot is not { } slot)
                {
                    continue;
                }
                xmin = Math.Min(xmin, slot.position.x);
                xmax = Math.Max(xmax, slot.position.x);
                ymin = Math.Min(ymin, slot.position.y);
                ymax = Math.Max(ymax, slot.position.y);
            }
            var vertical = ymax - ymin;
            var horizontal = xmax - xmin;
            if (vertical < minVCount || horizontal < minHCount)
            {
                return false;
            }
            return minVCount == minHCount || vert == (vertical >= horizontal);
        }
    }

    /// <summary>A two-way random choice of a done chip.</summary>
    [Serializable]
    public sealed class SelectChipRule : EditorSupport
    {
        public IChip? chip1;
        public IChip? chip2;

        /// <summary><see cref="chip1"/> or <see cref="chip2"/> with equal chance.</summary>
        public IChip? GetTemplate() => World.Current.Random.Range(0, 2) == 0 ? chip2 : chip1;
    }

    /// <summary>How the done chip of a group tier is chosen: a fixed template, or a row of <see cref="selectChipRules"/>.</summary>
    [Serializable]
    public sealed class ChipSelectInfo : EditorSupport
    {
        public IChip? chip;
        public bool useRule;
        public int ruleId = -1;
    }

    /// <summary>A group size threshold: the chip its groups are shown with and the chip a tap on them leaves.</summary>
    [Serializable]
    public sealed class GroupSettings : EditorSupport
    {
        public int count;
        public IChip? previewTemplate;
        public ChipSelectInfo doneChipSelector = new();
    }
}
