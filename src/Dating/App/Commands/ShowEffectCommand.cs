using Engine;
using Novel.Commands;

namespace Common.CustomCommand;

/// <summary>
/// @showEffect id uiName:Window arg:text noEndWait:true: plays an interface effect in the window's effect player and,
/// unless noEndWait is true, holds the script until the effect has finished, checking each frame. Without both an id
/// and a window nothing plays. A cancelled command (a new game, a load) stops waiting.
/// </summary>
[CommandAlias("showEffect")]
public class ShowEffectCommand : Command
{
    [ParameterAlias(ParameterAliasAttribute.Nameless), RequiredParameter]
    public StringParameter Id = new();

    [ParameterAlias("uiName")]
    public StringParameter uiName = new();

    [ParameterAlias("noEndWait")]
    public BooleanParameter noEndWait = new();

    [ParameterAlias("arg")]
    public StringParameter arg = new();

    private bool _isFinished;

    public override async Task ExecuteAsync(CancellationToken cancellationToken)
    {
        if (!Id.HasValue || !uiName.HasValue)
        {
            return;
        }

        _isFinished = false;
        if (noEndWait.HasValue && noEndWait.Value)
        {
            EffectsUtils.Play(Id.Value, uiName.Value, null, arg.Value);
            return;
        }

        EffectsUtils.Play(Id.Value, uiName.Value, SetFinished, arg.Value);
        var tasks = World.Current.Tasks;
        do
        {
            await tasks.NextFrame();
        }
        while (!CheckIsFinished() && !cancellationToken.IsCancellationRequested);
    }

    public void SetFinished() => _isFinished = true;

    public bool CheckIsFinished() => _isFinished;
}
