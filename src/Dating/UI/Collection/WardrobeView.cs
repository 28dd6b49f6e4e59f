using System.Numerics;
using Common;
using Engine;

namespace UI.Collection;

/// <summary>
/// A wardrobe whose doors open on the global event "wardrobe_open" and close on "wardrobe_close". It holds the
/// sending script command while the doors move: a second event releases the first at once, and one second (game
/// time) after each event whatever is held then is released.
/// </summary>
public class WardrobeView : Component
{
    public const string OpenEvent = "wardrobe_open";
    public const string CloseEvent = "wardrobe_close";
    public const string OpenTrigger = "OpenDoor";
    public const string CloseTrigger = "CloseDoor";

    /// <summary>The two doors, swung aside when open.</summary>
    public RectTransform? leftDoor;
    public RectTransform? rightDoor;
    public float doorSeconds = 0.6f;

    private readonly List<float> _releaseAt = [];
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private readonly Action<GlobalEventArgs> _onOpen;
    private readonly Action<GlobalEventArgs> _onClose;
    private GlobalEventArgs? _waitArgs;

    public WardrobeView()
    {
        _onOpen = args => Door(args, OpenTrigger, CloseTrigger);
        _onClose = args => Door(args, CloseTrigger, OpenTrigger);
    }

    /// <summary>The event held now, or null.</summary>
    public GlobalEventArgs? Held => _waitArgs;

    /// <summary>Raised as the doors start to open.</summary>
    public event Action? Opening;

    /// <summary>True once the doors were told to open and not to close since.</summary>
    public bool IsOpen => _triggers.Contains(OpenTrigger);

    protected override void OnEnable()
    {
        base.OnEnable();
        GlobalEventManager.SubscribeEvent(OpenEvent, _onOpen);
        GlobalEventManager.SubscribeEvent(CloseEvent, _onClose);
    }

    protected override void OnDisable()
    {
        GlobalEventManager.UnsubscribeEvent(OpenEvent, _onOpen);
        GlobalEventManager.UnsubscribeEvent(CloseEvent, _onClose);
        Release();
        _releaseAt.Clear();
        base.OnDisable();
    }

    protected override void Update()
    {
        for (int i = _releaseAt.Count - 1; i >= 0; i--)
        {
            if (World.Time.Time >= _releaseAt[i])
            {
                _releaseAt.RemoveAt(i);
                Release();
            }
        }
    }

    private void Door(GlobalEventArgs args, string set, string reset)
    {
        Release();
        args.inProgress = true;
        _waitArgs = args;
        _triggers.Remove(reset);
        _triggers.Add(set);
        _releaseAt.Add(World.Time.Time + 1f);
        if (set == OpenTrigger)
        {
            Opening?.Invoke();
        }

        Swing(set == OpenTrigger);
    }

    private void Release()
    {
        if (_waitArgs != null)
        {
            _waitArgs.inProgress = false;
            _waitArgs = null;
        }
    }

    private void Swing(bool open)
    {
        if (leftDoor != null)
        {
            leftDoor.Transform.ScaleTo(new Vector3(open ? 0.12f : 1f, 1f, 1f), doorSeconds);
        }

        if (rightDoor != null)
        {
            rightDoor.Transform.ScaleTo(new Vector3(open ? 0.12f : 1f, 1f, 1f), doorSeconds);
        }

    }
}
