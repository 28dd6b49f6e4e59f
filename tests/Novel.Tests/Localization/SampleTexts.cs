namespace Novel.Tests.Localization;

/// <summary>Static text fields that managed-text documents write into.</summary>
internal static class SampleTexts
{
    public static readonly string Frozen = "frozen";

    public static string Title = "unset";

    public static string Buy = "unset";

    public static int Count = -1;

    private static string hidden = "unset";

    public static string Hidden => hidden;

    /// <summary>Statics outlive a test: each test starts from the same values.</summary>
    public static void Reset()
    {
        Title = Buy = hidden = "unset";
        Count = -1;
    }
}
