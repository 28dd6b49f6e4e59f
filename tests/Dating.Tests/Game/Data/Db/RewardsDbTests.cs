/*
 * Checks how the rewards table groups, walks, edits and remotely changes its packs, using six
 * small packs held as JSON. Most tests begin with Load, which parses the packs, puts them beside a
 * two-product billing table, builds a DatingHost on that configuration and returns the rewards
 * table. The host stays in a field so that Dispose can end it. Tests that inspect messages open
 * their LogCapture after Load, so it covers the calls under test.
 */
using Dating.Tests.Support;
using DB;
using Engine;

namespace Dating.Tests.Game.Data.Db;

public sealed class RewardsDbTests : IDisposable
{
    /// <summary>
    /// Stays null in a test that does not call Load, which is why Dispose uses a null-conditional
    /// call.
    /// </summary>
    private DatingHost? host;

    /// <summary>
    /// Only impulse and day_bonus are declared, so pack_d (group shop) and pack_e (empty group)
    /// both end up in the default list. pack_b is the one disabled pack, and pack_a the one with a
    /// billing id.
    /// </summary>
    private const string Packs = """
        {'_groupDefinitions':['impulse','day_bonus'],'_items':[
          {'_id':'pack_a','enabled':true,'group':'impulse','isBillingCost':true,'billingId':'coins_small'},
          {'_id':'pack_b','enabled':false,'group':'impulse'},
          {'_id':'pack_c','enabled':true,'group':'impulse'},
          {'_id':'pack_d','enabled':true,'group':'shop'},
          {'_id':'pack_e','enabled':true,'group':''},
          {'_id':'pack_f','enabled':true,'group':'day_bonus'}]}
        """;

    public void Dispose() => host?.Dispose();

    /// <summary>The packs as the running engine's rewards table, beside a billing table of two products.</summary>
    private RewardsDb Load()
    {
        var tables = new DbConfiguration
        {
            rewardsDb = ContentFiles.Table<RewardsDb>(Packs),
            billingDb = ContentFiles.Table<BillingDb>("{'_items':[{'_id':'coins_small'},{'_id':'coins_sale'}]}"),
        };
        // The host is given the same configuration object whose table is returned, so a test edits
        // the very table the host was built on.
        host = new DatingHost(tables);
        return tables.rewardsDb;
    }

    private static string[] Ids(IEnumerable<RewardsDbItem> packs) => packs.Select(p => p.Id!).ToArray();

    [Fact]
    public void Undeclared_and_empty_groups_fall_into_the_default_group()
    {
        var table = Load();

        // GetItems does not filter on enabled: the disabled pack_b is listed too.
        Assert.Equal(["pack_a", "pack_b", "pack_c"], Ids(table.GetItems("impulse")));
        Assert.Equal(["pack_d", "pack_e"], Ids(table.GetItems("shop")));
        Assert.Equal(["pack_d", "pack_e"], Ids(table.GetItems("")));
        Assert.Equal(["pack_d", "pack_e"], Ids(table.GetItems(null)));
    }

    [Fact]
    public void Walk_skips_disabled_packs_and_survives_a_throwing_callback()
    {
        var table = Load();
        var seen = new List<string>();
        using var log = new LogCapture();

        // The callback throws on the first pack, yet the walk must go on to pack_c and log the
        // exception once.
        table.ForEach("impulse", p =>
        {
            // Recorded before the throw, so pack_a still counts as visited.
            seen.Add(p.Id!);
            if (p.Id == "pack_a")
            {
                throw new InvalidOperationException("boom");
            }
        }, enabledOnly: true);

        Assert.Equal(["pack_a", "pack_c"], seen);
        Assert.Single(log.Messages(LogLevel.Exception));
        var all = new List<string>();
        table.ForEach("impulse", p => all.Add(p.Id!), enabledOnly: false);
        Assert.Equal(3, all.Count);
    }

    [Fact]
    public void Group_definitions_rebuild_the_groups()
    {
        var table = Load();

        // A name already declared and an empty name are both refused with false.
        Assert.False(table.AddGroupDef("impulse"));
        Assert.False(table.AddGroupDef(""));
        Assert.True(table.AddGroupDef("shop"));
        // Declaring shop takes pack_d out of the default list and leaves pack_e there.
        Assert.Equal(["pack_d"], Ids(table.GetItems("shop")));
        Assert.Equal(["pack_e"], Ids(table.GetItems(null)));

        Assert.True(table.RemoveGroupDef("impulse"));
        Assert.False(table.RemoveGroupDef("impulse"));
        // The three packs of the removed group return to the default list in table order, ahead of
        // pack_e, rather than being appended after it.
        Assert.Equal(["pack_a", "pack_b", "pack_c", "pack_e"], Ids(table.GetItems(null)));
    }

    [Fact]
    public void Adding_removing_and_regrouping_keep_the_group_lists_in_step()
    {
        var table = Load();

        Assert.True(table.AddItem(new RewardsDbItem { Id = "pack_g", group = "day_bonus" }));
        Assert.Equal(["pack_f", "pack_g"], Ids(table.GetItems("day_bonus")));

        // Regrouping both moves the pack between lists and rewrites its group text.
        table.SetItemGroup(table.GetItem("pack_g")!, "impulse");
        Assert.Equal(["pack_f"], Ids(table.GetItems("day_bonus")));
        Assert.Equal("impulse", table.GetItem("pack_g")!.group);

        // Two undeclared names resolve to the same list: the pack keeps its old group text.
        table.SetItemGroup(table.GetItem("pack_d")!, "elsewhere");
        Assert.Equal("shop", table.GetItem("pack_d")!.group);

        Assert.True(table.RemoveItem("pack_a"));
        // pack_g follows pack_b and pack_c because it was added to the table last.
        Assert.Equal(["pack_b", "pack_c", "pack_g"], Ids(table.GetItems("impulse")));
    }

    [Fact]
    public void Remote_settings_change_billing_ids_of_known_packs_to_known_products()
    {
        var table = Load();
        var settings = JsonRecords.FromJson<RewardsSettings>("""{"rewards":[{"rewardId":"pack_a","billingId":"coins_sale"}]}""");
        using var log = new LogCapture();

        table.RuntimeChangeData(settings);

        Assert.Equal("coins_sale", table.GetItem("pack_a")!.billingId);
        Assert.Contains("Db changes, reward - pack_a, billingId changed - coins_sale", log.Messages(LogLevel.Log));
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void Remote_entries_naming_an_unknown_pack_or_product_are_skipped_with_warnings()
    {
        var table = Load();
        // Each entry fails one lookup only: the first names a real product but no pack, the second
        // a real pack but no product. The warnings come in entry order.
        var settings = new RewardsSettings
        {
            rewards = [new RewardParams { rewardId = "nope", billingId = "coins_sale" }, new RewardParams { rewardId = "pack_a", billingId = "not_in_store" }],
        };
        using var log = new LogCapture();

        table.RuntimeChangeData(settings);

        Assert.Equal("coins_small", table.GetItem("pack_a")!.billingId);
        Assert.Equal(["Db changes, reward not found - nope", "Db changes, rewards loading, billing id not found - not_in_store"], log.Warnings);
    }

    [Fact]
    public void A_change_record_applies_once_and_reverts_to_the_old_product()
    {
        var table = Load();
        var change = new RewardsDb.RewardsDbItemChanges(new RewardParams { rewardId = "pack_a", billingId = "coins_sale" });
        using var log = new LogCapture();

        table.AddChange(change);
        // Applying the same record again must log nothing and must not overwrite the remembered
        // old id, or Revert would give back coins_sale instead of coins_small.
        table.AddChange(change);
        Assert.Single(log.Messages(LogLevel.Log));

        change.Revert();
        Assert.Equal("coins_small", table.GetItem("pack_a")!.billingId);
    }

    [Fact]
    public void Runtime_data_of_another_type_is_an_error()
    {
        var table = Load();
        using var log = new LogCapture();

        // A wrong type is reported in the error log with its full type name and does not throw.
        table.RuntimeChangeData("rewards");

        Assert.Equal(["Invalid type System.String"], log.Errors);
    }

    [Fact]
    public void Pack_contents_helpers()
    {
        var pack = new RewardsDbItem
        {
            rewards = [new ItemReward { type = EContentType.Coin, id = "anna", amount = 5 }, new ItemReward { type = EContentType.Wear, id = "anna_wear_red" }],
        };

        Assert.False(pack.IsSingleReward);
        // With several rewards, Reward reads the first entry.
        Assert.Equal(EContentType.Coin, pack.Reward!.type);
        Assert.True(pack.IsExistContent("anna_wear_red"));
        // The coin reward also carries the id anna, but an id on coins does not count as content,
        // while the wear's id does.
        Assert.False(pack.IsExistContent("anna"));
        Assert.False(pack.IsExistContent(""));

        // Assigning Reward replaces the whole list: two entries become one, and null leaves none.
        pack.Reward = new ItemReward { type = EContentType.Girl, id = "anna" };
        Assert.True(pack.IsSingleReward);
        pack.Reward = null;
        Assert.False(pack.IsSingleReward);
        Assert.Null(pack.Reward);
        Assert.False(pack.IsExistContent("anna"));
    }
}
