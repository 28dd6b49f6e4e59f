/*
 * Runs the swaps one after another, driven by callbacks and not by a frame loop. TryMix chooses a
 * pair and Swap starts both ladles; when both have reported their end, AfterMove exchanges them
 * between the slots and calls TryMix again. The current pair and its two flags are shared by these
 * steps, so only one swap may run at a time. When the drawn count is reached, or no pair can be
 * drawn, the round goes on to the selection.
 */
using Common;
using Engine;

namespace UI.MiniGames;

/// <summary>
/// Mixing: a number of swaps drawn from the settings' <c>maxMixCount</c>, each moving two ladles past each other.
/// The first swap always moves the water ladle, later ones with the settings' <c>waterMixProbability</c>; each
/// swap plays the next mix sound in turn. Then "select".
/// </summary>
[Serializable]
public partial class BathMixState : BathBaseState
{
    public const string Name = "mix";

    /// <summary>Draws of a distinct second slot before the pair is given up.</summary>
    public const int MaxRandomIterations = 100;

    public string[] mixSounds = [];

    [NonSerialized]
    private BathFieldSlot? _slot1;

    [NonSerialized]
    private BathFieldSlot? _slot2;

    [NonSerialized]
    private bool _item1Mixed;

    [NonSerialized]
    private bool _item2Mixed;

    [NonSerialized]
    private int _maxMixCount;

    [NonSerialized]
    private int _currentMixCount;

    [NonSerialized]
    private int _mixSoundIndex;

    public int MaxMixCount => _maxMixCount;

    public int CurrentMixCount => _currentMixCount;

    public override void OnActivate()
    {
        _mixSoundIndex = 0;
        _maxMixCount = RandomUtils.GetRandom(Settings?.maxMixCount ?? default);
        _currentMixCount = 0;
        TryMix();
    }

    /// <summary>
    /// Unhooks a swap that is still under way, so a late end cannot start another one after the
    /// state is left.
    /// </summary>
    public override void OnDeactivate()
    {
        if (_slot1?.Item is { } item1)
        {
            item1.OnMixEndEvent = null;
        }

        if (_slot2?.Item is { } item2)
        {
            item2.OnMixEndEvent = null;
        }

        _slot1 = null;
        _slot2 = null;
    }

    /// <summary>Draws a pair of distinct slots; a given first index stays. False (logged) for fewer than two slots or when no second one is drawn.</summary>
    public bool TryGetPair(int count, int? first, out Pair pair)
    {
        pair = default;
        if (count < 2)
        {
            Log.Error("Invalid slot count");
            return false;
        }

        for (var i = 0; i < MaxRandomIterations; i++)
        {
            // A given first index is kept through the retries and only the second is drawn anew.
            // With five slots one draw in five collides, so running out of tries is very unlikely.
            var index1 = first ?? RandomUtils.GetRandom(count);
            var index2 = RandomUtils.GetRandom(count);
            if (index1 != index2)
            {
                pair = new Pair(index1, index2);
                return true;
            }
        }

        Log.Error("Invalid random iterations");
        return false;
    }

    protected virtual void PlayMixSound(string? sound) => SoundHelpers.PlaySfx(sound);

    private void TryMix()
    {
        var field = Field;
        if (field == null || !IsActive)
        {
            return;
        }

        if (_currentMixCount >= _maxMixCount)
        {
            ChangeState(BathSelectItemState.Name);
            return;
        }

        var probability = Settings?.waterMixProbability ?? 0;
        // The probability is a percentage compared with a draw from 0 to 100: at 100 every draw
        // passes, at 30 the draws 0 to 30 do. Zero needs its own check, since a draw of 0 would
        // pass it.
        var withWater = _currentMixCount == 0 || (probability > 0 && probability >= RandomUtils.GetRandom(101));
        int? first = null;
        if (withWater)
        {
            var slots = field.GetSlots();
            var index = slots.ToList().FindIndex(s => s.Item is { IsWaterExist: true });
            // Without a water ladle FindIndex gives -1, which becomes null so that both slots are
            // drawn at random.
            first = index >= 0 ? index : null;
        }

        if (!TryGetPair(field.GetSlotCount(), first, out var pair))
        {
            ChangeState(BathSelectItemState.Name);
            return;
        }

        Swap(field.GetSlotAt(pair.index1), field.GetSlotAt(pair.index2));
        _currentMixCount++;
    }

    private void Swap(BathFieldSlot slot1, BathFieldSlot slot2)
    {
        // Flags, slots and callbacks are all set before the first MixBegin, so no end of a move
        // can meet the previous swap's values.
        _item1Mixed = false;
        _item2Mixed = false;
        _slot1 = slot1;
        _slot2 = slot2;
        var item1 = slot1.Item!;
        var item2 = slot2.Item!;
        item1.OnMixEndEvent = OnItem1Mixed;
        item2.OnMixEndEvent = OnItem2Mixed;
        // Each ladle aims at the other's resting place, which does not move, so starting the first
        // leaves the second's target unchanged.
        item1.MixBegin(item2);
        item2.MixBegin(item1);
        if (_mixSoundIndex >= 0 && _mixSoundIndex < mixSounds.Length)
        {
            PlayMixSound(mixSounds[_mixSoundIndex]);
            _mixSoundIndex++;
            if (_mixSoundIndex >= mixSounds.Length)
            {
                _mixSoundIndex = 0;
            }
        }
    }

    private void OnItem1Mixed()
    {
        _item1Mixed = true;
        if (_slot1?.Item is { } item)
        {
            item.OnMixEndEvent = null;
        }

        AfterMove();
    }

    private void OnItem2Mixed()
    {
        _item2Mixed = true;
        if (_slot2?.Item is { } item)
        {
            item.OnMixEndEvent = null;
        }

        AfterMove();
    }

    /// <summary>
    /// Called after each ladle's end, in either order; the first call returns here and the second
    /// completes the swap.
    /// </summary>
    private void AfterMove()
    {
        if (!_item1Mixed || !_item2Mixed || _slot1 == null || _slot2 == null)
        {
            return;
        }

        var item1 = _slot1.Item!;
        var item2 = _slot2.Item!;
        // The content now stands over the other slot while the ladle's root is still at its own.
        // It goes back to the root before SetItem moves the root across; otherwise the offset
        // would be added to the new place and the ladle would land a whole swap too far.
        item1.ResetContentPosition();
        item2.ResetContentPosition();
        _slot1.SetItem(item2);
        _slot2.SetItem(item1);
        // Cleared before TryMix, which may store the next pair in these same fields at once.
        _slot1 = null;
        _slot2 = null;
        TryMix();
    }
}
