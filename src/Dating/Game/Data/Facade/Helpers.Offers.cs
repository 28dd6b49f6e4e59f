/*
 * Fetches the running engine's offers service, null when there is none.
 */
using Services.Offers;

public static partial class Helpers
{
    public static OffersService? OffersService => GetService<OffersService>();
}
