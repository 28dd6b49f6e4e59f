using Engine;
using Services.Profile;
using UI.Common;

namespace UI.MiniGames;

/// <summary>
/// Offered after a lost round: the price of going on (the settings' <c>roundLooseCost</c>), Continue paying it
/// (too little currency opens the shop flow and keeps the panel), and Leave.
/// </summary>
public class MgLoseRoundPanel : UIBasePanel
{
    public CurrencyView? _costView;
    public UIButton? continueButton;
    public UIButton? leaveButton;

    private IGirlMiniGame? _game;

    /// <summary>Raised when the player leaves (one listener, set by the window).</summary>
    public Action? OnLeaveEvent { get; set; }

    public void SetGame(IGirlMiniGame? game) => _game = game;

    public void OnContinueClick()
    {
        _game?.BuyLose(result =>
        {
            switch (result.type)
            {
                case EBuyResult.Success:
                    Hide();
                    break;
                case EBuyResult.LowCurrency:
                    BuyItemTool.TryShowShopOnLowCurrency(result.need).Forget();
                    break;
            }
        });
    }

    public void OnLeaveClick()
    {
        Hide();
        OnLeaveEvent?.Invoke();
    }

    protected override void OnShow()
    {
        if (_game?.Settings is { } settings)
        {
            _costView?.SetCurrency(settings.roundLooseCost);
        }
    }

    protected override void OnHide() => _game = null;
}
