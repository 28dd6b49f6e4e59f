using Common;

namespace DB;

public sealed class MessagesModel : BaseModel
{
    public MessagesModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    public IReadOnlyCollection<string> GetIds() => Cfg.messagesDb.GetAllIds();

    /// <summary>A girl's message ids; none for a girl that the table lacks or another kind of sender.</summary>
    public string[]? GetIds(EFromType fromType, string? fromId) =>
        fromType == EFromType.Girl ? Cfg.girlsDb.GetItem(fromId)?.messages : null;

    public MessageDbItem? Get(string? id)
    {
        var row = Cfg.messagesDb.GetItem(id);
        return row == null ? null : CommonUtils.CloneSerializable(row);
    }
}
