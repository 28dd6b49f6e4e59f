using Novel.Services;

/// <summary>The outside pages the game links to and the application's store identifier.</summary>
public sealed class LinksConfiguration : Configuration
{
    public string TermsOfServiceUrl { get; set; } = "https://heartsandgems.example/terms";

    public string PrivacyPolicyUrl { get; set; } = "https://heartsandgems.example/privacy";

    /// <summary>The maker's page on the photo-sharing network.</summary>
    public string SocialUrl { get; set; } = "https://instagram.com/heartsandgems";

    public string StoreId { get; set; } = "com.heartsandgems.game";

    /// <summary>The store's market link; {0} is <see cref="StoreId"/>.</summary>
    public string StoreLinkFormat { get; set; } = "market://details?id={0}";

    public static LinksConfiguration Current =>
        Novel.NovelEngine.Current?.Configurations.GetConfiguration<LinksConfiguration>() ?? new LinksConfiguration();

    public string StoreLink => string.Format(System.Globalization.CultureInfo.InvariantCulture, StoreLinkFormat, StoreId);
}
