namespace DB;

public sealed class GirlFactsModel : BaseItemsModel<GirlsFactsDbItem>
{
    public GirlFactsModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    /// <summary>The id of a girl's fact: the girl id, "_facts_" and the key's name in lower case.</summary>
    public static string MakeFactId(string girlId, FactKeys type) =>
        girlId + "_facts_" + type.ToString().ToLowerInvariant();

    /// <summary>The girl's fact ids; none for a girl that the table lacks.</summary>
    public string[]? GetIds(string? girlId) => Cfg.girlsDb.GetItem(girlId)?.facts;

    protected override GirlsFactsDbItem? OnGet(string? id)
    {
        var row = Cfg.factsDb.GetItem(id);
        return row == null ? null : new GirlsFactsDbItem { SortNum = row.SortNum, type = row.type, value = row.value };
    }
}
