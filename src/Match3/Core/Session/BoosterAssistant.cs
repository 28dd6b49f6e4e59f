using System.Collections;
using System.Numerics;
using Korvel.GameCore;

/// <summary>Plays the booster the player chose inside the session, one at a time.</summary>
public sealed class BoosterAssistant : ComponentAssistant<BoosterAssistant>, ILocalized
{
    /// <summary>Set by the running booster: the mode the session reports while it is in <see cref="PlayingMode.Booster"/>.</summary>
    public PlayingMode? boosterMode;

    private IBooster? _currentLogic;

    /// <summary>The running booster, or none.</summary>
    public IBooster? currentLogic => Alive(_currentLogic) ? _currentLogic : null;

    /// <summary>Makes a live booster from the template under the field and runs its routine to its end.</summary>
    public IEnumerator Run(IBooster booster)
    {
        ArgumentNullException.ThrowIfNull(booster);
        _currentLogic = Content.Emit(booster);
        var folder = FieldAssistant.main?.sceneFolder;
        if (folder is not null)
        {
            _currentLogic.Transform.SetParent(folder.Transform, false);
        }
        _currentLogic.Transform.LocalPosition = Vector3.Zero;
        _currentLogic.Transform.LocalRotation = 0f;
        _currentLogic.Transform.LocalScale = Vector3.One;
        _currentLogic.Initialize();
        yield return StartRoutine(_currentLogic.Logic());
        _currentLogic = null;
        boosterMode = null;
    }

    /// <summary>Asks a running multiple-use booster to stop waiting for input; anything else is left alone.</summary>
    public void Cancel()
    {
        if (currentLogic is IMultipleUseBooster multiple)
        {
            multiple.Cancel();
        }
    }

    /// <summary>Every booster template's phrase-key routine, in catalogue order.</summary>
    public IEnumerator RequriedLocalizationKeys()
    {
        foreach (var template in Content.GetPrefabList<IBooster>())
        {
            yield return template.RequriedLocalizationKeys();
        }
    }
}
