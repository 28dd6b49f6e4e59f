namespace DB;

/// <summary>Lockable content and the reward packs that grant it.</summary>
[Serializable]
public class LockDb : BaseDb<LockDbItem>
{
}
