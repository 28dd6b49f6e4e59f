/*
 * Runs one pick cycle over three saved fields that must agree: the choices, a flag for each
 * position, and the number of picks left. Init starts a cycle, and each successful Next sets one
 * flag and lowers the number by one. The owner checks IsConsistent before it keeps a loaded
 * memory, because Next uses one index for both lists.
 */
using Engine;

namespace Common;

public sealed partial class RandomNotRepeated
{
    /// <summary>One memory of one list of choices: which were picked in the current cycle and how many picks are left.</summary>
    [Serializable]
    public sealed class RandomData
    {
        public string? saveId;
        public string? argsHash;

        [SerializeField]
        private List<string?> _baseArgs = [];

        [SerializeField]
        private List<bool> _getFlags = [];

        [SerializeField]
        private sbyte _attemptCount;

        public IReadOnlyList<string?> Choices => _baseArgs;

        public IReadOnlyList<bool> Flags => _getFlags;

        public int PicksLeft => _attemptCount;

        internal void Init(string hash, IReadOnlyList<string?> choices)
        {
            argsHash = hash;
            _baseArgs = [.. choices];
            _getFlags = [.. new bool[choices.Count]];
            // The cast cannot overflow: the owner refuses lists longer than 127 before it calls
            // this.
            _attemptCount = (sbyte)choices.Count;
        }

        /// <summary>A saved memory is used only when its flags match its choices and its counter its flags.</summary>
        internal bool IsConsistent() =>
            _baseArgs != null && _getFlags != null && _getFlags.Count == _baseArgs.Count
            && _attemptCount >= 0 && _attemptCount <= _baseArgs.Count;

        internal string? Next(Func<int, int> draw)
        {
            // A spent cycle restarts only on the following pick, so the last choice of one cycle
            // may come first in the next.
            if (_attemptCount <= 0)
            {
                for (int i = 0; i < _getFlags.Count; i++)
                {
                    _getFlags[i] = false;
                }

                _attemptCount = (sbyte)_baseArgs.Count;
            }

            int taken = -1;
            // The last free position is looked up without drawing: flags true, false, true give
            // index 1.
            if (_attemptCount == 1)
            {
                taken = _getFlags.IndexOf(false);
            }
            else
            {
                for (int attempt = 0; attempt < MaxDraws && taken < 0; attempt++)
                {
                    int index = draw(_baseArgs.Count);
                    if (!_getFlags[index])
                    {
                        taken = index;
                    }
                }

                if (taken < 0)
                {
                    Log.Error("Random unique error");
                    return null;
                }
            }

            if (taken < 0)
            {
                return null;
            }

            // Marked by position, so a text listed twice comes twice per cycle.
            _getFlags[taken] = true;
            _attemptCount--;
            return _baseArgs[taken];
        }
    }
}
