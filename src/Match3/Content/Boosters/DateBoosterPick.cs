using System.Collections;
using Engine;

namespace Match3.Boosters;

/// <summary>
/// How the boosters that wait for a tap wait for the player: input in click mode with the booster's handler on the
/// taps, the condition tested every 0.1 s of game time, then input back to regular. A multiple-use booster also
/// stops waiting once cancelled; date boosters cannot be cancelled: the level waits until the player has picked.
/// </summary>
internal static class DateBoosterPick
{
    public const float CheckSeconds = 0.1f;

    public static IEnumerator Wait(Action<Slot?> onClick, Func<bool> picked, Func<bool>? canceled = null)
    {
        var control = ControlAssistant.main;
        if (control is not null)
        {
            control.ChangeMode(ControlAssistant.ControlMode.Click);
            control.onClick += onClick;
        }

        try
        {
            while (!picked() && canceled?.Invoke() != true)
            {
                yield return new WaitSeconds(CheckSeconds);
            }
        }
        finally
        {
            if (control is not null)
            {
                control.ChangeMode(ControlAssistant.ControlMode.Regular);
                var rest = control.onClick - onClick;
                control.onClick = rest ?? (_ => { });
            }
        }
    }
}
