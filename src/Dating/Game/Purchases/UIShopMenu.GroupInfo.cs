using DB;
using UI.ProfileMenu;

namespace UI;

public partial class UIShopMenu
{
    /// <summary>One section of the shop: its title, tile style, the tag prefix of its packs, its page and its title toggle.</summary>
    public sealed class GroupInfo
    {
        public LocalizedInfo title;
        public int styleIndex;
        public string shopPrefix = string.Empty;
        public EPage page;
        public PageTitleButton? titleButton;

        /// <summary>The section built for this showing; none while hidden.</summary>
        public ShopGroupView? view;
    }
}
