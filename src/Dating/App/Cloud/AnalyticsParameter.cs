namespace Services.Cloud;

/// <summary>One text parameter of an analytics event.</summary>
public sealed class AnalyticsParameter
{
    public string name;
    public string value;

    public AnalyticsParameter(string name, string value)
    {
        this.name = name;
        this.value = value;
    }
}
