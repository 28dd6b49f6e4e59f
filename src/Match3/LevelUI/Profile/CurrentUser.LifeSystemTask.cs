public sealed partial class CurrentUser
{
    /// <summary>The lives of the profile: the inventory count of <see cref="ItemID.life"/>.</summary>
    public sealed class LifeSystemTask
    {
        public const ItemID lifeID = ItemID.life;

        public readonly CurrentUser user;

        public LifeSystemTask(CurrentUser user)
        {
            ArgumentNullException.ThrowIfNull(user);
            this.user = user;
        }

        /// <summary>Takes one life when the profile has one, and writes the profile.</summary>
        public void BurnLife()
        {
            if (user.inventory.GetValueOrDefault(lifeID) >= 1)
            {
                user.inventory[lifeID] -= 1;
            }
            UserUtils.WriteProfileOnDevice(user);
        }
    }
}
