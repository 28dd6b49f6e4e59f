namespace DB;

/// <summary>Messenger messages.</summary>
[Serializable]
public class MessagesDb : BaseDb<MessageDbItem>
{
}
