/*
 * Adds no conditions; its stored type discriminator alone tells this kind apart.
 */
namespace DB;

[Serializable]
public class OfferSimpleSettings : IOfferSettings
{
}
