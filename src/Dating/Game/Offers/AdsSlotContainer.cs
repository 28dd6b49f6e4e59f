namespace UI;

/// <summary>The advert window's list of slot items, copied from one template.</summary>
public class AdsSlotContainer : SimpleItemContainer<AdsSlotItem>
{
}
