namespace DB;

public abstract partial class BaseDb<T>
{
    /// <summary>One run-time change to one row; applying or reverting twice has no further effect.</summary>
    public abstract class DbItemChanges
    {
        public T? item;
        private bool _changed;

        public bool IsChanged => _changed;

        public void Change()
        {
            if (_changed)
            {
                return;
            }

            _changed = true;
            OnChange();
        }

        public void Revert()
        {
            if (!_changed)
            {
                return;
            }

            _changed = false;
            OnRevert();
        }

        protected abstract void OnChange();

        protected abstract void OnRevert();
    }
}
