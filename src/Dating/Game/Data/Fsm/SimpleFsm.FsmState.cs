namespace Common;

public sealed partial class SimpleFsm
{
    /// <summary>A state of a <see cref="SimpleFsm"/>; its name is set with its other settings.</summary>
    [Serializable]
    public class FsmState
    {
        public string? name;

        [NonSerialized]
        internal SimpleFsm? simpleFsm;

        public SimpleFsm? Owner => simpleFsm;

        public virtual void OnInitialize()
        {
        }

        public virtual void OnActivate()
        {
        }

        public virtual void OnDeactivate()
        {
        }

        /// <summary>Asks the owner to switch at its next update; a later request replaces this one.</summary>
        public void ChangeState(string? stateName) => simpleFsm?.Request(stateName);

        /// <summary>Deactivates the owner's active state at once and drops any pending request.</summary>
        public void SetNullState() => simpleFsm?.ClearActive();

        public T? GetTagObject<T>()
            where T : class => simpleFsm?.Tag as T;
    }
}
