/// <summary>
/// A plain chip that changes after every spent move. A move spent while the field is busy leaves the change due until
/// the next wait for a move; a matching pass then follows so the changed chips are matched before the player moves.
/// </summary>
public abstract class PerMoveChip : SimpleChip
{
    [NonSerialized]
    public LevelRule? levelRule;

    [NonSerialized]
    private SessionInfo? _session;

    /// <summary>A change is due at the next wait for a move.</summary>
    protected abstract bool ChangeDue { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        _session = SessionInfo.current;
        levelRule = _session?.rule;
        if (_session is not null)
        {
            _session.OnBurnMove += OnMove;
        }
        Project.onStartWaitingNextMove.Add(OnPlayModeChange);
    }

    public override void OnKill()
    {
        if (_session is not null)
        {
            _session.OnBurnMove = (_session.OnBurnMove - OnMove) ?? (() => { });
        }
        Project.onStartWaitingNextMove.Remove(OnPlayModeChange);
        base.OnKill();
    }

    public override bool CanBeSetInNewSlot(LevelDesign design, SlotSettings slotSettings) => false;

    /// <summary>Makes the change and clears <see cref="ChangeDue"/>.</summary>
    protected abstract void Change();

    private void OnMove()
    {
        if (levelRule?.GetMode() == PlayingMode.Wait)
        {
            Change();
        }
        else
        {
            ChangeDue = true;
        }
    }

    private void OnPlayModeChange()
    {
        if (!ChangeDue)
        {
            return;
        }
        Change();
        if (levelRule?.GetMode() == PlayingMode.Wait)
        {
            levelRule.SetMode(PlayingMode.Matching);
        }
    }
}
