using System.Xml.Linq;

/// <summary>A block that fills a cell for the whole level: hits change nothing and score nothing. No rule plays it.</summary>
public class EmptyBlock : IBlock, ILevelRuleExclusive
{
    public bool IsCompatibleWith(LevelRule rule) => false;

    public override void Serialize(XElement element)
    {
    }

    public override void Deserialize(XElement element, SlotContent info)
    {
    }
}
