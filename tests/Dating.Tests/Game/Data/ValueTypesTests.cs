/*
 * Fixes the rules of the small value types ItemReward, Currency and RangeInt: which content types
 * are amounts, how rewards and currencies convert into each other, and what equality, text and
 * hash codes depend on. The conversion tests go both ways, from reward to currency and back. The
 * last test fixes the JSON, so renaming a field or renumbering an enum member used there shows up
 * as a failure.
 */
using Engine;

namespace Dating.Tests.Game.Data;

public class ValueTypesTests
{
    [Theory]
    [InlineData(EContentType.None, false)]
    [InlineData(EContentType.Coin, true)]
    [InlineData(EContentType.Flame, true)]
    [InlineData(EContentType.Girl, false)]
    [InlineData(EContentType.Wear, false)]
    [InlineData(EContentType.GalleryPhoto, false)]
    [InlineData(EContentType.Gift, false)]
    [InlineData(EContentType.Energy, true)]
    [InlineData(EContentType.UnblockGirl, false)]
    [InlineData(EContentType.PsAttempt, true)]
    [InlineData(EContentType.BathAttempt, true)]
    [InlineData(EContentType.M3Attempt, true)]
    [InlineData(EContentType.Heart, true)]
    public void Amount_typed_kinds_are_exactly_the_counted_ones(EContentType type, bool isAmount)
    {
        // The static check and the instance method must agree, so both are tested against the same
        // table.
        Assert.Equal(isAmount, ItemReward.IsAmountType(type));
        Assert.Equal(isAmount, new ItemReward { type = type }.IsAmount());
    }

    [Theory]
    [InlineData(EContentType.Coin, ECurrencyType.Coin)]
    [InlineData(EContentType.Flame, ECurrencyType.Flame)]
    [InlineData(EContentType.Energy, ECurrencyType.Energy)]
    [InlineData(EContentType.Heart, null)]
    [InlineData(EContentType.PsAttempt, null)]
    [InlineData(EContentType.Girl, null)]
    public void Only_the_three_soft_currencies_convert(EContentType type, ECurrencyType? currency)
    {
        var reward = new ItemReward { type = type, amount = 3 };

        Assert.Equal(currency, reward.GetAsCurrencyType());
        // Being an amount is not enough for a conversion: Heart and PsAttempt are counted kinds,
        // yet they give null here.
        Assert.Equal(currency.HasValue ? new Currency(currency.Value, 3) : null, reward.GetAsCurrency());
        if (currency.HasValue)
        {
            // The way back is checked only for types that have a currency, since the others have
            // no value to convert.
            Assert.Equal(type, ItemReward.Convert(currency.Value));
        }
    }

    [Fact]
    public void Set_from_currency_clears_the_item_and_money_has_no_item_form()
    {
        // All three fields start filled, so a field that SetFromCurrency left untouched would show
        // up.
        var reward = new ItemReward { type = EContentType.Girl, id = "anna", amount = 9 };

        reward.SetFromCurrency(new Currency(ECurrencyType.Money, 50));
        // Money has no matching content type, so the amount of 50 is dropped too and the reward
        // ends up empty.
        Assert.Equal((EContentType.None, (string?)null, 0), (reward.type, reward.id, reward.amount));

        reward.SetFromCurrency(new Currency(ECurrencyType.Flame, 7));
        Assert.Equal((EContentType.Flame, (string?)null, 7), (reward.type, reward.id, reward.amount));
        Assert.Equal(EContentType.None, ItemReward.Convert(ECurrencyType.Money));
    }

    [Fact]
    public void Item_text_shows_the_amount_or_the_id_and_equality_compares_all_three()
    {
        // An amount type prints its amount and ignores the id "x"; the next case prints the id and
        // ignores the amount of 1.
        Assert.Equal("Coin 25", new ItemReward { type = EContentType.Coin, amount = 25, id = "x" }.GetAsString());
        Assert.Equal("Wear anna_wear_red", new ItemReward { type = EContentType.Wear, id = "anna_wear_red", amount = 1 }.GetAsString());

        var a = new ItemReward { type = EContentType.Girl, id = "anna" };
        Assert.True(ItemReward.IsEqualValues(a, new ItemReward { type = EContentType.Girl, id = "anna" }));
        // Ids are compared with case, and an id never equals a missing one. Two empty rewards are
        // equal, null ids included.
        Assert.False(ItemReward.IsEqualValues(a, new ItemReward { type = EContentType.Girl, id = "Anna" }));
        Assert.False(ItemReward.IsEqualValues(a, new ItemReward { type = EContentType.Girl }));
        Assert.True(ItemReward.IsEqualValues(new ItemReward(), new ItemReward()));
    }

    [Fact]
    public void Currency_and_range_compare_by_both_fields()
    {
        var coins = new Currency(ECurrencyType.Coin, 25);
        Assert.Equal("Coin 25", coins.ToString());
        Assert.True(coins == new Currency(ECurrencyType.Coin, 25));
        Assert.True(coins != new Currency(ECurrencyType.Flame, 25));
        // A string with the same text as ToString is still not equal to the currency.
        Assert.False(coins.Equals("Coin 25"));
        // The first field is multiplied by 397 before the XOR: 397 ^ 25 gives 404. For the range
        // below, 1191 ^ 4 gives 1187, and swapping start and length would give another hash.
        Assert.Equal(25 ^ (1 * 397), coins.GetHashCode());

        var range = new RangeInt(3, 4);
        // The end is start plus length, 3 + 4 = 7, and so lies one past the last index.
        Assert.Equal(7, range.end);
        Assert.True(range == new RangeInt(3, 4));
        Assert.True(range != new RangeInt(4, 3));
        Assert.Equal(4 ^ (3 * 397), range.GetHashCode());
    }

    [Fact]
    public void Value_records_write_their_fields_and_no_computed_members()
    {
        // The computed end is left out of the JSON. Enums are written as numbers, and an amount of
        // 0 is still written.
        Assert.Equal("""{"start":3,"length":4}""", JsonRecords.ToJson(new RangeInt(3, 4)));
        Assert.Equal("""{"type":2,"value":5}""", JsonRecords.ToJson(new Currency(ECurrencyType.Flame, 5)));
        Assert.Equal("""{"type":4,"id":"anna_wear_red","amount":0}""", JsonRecords.ToJson(new ItemReward { type = EContentType.Wear, id = "anna_wear_red" }));
    }
}
