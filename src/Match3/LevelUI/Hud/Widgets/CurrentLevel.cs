/*
 * Writes the current session's level number into the label once, at start; without a session or a
 * label the text stays as it was.
 */
using System.Globalization;
using Engine;

/// <summary>The level's number.</summary>
public sealed class CurrentLevel : Component
{
    public Label? _movesLabel;

    protected override void Start()
    {
        if (SessionInfo.current is { } session)
        {
            SetLevel(session.level);
        }
    }

    public void SetLevel(int level)
    {
        if (_movesLabel is not null)
        {
            _movesLabel.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }
}
