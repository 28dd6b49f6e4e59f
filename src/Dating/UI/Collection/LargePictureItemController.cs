using DB;

namespace UI.Collection;

/// <summary>
/// The pictures the photo window can browse, in grid order, and the one shown; previous and next wrap around the
/// ends. With fewer than two pictures browsing does nothing.
/// </summary>
public sealed class LargePictureItemController
{
    public const string InvalidItemError = "Invalid selected item - ";

    private readonly List<MessageDbItem> _items;
    private int _selectedIndex;

    private LargePictureItemController(List<MessageDbItem> items, int selectedIndex)
    {
        _items = items;
        _selectedIndex = selectedIndex;
    }

    /// <summary>Runs after the selection moved.</summary>
    public Action? OnSelectedChanged { get; set; }

    public IReadOnlyList<MessageDbItem> Items => _items;

    public int SelectedIndex => _selectedIndex;

    public MessageDbItem Selected => _items[_selectedIndex];

    /// <summary>
    /// The viewable messages of the grid with the clicked one selected; null, with the error logged, when the
    /// clicked message is not among them.
    /// </summary>
    public static LargePictureItemController? Create(IEnumerable<MessageDbItem> grid, MessageDbItem selected)
    {
        ArgumentNullException.ThrowIfNull(grid);
        ArgumentNullException.ThrowIfNull(selected);
        var items = grid.Where(m => IsViewable(Helpers.Profile?.GetContentStatus(m.content) ?? EContentStatus.Ignored)).ToList();
        int index = items.IndexOf(selected);
        if (index < 0)
        {
            Engine.Log.Error(InvalidItemError + Describe(selected));
            return null;
        }

        return new LargePictureItemController(items, index);
    }

    /// <summary>A picture the player may open large: unlocked, or locked and sold.</summary>
    public static bool IsViewable(EContentStatus status) => status is EContentStatus.Unlocked or EContentStatus.LockedAccess or EContentStatus.LockedAccessAny;

    /// <summary>The message as the log names it: its id, and the picture it carries.</summary>
    public static string Describe(MessageDbItem message) => $"{message?.Id ?? "(no id)"} [{message?.contentType}: {message?.content}]";

    public void Previous() => Move(-1);

    public void Next() => Move(1);

    private void Move(int step)
    {
        if (_items.Count < 2)
        {
            return;
        }

        _selectedIndex = (_selectedIndex + step + _items.Count) % _items.Count;
        OnSelectedChanged?.Invoke();
    }
}
