/*
 * Reads and edits the store products in the billing table. Callers work on copies, and edits come
 * back through Add, Update or Reorder. Removal also consults the reward packs, which name their
 * product by billingId.
 */
using Common;
using Engine;

namespace DB;

public sealed class BillingModel : BaseModel
{
    public BillingModel(DbConfiguration cfg)
        : base(cfg)
    {
    }

    public IReadOnlyCollection<string> GetIds() => Cfg.billingDb.GetAllIds();

    public BillingDbItem? Get(string? id)
    {
        var row = Cfg.billingDb.GetItem(id);
        return row == null ? null : CommonUtils.CloneSerializable(row);
    }

    public bool Add(BillingDbItem row)
    {
        // The table refuses only empty and duplicate ids, so the format rule has to be applied
        // here.
        if (!CheckId(row.Id))
        {
            Log.Warning("id Invalid format");
            return false;
        }

        return Cfg.billingDb.AddItem(CommonUtils.CloneSerializable(row));
    }

    public void Update(BillingDbItem? row)
    {
        var stored = Cfg.billingDb.GetItem(row?.Id);
        if (stored != null)
        {
            // The stored row is filled in place, so the table's list and id map keep the same
            // object; an unknown id changes nothing.
            CommonUtils.FillFields(row, stored);
        }
    }

    /// <summary>Removes a product that no reward pack is bought with; a used one is refused naming the pack.</summary>
    public bool Remove(string? id)
    {
        if (!Cfg.billingDb.Contains(id))
        {
            return false;
        }

        var user = Cfg.rewardsDb.GetAllItems().Find(p => p != null && string.Equals(p.billingId, id, StringComparison.Ordinal));
        if (user != null)
        {
            Log.Warning("ShopDb exist ref - " + user.Id);
            return false;
        }

        return Cfg.billingDb.RemoveItem(id);
    }

    public void Reorder(IEnumerable<BillingDbItem>? rows) => SortItems(Cfg.billingDb, rows);
}
