/*
 * Plays the offer commands as script text and checks what the offers service did in answer. Each
 * story test gets a host from Started, with its own offer rows and the clock at Noon, runs script
 * lines through host.Run, and then reads offer states, the ids raised by OnOfferShowPopupEvent or
 * the error log. Loss counts, running offers and shown popups live in the host between Run calls,
 * so the order of the lines matters within a test.
 */
using Dating.Tests.Support;
using DB;
using Novel.Commands;
using Common.CustomCommand;

namespace Dating.Tests.Game.Offers;

/// <summary>The offer commands played in story scripts over offer rows each test writes.</summary>
public sealed class OfferCommandsTests
{
    private static readonly DateTime Noon = new(2026, 3, 2, 12, 0, 0);

    [Theory]
    [InlineData("offers", "Common.CustomCommand.OffersCommand", "Args")]
    [InlineData("offerShowAsRuntime", "Common.CustomCommand.OffersShowAsRuntime", "OfferId")]
    [InlineData("offerShowAsRuntimeByContent", "Common.CustomCommand.OffersShowAsRuntimeByContent", "ContentId")]
    [InlineData("offerShowAsRuntimeByRewardId", "Common.CustomCommand.OffersShowAsRuntimeByRewardId", "RewardId")]
    [InlineData("ResetOffersShowUICounter", "ResetOffersShowUICounter", null)]
    public void Each_command_answers_to_its_script_name(string scriptName, string className, string? parameter)
    {
        Assert.True(CommandRegistry.FromLoadedAssemblies().TryFind(scriptName, out var descriptor));
        Assert.Equal(className, descriptor.Type.FullName);
        // The two fields that come from Command itself are filtered out, so the list holds what
        // the command adds. A null parameter expects that list to be empty, as with the reset
        // command.
        var own = descriptor.Parameters.Where(p => p.FieldName is not (nameof(Command.ConditionalExpression) or nameof(Command.Wait))).ToList();
        Assert.Equal(parameter is null ? [] : [parameter], own.Select(p => p.FieldName));
        Assert.All(own, p => Assert.True(p.Required));
    }

    /// <summary>
    /// Names match by case and by text: "lobby" and "3" log the parse error and still count as a
    /// lobby entry, so the offer starts. Enum.TryParse accepts numeric text, so parsing with it
    /// alone would let "3" through without an error.
    /// </summary>
    [Theory]
    [InlineData("Lobby", true, false)]
    [InlineData("lobby", true, true)]
    [InlineData("3", true, true)]
    [InlineData("DateWin", false, false)]
    [InlineData("ShowPopup", false, false)]
    public void The_offers_argument_is_a_member_name_or_else_a_lobby_entry(string argument, bool entersLobby, bool logsError)
    {
        using var host = Started(OfferRows.Regular("regular"));

        host.Run($"@offers {argument}");

        Assert.Equal(entersLobby, host.Offers.GetById("regular")!.IsActive);
        Assert.Equal(logsError, host.Host.Logs.Errors.Contains(OffersCommand.ParseErrorMessage));
    }

    [Fact]
    public void A_losing_streak_in_the_scripts_starts_the_newbie_offer_and_its_popup_comes_once_until_reset()
    {
        // The new game does not reach 99 hearts, which leaves the losing streak as the one way for
        // this offer to start.
        var hearts = new OfferGirlReputationCondition { enabled = true, girlId = "anna", reputation = 99 };
        using var host = Started(OfferRows.Newbie("newbie", losePass: 3, reputation: hearts));
        var popups = new List<string>();
        host.Offers.OnOfferShowPopupEvent.Add(o =>
        {
            popups.Add(o.Id);
            o.OnPopupShow();
        });

        // The win breaks the streak of two, so the lobby entry sees a streak of one against the
        // three that losePass asks for.
        host.Run("@offers DateLose\n@offers DateLose\n@offers DateWin\n@offers DateLose\n@offers Lobby");
        Assert.False(host.Offers.GetById("newbie")!.IsActive);

        // The last loss of the first script still counts: one plus two makes three. The second
        // ShowPopup adds nothing to the list.
        host.Run("@offers DateLose\n@offers DateLose\n@offers Lobby\n@offers ShowPopup\n@offers ShowPopup");
        Assert.True(host.Offers.GetById("newbie")!.IsActive);
        Assert.Equal(["newbie"], popups);

        host.Run("@ResetOffersShowUICounter\n@offers ShowPopup");
        Assert.Equal(["newbie", "newbie"], popups);
    }

    [Fact]
    public void The_runtime_commands_find_the_offer_by_id_by_pack_and_by_content()
    {
        using var host = Started(
            OfferRows.Simple("energy", pack: "girl_energy_full"),
            OfferRows.Simple("photo", pack: "anna_photo_03"),
            OfferRows.Simple("coins", pack: "shop_coins_large"));
        var shown = new List<string>();
        host.Offers.OnOfferShowPopupEvent.Add(o => shown.Add(o.Id));

        // A key that matches no offer shows nothing, and the last assertion proves that it logs no
        // error either.
        host.Run("@offerShowAsRuntime nothing\n@offerShowAsRuntimeByRewardId nothing\n@offerShowAsRuntimeByContent nothing");
        Assert.Empty(shown);
        // Ids and packs differ in every row, so a lookup by the wrong key would find nothing. The
        // runtime offer left at the end is the one shown last.
        host.Run("@offerShowAsRuntime energy");
        host.Run("@offerShowAsRuntimeByRewardId shop_coins_large");
        host.Run("@offerShowAsRuntimeByContent anna_photo_03");

        Assert.Equal(["energy", "coins", "photo"], shown);
        Assert.Equal("photo", host.Offers.GetRuntimeOfferId());
        Assert.Empty(host.Host.Logs.Errors);
    }

    /// <summary>
    /// The zero means no pause between regular offers. The caller disposes the host.
    /// </summary>
    private static BonusHost Started(params OffersDbItem[] rows)
    {
        var host = new BonusHost(Noon, tables: t => OfferRows.Use(t, 0, rows));
        host.StartNewGame();
        return host;
    }
}
