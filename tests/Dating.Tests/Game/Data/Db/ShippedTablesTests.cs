/*
 * Checks the game's real content tables: that they load without complaints, that ids in one table
 * exist in the others, and that packs, locks and offers agree on what is sold. Most tests read one
 * configuration, loaded on first use and shared through Cfg, so they must not change it. The load
 * test makes its own copy in order to watch the log. Where a list is compared with Assert.Equal,
 * its order in the data matters as well, unless the test sorts it first.
 */
using Common;
using DB;
using Match3;

namespace Dating.Tests.Game.Data.Db;

/// <summary>The content tables the game ships: they load cleanly and their cross references hold.</summary>
public class ShippedTablesTests
{
    /// <summary>
    /// Loaded once, by whichever test asks first. Lazy also keeps an exception from its factory, so
    /// a failed load fails each test that uses Cfg with the same error.
    /// </summary>
    private static readonly Lazy<DbConfiguration> Shipped = new(() => DbConfiguration.Load());

    private static DbConfiguration Cfg => Shipped.Value;

    [Fact]
    public void Every_shipped_table_loads_without_a_warning_or_error()
    {
        // Opened before a fresh load. Cfg would not do here, since another test may already have
        // loaded it and its messages would be missed.
        using var log = new LogCapture();

        var cfg = DbConfiguration.Load();

        Assert.Empty(log.Warnings);
        Assert.Empty(log.Errors);
        Assert.Equal(["anna", "lily", "sofia"], DBUtils.GetSortedIds(cfg.girlsDb.GetAllItems().OfType<GirlDbItem>()));
        Assert.All(new int[] { cfg.galleryDb.Count, cfg.wearsDb.Count, cfg.factsDb.Count, cfg.messagesDb.Count, cfg.giftsDb.Count, cfg.billingDb.Count, cfg.rewardsDb.Count, cfg.lockDb.Count, cfg.offersDb.Count }, n => Assert.True(n > 0));
    }

    [Fact]
    public void Girl_content_exists_and_its_ids_start_with_the_girl_id()
    {
        foreach (var girl in Cfg.girlsDb.GetAllItems().OfType<GirlDbItem>())
        {
            // Pairs each of the girl's id lists with the lookup of the table it refers to, so one
            // loop checks all five. The id passed as the assertion message names the culprit on
            // failure.
            var lists = new (string[] Ids, Func<string, bool> Exists)[]
            {
                (girl.gallery, Cfg.galleryDb.Contains), (girl.wears, Cfg.wearsDb.Contains), (girl.facts, Cfg.factsDb.Contains),
                (girl.messages, Cfg.messagesDb.Contains), (girl.gifts, Cfg.giftsDb.Contains),
            };
            foreach (var (ids, exists) in lists)
            {
                // Needed because Assert.All passes on an empty list.
                Assert.NotEmpty(ids);
                Assert.All(ids, id => Assert.True(exists(id), id));
                Assert.All(ids, id => Assert.Equal(girl.Id, BaseModel.ExtractGirlId(id)));
                Assert.All(ids, id => Assert.True(BaseModel.CheckId(id), id));
            }

            // Facts must be complete and in order: one id per FactKeys value, in the order
            // Enum.GetValues gives them, with no extras.
            Assert.Equal(Enum.GetValues<FactKeys>().Select(k => GirlFactsModel.MakeFactId(girl.Id!, k)), girl.facts);
            Assert.NotEmpty(girl.match3Info);
            Assert.Equal([1, 2, 3], girl.photoStudioInfo.GetSortedSteps()!.Select(s => s.stepNumber));
        }
    }

    [Fact]
    public void The_date_settings_give_every_playing_colour_a_reward_and_name_only_shipped_sounds()
    {
        var rewards = Cfg.commonDb.match3Settings.stoneRewards;
        // Orange is left out because its value is not required to be non-zero. It is appended
        // below for the checks on reward types and sounds.
        M3StoneReward[] common = [rewards.red, rewards.green, rewards.blue, rewards.yellow, rewards.purple, rewards.pink];
        Assert.All(common, r => Assert.True(r.value != 0));
        // Sorted and without duplicates, the list equals the enum's values only if each reward
        // type is used by at least one colour.
        var kinds = common.Select(r => r.rewardType).Append(rewards.orange.rewardType).Distinct().Order();
        Assert.Equal(Enum.GetValues<EM3RewardType>(), kinds);
        // Extensions are dropped because the settings name a sound by its bare file name.
        var sounds = Directory.EnumerateFiles(Path.Combine(Engine.Resources.Root, M3AudioManager.Folder)).Select(Path.GetFileNameWithoutExtension).ToList();
        // An empty name is allowed and means there is no file to look for.
        var named = common.Select(r => r.soundEffectName).Append(rewards.orange.soundEffectName).Where(n => n.Length > 0);
        Assert.All(named, n => Assert.Contains(n, sounds));
        // One entry per booster type, in enum order. The booster name is then the enum name
        // followed by "Booster".
        Assert.Equal(Enum.GetValues<EBoosterType>(), Cfg.commonDb.match3Settings.boosterInfo.Select(b => b.type));
        Assert.All(Cfg.commonDb.match3Settings.boosterInfo, b => Assert.Equal(b.type + "Booster", b.booster));
        Assert.All(Cfg.commonDb.match3Settings.boosterInfo, b => Assert.True(b.points > 0));
    }

    [Fact]
    public void Messages_that_carry_photos_name_their_sender_s_gallery_photos()
    {
        var withPhotos = Cfg.messagesDb.GetAllItems().OfType<MessageDbItem>().Where(m => m.contentType == MessageDbItem.EContentType.GalleryPicture).ToList();

        // Keeps the next check from passing on an empty list.
        Assert.True(withPhotos.Count >= 2);
        // The photo must be in the gallery of the girl named by fromId; one belonging to another
        // girl fails even though it exists.
        Assert.All(withPhotos, m => Assert.Contains(m.content!, Cfg.girlsDb.GetItem(m.fromId)!.gallery));
        Assert.Contains(Cfg.messagesDb.GetAllItems(), m => m!.contentType == MessageDbItem.EContentType.None);
    }

    [Fact]
    public void One_girl_can_be_blocked_and_one_is_sold_by_a_pack_of_her_own()
    {
        var lily = Cfg.girlsDb.GetItem("lily")!.blockInfo;
        Assert.True(lily.lockByOrderDates.length > 0);
        Assert.Equal(2, lily.unlockCostDescription.Length);
        Assert.Equal(new Currency(ECurrencyType.Flame, 15), lily.unblockCost);

        Assert.Equal(ERewardRefType.Single, Cfg.DbModel.Rewards.GetRewardRefType("sofia"));
        // Her pack has the same id as the girl herself, so "sofia" works as a key in both lookups.
        Assert.Equal(DbModel.RewardGroupGirls, Cfg.rewardsDb.GetItem("sofia")!.group);
    }

    [Fact]
    public void Billing_has_products_in_every_currency_and_packs_name_existing_products()
    {
        var currencies = Cfg.billingDb.GetAllItems().Select(b => b!.cost.type).Distinct();
        // Passes only if each currency prices at least one product.
        Assert.Equal(Enum.GetValues<ECurrencyType>(), currencies.Order());

        // Packs with isBillingCost off carry their price in their own cost field, so they need no
        // product.
        foreach (var pack in Cfg.rewardsDb.GetAllItems().OfType<RewardsDbItem>().Where(p => p.isBillingCost))
        {
            Assert.True(Cfg.billingDb.Contains(pack.billingId), pack.Id);
        }
    }

    [Fact]
    public void Reward_groups_hold_the_packs_the_game_asks_for()
    {
        var rewards = Cfg.DbModel.Rewards;
        string[] groups = [DbModel.RewardGroupShop, "impulse", DbModel.RewardGroupDayBonus, "ads", DbModel.RewardGroupGallery, DbModel.RewardGroupGifts, DbModel.RewardGroupWears, DbModel.RewardGroupGirls, "goals"];
        // Compares the declared groups as a sequence, so adding, removing or reordering a group in
        // the data means changing this array too.
        Assert.Equal(groups, rewards.GetGroupDefinitions());
        Assert.All(groups, g => Assert.NotEmpty(rewards.GetItems(g)));

        var dayBonus = new List<RewardsDbItem>();
        rewards.ForEach(DbModel.RewardGroupDayBonus, dayBonus.Add);
        Assert.Equal(7, dayBonus.Count);

        var shopTags = rewards.GetItems(DbModel.RewardGroupShop).Select(p => p.tag).Distinct().ToList();
        Assert.True(shopTags.Count >= 3);
        Assert.All(shopTags, t => Assert.False(string.IsNullOrEmpty(t)));

        Assert.Equal("girl_energy_full", Cfg.commonDb.energyFullRewardId);
        // These packs belong to no declared group and so share the default list. A pack whose
        // group name is misspelt would also turn up here and fail the test.
        Assert.Equal(["girl_energy_full", "m3_attempts_5", "ps_attempts_3", "bath_attempts_3", "offer_finish_gift"], rewards.GetItems(null).Select(p => p.Id));
        Assert.Equal(EContentType.Energy, Cfg.rewardsDb.GetItem("girl_energy_full")!.Reward!.type);

        // The date's moves for coins: one pack of 5 moves, sold for a soft currency.
        Assert.Equal("m3_attempts_5", Cfg.commonDb.match3Settings.attemptsCost);
        var attempts = Cfg.rewardsDb.GetItem("m3_attempts_5")!;
        Assert.Equal((EContentType.M3Attempt, 5, false, ECurrencyType.Coin), (attempts.Reward!.type, attempts.Reward.amount, attempts.isBillingCost, attempts.cost.type));

        // Each mini-game kind sells its own attempts in the store.
        foreach (var settings in Cfg.commonDb.miniGameSettings)
        {
            var pack = Cfg.rewardsDb.GetItem(settings.attemptBuyRewardId)!;
            // Any game type other than PhotoStudio is treated as the bath game, so a third type
            // would need its own case here.
            var kind = settings.GameType == global::Services.Profile.EGirlGameType.PhotoStudio ? EContentType.PsAttempt : EContentType.BathAttempt;
            // Unlike the date's moves above, these packs are billed, so a product with their
            // billing id must exist.
            Assert.Equal((kind, true), (pack.Reward!.type, pack.isBillingCost));
            Assert.NotNull(Cfg.billingDb.GetItem(pack.billingId));
        }
    }

    [Fact]
    public void Content_packs_sell_one_item_of_their_group_s_kind()
    {
        // Maps each content group to the reward type its packs must grant and to the table that
        // must hold the item.
        var kinds = new Dictionary<string, (EContentType Type, Func<string, bool> Exists)>
        {
            [DbModel.RewardGroupGallery] = (EContentType.GalleryPhoto, Cfg.galleryDb.Contains),
            [DbModel.RewardGroupGifts] = (EContentType.Gift, Cfg.giftsDb.Contains),
            [DbModel.RewardGroupWears] = (EContentType.Wear, Cfg.wearsDb.Contains),
            [DbModel.RewardGroupGirls] = (EContentType.Girl, Cfg.girlsDb.Contains),
        };
        foreach (var (group, (type, exists)) in kinds)
        {
            foreach (var pack in Cfg.rewardsDb.GetItems(group))
            {
                Assert.True(pack.IsSingleReward, pack.Id);
                Assert.Equal(type, pack.Reward!.type);
                // Pack, reward and content item share one id: the pack sofia grants the girl
                // sofia. Renaming one of them means renaming the others.
                Assert.Equal(pack.Id, pack.Reward.id);
                Assert.True(exists(pack.Id!), pack.Id);
            }
        }
    }

    [Fact]
    public void Lock_rows_list_exactly_the_packs_that_grant_their_item()
    {
        foreach (var row in Cfg.lockDb.GetAllItems())
        {
            // Works backwards from the packs: scans them for those whose contents include this
            // row's item, then compares with the references written in the row. Both sides are
            // sorted, so their order in the data does not matter.
            var granting = Cfg.rewardsDb.GetAllItems().Where(p => p!.IsExistContent(row!.Id)).Select(p => p!.Id);
            // Null references count as an empty list, which is right only when no pack grants the
            // item.
            Assert.Equal(granting.Order(), (row!.rewardRefs ?? []).Order());
        }
    }

    // With access granted, Single and All give LockedAccess, Any gives LockedAccessAny, None gives Ignored;
    // without access any locked row gives LockedNoAccess, and an unlocked id Unlocked.
    [Theory]
    [InlineData("anna", ERewardRefType.None)]
    [InlineData("lily", ERewardRefType.None)]
    [InlineData("sofia", ERewardRefType.Single)]
    [InlineData("anna_photo_01", ERewardRefType.None)]
    [InlineData("anna_photo_02", ERewardRefType.Single)]
    [InlineData("anna_photo_03", ERewardRefType.All)]
    [InlineData("lily_photo_03", ERewardRefType.Any)]
    [InlineData("anna_wear_evening", ERewardRefType.Single)]
    [InlineData("sofia_gift_vinyl", ERewardRefType.Single)]
    [InlineData("not_lockable", ERewardRefType.None)]
    public void Lock_rows_cover_every_way_an_item_is_sold(string id, ERewardRefType expected)
    {
        Assert.Equal(expected, Cfg.DbModel.Rewards.GetRewardRefType(id));
    }

    [Fact]
    public void Offers_load_their_concrete_settings_rewards_and_conditions()
    {
        var newbie = Cfg.offersDb.GetItem("offer_newbie_starter")!;
        // IsType demands the exact class, so this fails if the loader falls back to a base
        // settings type.
        var settings = Assert.IsType<OfferNewbieSettings>(newbie.settings);
        Assert.Equal(TimeSpan.FromDays(1), settings.duration.Value);
        Assert.Equal(DateTime.MinValue, settings.period.From);
        Assert.Equal("shop_starter_bundle", Assert.Single(Assert.IsType<OneOfferRewards>(newbie.rewardsInfo).rewards).rewardsId);
        Assert.Equal("OfferViewGirl", newbie.smallBannerSettings.customData.GetValue("type", null));
        // The copy must keep the concrete settings and rewards classes, and must hold its own
        // rewards object instead of sharing the first one's.
        var copy = CommonUtils.CloneSerializable(newbie);
        Assert.Equal(TimeSpan.FromDays(1), Assert.IsType<OfferNewbieSettings>(copy.settings).duration.Value);
        Assert.NotSame(newbie.rewardsInfo, Assert.IsType<OneOfferRewards>(copy.rewardsInfo));

        var many = Assert.IsType<ManyOfferRewards>(Cfg.offersDb.GetItem("offer_regular_sofia")!.rewardsInfo);
        Assert.Equal(2, many.slots.Length);
        var spring = Assert.IsType<OfferEventSettings>(Cfg.offersDb.GetItem("offer_event_spring")!.settings);
        Assert.Equal(new DateTime(2027, 3, 20), spring.period.From);
        Assert.IsType<OfferSimpleSettings>(Cfg.offersDb.GetItem("offer_simple_energy")!.settings);

        // Collects pack ids from both reward shapes, including the one given for finishing a
        // multi-slot offer. Other shapes add nothing, so a new rewards class needs its own arm for
        // its ids to be checked.
        var packIds = Cfg.offersDb.GetAllItems().SelectMany(o => o!.rewardsInfo switch
        {
            OneOfferRewards one => one.rewards.Select(r => r.rewardsId),
            ManyOfferRewards m => m.slots.SelectMany(s => s.rewards).Select(r => r.rewardsId).Append(m.finishedRewardId),
            _ => [],
        });
        Assert.All(packIds, id => Assert.True(Cfg.rewardsDb.Contains(id), id));
        Assert.NotNull(Cfg.offersDb.GetGirlResource("anna"));
        // The lookup is case-sensitive and returns null when nothing matches.
        Assert.Null(Cfg.offersDb.GetGirlResource("Anna"));
    }
}
