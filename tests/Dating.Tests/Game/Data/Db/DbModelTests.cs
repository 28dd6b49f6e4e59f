/*
 * Tests the editing models that sit on top of the database tables: id rules, reward packs, billing
 * products, gallery photos and girls. The central rule is that a reward pack and the lock rows of
 * its contents must agree: each lock row lists in rewardRefs the packs that grant the item, and
 * adding, updating or removing a pack through the model keeps those lists in step. Models are
 * reached through DbConfiguration.DbModel and change the tables of that configuration. Each test
 * that needs tables builds its own with Fixture, so changes do not leak between tests.
 */
using Dating.Tests.Support;
using DB;

namespace Dating.Tests.Game.Data.Db;

public class DbModelTests
{
    /// <summary>
    /// Builds small linked tables. The lock rows cover the shapes of rewardRefs that matter:
    /// missing, empty, the item's own id alone, other packs alone, and both together. The
    /// bundle_one pack costs the product coins_small, which blocks that product's removal, while
    /// photo_product is free to use. The bundle_two id appears in a lock row without having a pack
    /// row.
    /// </summary>
    private static DbConfiguration Fixture() => new()
    {
        girlsDb = ContentFiles.Table<GirlsDb>("{'_items':[{'_id':'anna','_sortNum':4,'gallery':['anna_photo_a'],'wears':['anna_wear_a'],'facts':['anna_facts_age']}]}"),
        galleryDb = ContentFiles.Table<GalleryDb>("{'_items':[{'_id':'anna_photo_a','_sortNum':7,'assetRef':{'assetGuid':'sprites/a'}}]}"),
        billingDb = ContentFiles.Table<BillingDb>("{'_items':[{'_id':'coins_small'},{'_id':'photo_product'}]}"),
        lockDb = ContentFiles.Table<LockDb>("""
            {'_items':[
              {'_id':'anna'},
              {'_id':'anna_photo_a','rewardRefs':['anna_photo_a']},
              {'_id':'anna_photo_b','rewardRefs':['bundle_one','bundle_two']},
              {'_id':'anna_photo_c','rewardRefs':['anna_photo_c','bundle_one']},
              {'_id':'anna_photo_d','rewardRefs':['bundle_one']},
              {'_id':'anna_wear_a','rewardRefs':[]}]}
            """),
        rewardsDb = ContentFiles.Table<RewardsDb>("{'_groupDefinitions':['girls','gallery'],'_items':[{'_id':'bundle_one','isBillingCost':true,'billingId':'coins_small'}]}"),
    };

    /// <summary>
    /// Accepted characters are plain letters, digits, dash, underscore and dot. The last case
    /// matters because a pattern ending in a dollar sign would let a trailing line break through.
    /// </summary>
    [Theory]
    [InlineData("abcd", true)]
    [InlineData("a-b_c.9", true)]
    [InlineData("abc", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("ab d", false)]
    [InlineData("abcé", false)]
    [InlineData("ab/cd", false)]
    [InlineData("abcd\n", false)]
    public void Ids_are_four_to_fifty_plain_characters(string? id, bool ok)
    {
        Assert.Equal(ok, BaseModel.CheckId(id));
    }

    [Fact]
    public void Id_length_limits_are_inclusive()
    {
        Assert.True(BaseModel.CheckId(new string('a', 50)));
        Assert.False(BaseModel.CheckId(new string('a', 51)));
    }

    /// <summary>
    /// The underscore must be there and must have text before it: "anna_" gives "anna", but "anna"
    /// and "_anna" give null.
    /// </summary>
    [Theory]
    [InlineData("anna_photo_01", "anna")]
    [InlineData("anna_", "anna")]
    [InlineData("anna", null)]
    [InlineData("_anna", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void Girl_id_is_the_text_before_the_first_underscore(string? itemId, string? girlId)
    {
        Assert.Equal(girlId, BaseModel.ExtractGirlId(itemId));
    }

    [Fact]
    public void Fact_ids_end_with_the_lower_case_key()
    {
        Assert.Equal("anna_facts_birthdate", GirlFactsModel.MakeFactId("anna", FactKeys.Birthdate));
    }

    /// <summary>
    /// The kind follows from whether a lock row lists its own id. Its own id alone is Single, other
    /// packs alone are Any even if there is just one, and its own id together with others is All.
    /// An empty list, a missing list and a missing row are None.
    /// </summary>
    [Theory]
    [InlineData("anna_photo_a", ERewardRefType.Single)]
    [InlineData("anna_photo_b", ERewardRefType.Any)]
    [InlineData("anna_photo_d", ERewardRefType.Any)]
    [InlineData("anna_photo_c", ERewardRefType.All)]
    [InlineData("anna_wear_a", ERewardRefType.None)]
    [InlineData("anna", ERewardRefType.None)]
    [InlineData("no_lock_row", ERewardRefType.None)]
    public void Lock_rules_single_any_all(string id, ERewardRefType expected)
    {
        var rewards = Fixture().DbModel.Rewards;

        Assert.Equal(expected, rewards.GetRewardRefType(id));
        Assert.Equal(expected != ERewardRefType.None, rewards.IsExistsInRewards(id));
    }

    [Fact]
    public void Adding_a_girl_pack_adds_one_back_reference_and_removing_takes_it_out()
    {
        var cfg = Fixture();
        var rewards = cfg.DbModel.Rewards;
        // Both rewards carry the id "anna", but the coin reward must not add a reference, so the
        // lock row ends up with the pack's id once.
        var pack = new RewardsDbItem { Id = "anna_pack", rewards = [new ItemReward { type = EContentType.Girl, id = "anna" }, new ItemReward { type = EContentType.Coin, id = "anna", amount = 5 }] };

        Assert.True(rewards.Add(pack));
        Assert.Equal(["anna_pack"], cfg.lockDb.GetItem("anna")!.rewardRefs!);

        using (var log = new LogCapture())
        {
            // The id is now taken. The refusal has to come before the lock rows are touched, or
            // the reference would be listed twice.
            Assert.False(rewards.Add(pack));
            Assert.Single(log.Warnings);
        }

        Assert.Equal(["anna_pack"], cfg.lockDb.GetItem("anna")!.rewardRefs!);
        // The table holds a copy, so later edits to the caller's pack do not reach the stored row.
        Assert.NotSame(pack, cfg.rewardsDb.GetItem("anna_pack"));

        Assert.True(rewards.Remove("anna_pack"));
        Assert.Empty(cfg.lockDb.GetItem("anna")!.rewardRefs!);
        Assert.False(rewards.Remove("anna_pack"));
    }

    [Fact]
    public void Pack_with_a_malformed_id_is_refused()
    {
        var cfg = Fixture();
        using var log = new LogCapture();

        // "a b" has a space and three characters, and "x" is too short. Both models share the id
        // check and its warning text.
        Assert.False(cfg.DbModel.Rewards.Add(new RewardsDbItem { Id = "a b" }));
        Assert.False(cfg.DbModel.Billing.Add(new BillingDbItem { Id = "x" }));

        Assert.Equal(["id Invalid format", "id Invalid format"], log.Warnings);
    }

    [Fact]
    public void Update_moves_back_references_only_when_the_contents_change()
    {
        var cfg = Fixture();
        var rewards = cfg.DbModel.Rewards;
        var photoB = new ItemReward { type = EContentType.GalleryPhoto, id = "anna_photo_b" };
        var photoD = new ItemReward { type = EContentType.GalleryPhoto, id = "anna_photo_d" };
        var stored = cfg.rewardsDb.GetItem("bundle_one")!;
        // Written straight into the row, past the model, because the fixture's lock rows for these
        // two photos already list bundle_one.
        stored.rewards = [photoD, photoB];

        // The same two rewards in another order count as unchanged, so the lock rows keep their
        // references while the other fields, such as tag, are still copied.
        rewards.Update(new RewardsDbItem { Id = "bundle_one", rewards = [photoB, photoD], tag = "new" });
        Assert.Equal(["bundle_one", "bundle_two"], cfg.lockDb.GetItem("anna_photo_b")!.rewardRefs!);
        Assert.Equal("new", stored.tag);

        // The photo b reward gives way to the wear. Photo b loses bundle_one but keeps bundle_two,
        // the wear gains bundle_one, and photo d, present before and after, is not listed twice.
        rewards.Update(new RewardsDbItem { Id = "bundle_one", rewards = [new ItemReward { type = EContentType.Wear, id = "anna_wear_a" }, photoD] });
        Assert.Equal(["bundle_two"], cfg.lockDb.GetItem("anna_photo_b")!.rewardRefs!);
        Assert.Equal(["bundle_one"], cfg.lockDb.GetItem("anna_wear_a")!.rewardRefs!);
        Assert.Equal(["bundle_one"], cfg.lockDb.GetItem("anna_photo_d")!.rewardRefs!);
        // Update fills the existing row, so references to it held elsewhere stay valid.
        Assert.Same(stored, cfg.rewardsDb.GetItem("bundle_one"));
    }

    /// <summary>
    /// The two lists hold equal rewards in opposite order. They differ when one is null, when the
    /// counts differ, or when a single value such as an amount of 6 instead of 5 does not match.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Reward_lists_compare_by_values_in_any_order(bool firstNull, bool differentCount, bool equal)
    {
        ItemReward[] a = [new() { type = EContentType.Coin, amount = 5 }, new() { type = EContentType.Wear, id = "anna_wear_a" }];
        ItemReward[] b = [new() { type = EContentType.Wear, id = "anna_wear_a" }, new() { type = EContentType.Coin, amount = 5 }];

        Assert.Equal(equal, RewardsModel.IsRewardsListEquals(firstNull ? null : a, differentCount ? b[..1] : b));
        Assert.True(RewardsModel.IsRewardsListEquals(null, null));
        Assert.False(RewardsModel.IsRewardsListEquals(a, [new() { type = EContentType.Coin, amount = 6 }, b[0]]));
    }

    [Fact]
    public void Item_packs_are_made_for_known_products_and_removal_checks_back_references()
    {
        var cfg = Fixture();
        var gallery = cfg.DbModel.GirlGallery;

        // The product must exist in the billing table, and an item can have one pack of its own,
        // so the third call fails because the second already made it.
        Assert.False(gallery.AddToRewards("anna_photo_x", "not_in_store"));
        Assert.True(gallery.AddToRewards("anna_photo_x", "photo_product"));
        Assert.False(gallery.AddToRewards("anna_photo_x", "photo_product"));
        // A pack made for a single item takes the item's id as its own.
        var pack = cfg.rewardsDb.GetItem("anna_photo_x")!;
        Assert.Equal((true, true, "photo_product", "gallery"), (pack.enabled, pack.isBillingCost, pack.billingId, pack.group));
        Assert.Equal(EContentType.GalleryPhoto, pack.Reward!.type);
        Assert.Equal(1, pack.Reward.amount);
        Assert.Contains(pack, cfg.rewardsDb.GetItems("gallery"));

        using var log = new LogCapture();
        Assert.True(gallery.CheckAllowRemoveItem("anna_wear_a"));
        Assert.True(gallery.CheckAllowRemoveItem("no_row"));
        // Two packs still refer to this photo, so removal is refused and both are named in the
        // error. The separator follows each id, which explains the trailing comma and space.
        Assert.False(gallery.CheckAllowRemoveItem("anna_photo_b"));
        Assert.Equal(["Reward ref exists - bundle_one, bundle_two, "], log.Errors);
    }

    [Fact]
    public void A_product_used_by_a_pack_cannot_be_removed()
    {
        var cfg = Fixture();
        using var log = new LogCapture();

        // The pack bundle_one is sold for this product, and removing it would leave the pack's
        // billingId pointing at nothing.
        Assert.False(cfg.DbModel.Billing.Remove("coins_small"));
        Assert.Equal(["ShopDb exist ref - bundle_one"], log.Warnings);
        Assert.True(cfg.DbModel.Billing.Remove("photo_product"));
        Assert.False(cfg.DbModel.Billing.Remove("photo_product"));
    }

    [Fact]
    public void Gallery_copies_carry_id_and_sort_number_only_and_girl_copies_are_independent()
    {
        var cfg = Fixture();

        var photo = cfg.DbModel.GirlGallery.Get("anna_photo_a")!;
        Assert.Equal(("anna_photo_a", 7), (photo.Id, photo.SortNum));
        // The table row does have an assetRef, but the copy leaves it out.
        Assert.Null(photo.assetRef);

        var girl = cfg.DbModel.GirlList.Get("anna")!;
        // Writes into the copy's array. The table keeps its value because the array is copied too,
        // not shared.
        girl.gallery[0] = "changed";
        girl.blockInfo.unblockCost = new Currency(ECurrencyType.Coin, 9);
        Assert.Equal("anna_photo_a", cfg.girlsDb.GetItem("anna")!.gallery[0]);
        Assert.Equal(4, girl.SortNum);
        Assert.Null(cfg.DbModel.GirlList.Get("nobody"));
        Assert.Null(cfg.DbModel.GirlWears.GetIds("nobody"));
        Assert.Equal(["anna_wear_a"], cfg.DbModel.GirlWears.GetIds("anna")!);
    }

    [Fact]
    public void Reorder_copies_sort_numbers_by_id()
    {
        var cfg = Fixture();

        // Rows are matched by id. The -1 puts photo_product ahead of coins_small, whose number was
        // never set and is 0, and the unknown "ghost" is ignored without adding a row.
        cfg.DbModel.Billing.Reorder([new BillingDbItem { Id = "photo_product", SortNum = -1 }, new BillingDbItem { Id = "ghost", SortNum = 5 }]);

        Assert.Equal(["photo_product", "coins_small"], DBUtils.GetSortedIds(cfg.billingDb.GetAllItems().OfType<BillingDbItem>()));
    }

    [Fact]
    public void Model_is_built_once_per_configuration()
    {
        var cfg = Fixture();

        Assert.Same(cfg.DbModel, cfg.DbModel);
        Assert.Same(cfg, cfg.DbModel.Rewards.Cfg);
    }
}
