/*
 * Pins the script-facing signature of the commands as plain text, so that a renamed class, field
 * or alias, or a changed required mark, fails a case. A_command_has_its_class_and_parameters looks
 * a script name up in the shared registry, creates the command and has Describe write each
 * parameter as one entry. The joined entries must equal the expected string, where an empty string
 * means that the command adds no parameters of its own.
 */
using Novel.Commands;

namespace Dating.Tests.App.Commands;

/// <summary>Each of the game's commands answers to its script name, with its class, its parameters and their required marks.</summary>
public sealed class CommandTableTests
{
    /// <summary>
    /// Static because xUnit builds a new instance of the class for each case, and the registry then
    /// needs building only once.
    /// </summary>
    private static readonly CommandRegistry Registry = CommandRegistry.FromLoadedAssemblies();

    /// <summary>
    /// An expected entry reads field:alias:kind, with ! at the end when required. `GirlId::text!`
    /// is thus a required text with an empty alias, while `fromLast:fromLast:whole number` is
    /// optional and written by name.
    /// </summary>
    [Theory]
    [InlineData("addRewards", "AddRewardsCommand", "RewardListParameter:rewards:named list, UiName:ui:text, titleKey:titleKey:text")]
    [InlineData("incDate", "IncDate", "")]
    [InlineData("girlBlockOutOfTown", "GirlBlockOutOfTownCommand", "GirlId::text!")]
    [InlineData("girlBlockClear", "GirlBlockClearCommand", "GirlId::text!")]
    [InlineData("choiceRemove", "RemoveChoiceHandler", "fromLast:fromLast:whole number")]
    [InlineData("choiceShuffle", "ShuffleChoiceHandler", "")]
    [InlineData("showRateUs", "ShowRateUsCommand", "")]
    [InlineData("showNoEnergy", "ShowNoEnergyCommand", "")]
    [InlineData("ShowUIArgs", "ShowUIArgs", "UiName::text!, Args:args:named list, UiOwner:uiOwner:text")]
    [InlineData("ShowUIQueue", "ShowUIQueue", "UiName::text!")]
    [InlineData("LockUI", "LockUI", "UINames::list")]
    [InlineData("UnlockUI", "UnlockUI", "UINames::list!")]
    [InlineData("adsAllowShow", "Common.CustomCommand.AdsAllowShow", "show::boolean!")]
    [InlineData("dailyBonusShow", "Common.CustomCommand.DailyBonusShow", "")]
    [InlineData("dailyBonusReset", "Common.CustomCommand.DailyBonusReset", "")]
    [InlineData("sendEvent", "Common.CustomCommand.EventCommand", "eventName::text!, args:args:named list")]
    [InlineData("debugLog", "Common.CustomCommand.DebugLog", "message::text!")]
    [InlineData("addAccessPhoto", "Common.CustomCommand.AddAccessPhotoCommand", "Id::text!")]
    [InlineData("addAccessWear", "Common.CustomCommand.AddAccessWearCommand", "Id::text!")]
    [InlineData("AddMessage", "Common.CustomCommand.AddMessage", "MsgId::text!")]
    [InlineData("buyTalk", "Common.CustomCommand.BuyTalkCommand", "GirlId::text!")]
    [InlineData("buyDate", "Common.CustomCommand.BuyDateCommand", "GirlId::text!")]
    [InlineData("sendAnalyticsEvent", "Common.CustomCommand.SendAnalyticsCommand", "eventName::text!, args:args:named list")]
    [InlineData("m_game", "Common.CustomCommand.MiniGameCreateCommand", "GirlId::text!, GameType:gameType:text, IsFree:isFree:boolean")]
    [InlineData("showEffect", "Common.CustomCommand.ShowEffectCommand", "Id::text!, uiName:uiName:text, noEndWait:noEndWait:boolean, arg:arg:text")]
    public void A_command_has_its_class_and_parameters(string scriptName, string className, string parameters)
    {
        Assert.True(Registry.TryFind(scriptName, out var descriptor), $"no command `{scriptName}`");
        Assert.Equal(className, descriptor.Type.FullName);
        // The lookup alone does not show which spelling the descriptor itself carries, so the
        // alias is compared as well.
        Assert.Equal(scriptName, descriptor.Alias);
        var command = descriptor.Create();
        // Drops the two parameters reached through the base Command, which would otherwise repeat
        // in the expected strings.
        var own = descriptor.Parameters.Where(p => p.FieldName is not (nameof(Command.ConditionalExpression) or nameof(Command.Wait)));
        // One joined string is compared, so the order of the parameters counts too.
        Assert.Equal(parameters, string.Join(", ", own.Select(p => Describe(p, command))));
    }

    private static string Describe(CommandParameterDescriptor parameter, Command command)
    {
        // The kind comes from the parameter object on a newly created command, so that object must
        // already exist: a null would reach the last arm and throw at GetType.
        var kind = parameter.Get(command) switch
        {
            StringParameter => "text",
            StringListParameter => "list",
            NamedStringListParameter => "named list",
            IntegerParameter => "whole number",
            BooleanParameter => "boolean",
            var other => other.GetType().Name,
        };
        return $"{parameter.FieldName}:{parameter.Alias}:{kind}{(parameter.Required ? "!" : string.Empty)}";
    }
}
