/*
 * Builds analytics events with fixed names and text parameters and passes them to NimbusServices.
 * The event-specific senders go through the SendEvent overload that takes an array, so they share
 * one path to the cloud client. NimbusServices drops an event while it is not initialized, and
 * rejects an empty name or one over 40 characters; the longest name here,
 * "Billing_ShowImpulsePurchase_Success", has 35. Nothing is returned, so callers cannot tell
 * whether an event was recorded.
 */
using System.Globalization;
using DB;

namespace Services.Cloud;

/// <summary>The catalogue through which game code sends analytics: a general send and one sender per fixed event.</summary>
public sealed class AnalyticsEvents
{
    private const string _virtualCurrencyAnalyticsParamName = "currency";
    private const string _valueAnalyticsParamName = "value";

    private readonly NimbusServices _service;

    public AnalyticsEvents(NimbusServices service)
    {
        _service = service;
    }

    /// <summary>
    /// Only this name-only form translates predefined names: "level_up" is logged under the
    /// client's own name for it. The overloads with parameters log the name exactly as given.
    /// </summary>
    public void SendEvent(string eventName) => _service.SendNimbusEvent(eventName);

    public void SendEvent(string eventName, string parameterName, string parameterValue) =>
        _service.SendNimbusEvent(eventName, parameterName, parameterValue);

    public void SendEvent(string eventName, AnalyticsParameter[] parameters) => _service.SendNimbusEvent(eventName, parameters);

    /// <summary>"spend_virtual_currency": the spent currency and amount (<paramref name="value"/> is the balance left).</summary>
    public void SendSpendCurrency(Currency changed, Currency value) =>
        SendEvent("spend_virtual_currency", [
            new AnalyticsParameter(_virtualCurrencyAnalyticsParamName, changed.type.ToString()),
            new AnalyticsParameter(_valueAnalyticsParamName, Number(changed.value)),
        ]);

    /// <summary>"earn_virtual_currency": the reward's kind and amount.</summary>
    public void SendEarnCurrency(ItemReward reward) =>
        SendEvent("earn_virtual_currency", [
            new AnalyticsParameter(_virtualCurrencyAnalyticsParamName, reward.type.ToString()),
            new AnalyticsParameter(_valueAnalyticsParamName, Number(reward.amount)),
        ]);

    /// <summary>"Billing_BuyPurchase_Try": the pack id (empty without a pack) and the outcome.</summary>
    public void SendBillingBuyPurchaseTry(RewardsDbItem? item, BuyResult result) =>
        SendEvent("Billing_BuyPurchase_Try", [
            new AnalyticsParameter("reward", item?.Id ?? string.Empty),
            new AnalyticsParameter("result", result.type.ToString()),
        ]);

    public void SendBillingShowBuyItemOpen(string state, string girlId, string rewardId) =>
        SendEvent("Billing_ShowBuyItem_Open", BuyItem(state, girlId, rewardId));

    public void SendBillingShowBuyItemSuccess(string state, string girlId, string rewardId) =>
        SendEvent("Billing_ShowBuyItem_Success", BuyItem(state, girlId, rewardId));

    public void SendBillingShowImpulsePurchaseOpen(string rewardId) =>
        SendEvent("Billing_ShowImpulsePurchase_Open", [new AnalyticsParameter("reward", rewardId)]);

    public void SendBillingShowImpulsePurchaseSuccess(string rewardId) =>
        SendEvent("Billing_ShowImpulsePurchase_Success", [new AnalyticsParameter("reward", rewardId)]);

    public void SendBillingShowShopBuySuccess(string rewardId) =>
        SendEvent("Billing_ShowShopBuy_Success", [new AnalyticsParameter("reward", rewardId)]);

    /// <summary>
    /// The slot number becomes text through Number, because AnalyticsParameter holds only strings;
    /// slot 2 is sent as "2".
    /// </summary>
    public void SendBillingShowOfferSuccess(string offerId, int slotId, string rewardId) =>
        SendEvent("Billing_ShowOffer_Success", [
            new AnalyticsParameter("offer", offerId),
            new AnalyticsParameter("slot", Number(slotId)),
            new AnalyticsParameter("reward", rewardId),
        ]);

    public void SendBillingShowOfferOpen(string offerId) =>
        SendEvent("Billing_ShowOffer_Open", [new AnalyticsParameter("offer", offerId)]);

    /// <summary>
    /// Shares its event name with the overload above, which leaves out the "reward" parameter
    /// altogether instead of sending it empty.
    /// </summary>
    public void SendBillingShowOfferOpen(string offerId, string rewardId) =>
        SendEvent("Billing_ShowOffer_Open", [new AnalyticsParameter("offer", offerId), new AnalyticsParameter("reward", rewardId)]);

    /// <summary>
    /// Shared by the Open and Success senders so that both events carry the same keys in the same
    /// order; the state is sent under the key "type".
    /// </summary>
    private static AnalyticsParameter[] BuyItem(string state, string girlId, string rewardId) =>
    [
        new AnalyticsParameter("type", state),
        new AnalyticsParameter("girl", girlId),
        new AnalyticsParameter("reward", rewardId),
    ];

    /// <summary>
    /// The invariant culture keeps the text independent of the player's locale: 1500 gives "1500"
    /// and -50 gives "-50" everywhere.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
