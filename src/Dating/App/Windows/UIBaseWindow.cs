using Common;
using Engine;
using Novel;
using Novel.Interface;
using Novel.State;

/// <summary>
/// Base of every window of the game: a managed window opened by name with text arguments. <see cref="OnShow"/> and
/// <see cref="OnHide"/> run once per real change of visibility; the window object is active exactly while the window
/// is shown, except that while the story state resets or a game loads only the visibility changes and the object is
/// brought in line when that ends. Its canvas sorts on a layer, optionally above every other shown window there.
/// </summary>
public class UIBaseWindow : ManagedWindow, IUIArgs
{
    /// <summary>The sorting layer every window is given unless it names another.</summary>
    public const string DefaultSortingLayer = "UI";

    /// <summary>On every show, raise the window above the other shown windows of its layer instead of applying its own order.</summary>
    public bool showOnTop;

    private readonly StringParams _inputParams = new();
    private string _sortingLayerName = DefaultSortingLayer;
    private int _orderInLayer;
    private Canvas? _canvas;
    private bool _isShow;
    private bool _isVisibilityChanging;
    private bool _inAwake;
    private StateManager? _stateManager;
    private bool _stateInitProcess;

    /// <summary>The layer given to the canvas; empty leaves the canvas's own layer and order alone.</summary>
    public string SortingLayerName
    {
        get => _sortingLayerName;
        set => _sortingLayerName = value ?? string.Empty;
    }

    /// <summary>The sorting order given together with the layer.</summary>
    public int OrderInLayer
    {
        get => _orderInLayer;
        set => _orderInLayer = value;
    }

    /// <summary>The window counts as shown (follows the visibility events, one change at a time).</summary>
    public bool IsShow => _isShow;

    /// <summary>No window of the game is modal for the story engine.</summary>
    public override bool ModalUI => false;

    /// <summary>The arguments handed in since the last hide.</summary>
    protected StringParams InputParams => _inputParams;

    /// <summary>Replaces the arguments with a copy of <paramref name="args"/> (empty for null), then calls <see cref="OnSetupArgs"/>.</summary>
    public void SetupArgs(StringParams? args)
    {
        _inputParams.Load(args);
        OnSetupArgs(_inputParams);
    }

    /// <summary>Canvas camera from the camera manager, then the default layer and order.</summary>
    public override async Task InitializeAsync()
    {
        await base.InitializeAsync();
        SetupCanvas();
        ApplyDefaultSortingLayer();
    }

    /// <summary>
    /// Raises the window's order above every other shown window on its layer; a window already above them keeps
    /// its order. Nothing without a readable layer.
    /// </summary>
    public void MoveToTop()
    {
        if (!GetActualSortingLayer(out var layer, out var order))
        {
            return;
        }

        var highest = 0;
        var ui = Helpers.UiManager;
        for (var i = 0; ui != null && i < ui.WindowCount; i++)
        {
            if (ui.GetWindowAt(i) is UIBaseWindow other && other != this && other._isShow
                && other.GetActualSortingLayer(out var otherLayer, out var otherOrder)
                && string.Equals(otherLayer, layer, StringComparison.Ordinal))
            {
                highest = Math.Max(highest, otherOrder);
            }
        }

        if (order <= highest)
        {
            _canvas!.SortingOrder = highest + 1;
        }
    }

    /// <summary>Raises the window just above <paramref name="owner"/> when both sort on the same layer and it is not above already.</summary>
    public void MoveToTop(UIBaseWindow? owner)
    {
        if (owner == null || !GetActualSortingLayer(out var layer, out var order)
            || !owner.GetActualSortingLayer(out var ownerLayer, out var ownerOrder)
            || !string.Equals(layer, ownerLayer, StringComparison.Ordinal))
        {
            return;
        }

        if (ownerOrder >= order)
        {
            _canvas!.SortingOrder = ownerOrder + 1;
        }
    }

    /// <summary>Windows read their arguments here.</summary>
    protected virtual void OnSetupArgs(StringParams args)
    {
    }

    /// <summary>Runs once when the window becomes shown. Overrides call the base.</summary>
    protected virtual void OnShow()
    {
    }

    /// <summary>Runs once when the window becomes hidden; the base forgets the arguments. Overrides call the base.</summary>
    protected virtual void OnHide() => _inputParams.Clear();

    protected override void Awake()
    {
        _inAwake = true;
        base.Awake();
        _stateManager = NovelEngine.Current?.GetService<StateManager>();
        if (_stateManager != null)
        {
            _stateManager.OnResetStarted.Add(OnResetStartedHandler);
            _stateManager.OnResetFinished.Add(OnResetFinishedHandler);
            _stateManager.OnGameLoadStarted.Add(OnGameLoadStartedHandler);
            _stateManager.OnGameLoadFinished.Add(OnGameLoadFinishHandler);
        }

        OnVisibilityChanged.Add(OnVisibilityChangedHandler);
        _inAwake = false;
    }

    protected override void OnDestroy()
    {
        if (_stateManager != null)
        {
            _stateManager.OnResetStarted.Remove(OnResetStartedHandler);
            _stateManager.OnResetFinished.Remove(OnResetFinishedHandler);
            _stateManager.OnGameLoadStarted.Remove(OnGameLoadStartedHandler);
            _stateManager.OnGameLoadFinished.Remove(OnGameLoadFinishHandler);
        }

        base.OnDestroy();
    }

    /// <summary>Activates the object before the engine shows the window and deactivates it after it hides, outside resets and loads.</summary>
    protected override void HandleVisibilityChanged(bool visible)
    {
        if (_isVisibilityChanging)
        {
            Log.Error($"Window - {Name}, Visibility changing");
            return;
        }

        _isVisibilityChanging = true;
        try
        {
            var follow = !_inAwake && !_stateInitProcess;
            if (visible && follow)
            {
                SetActive(true);
            }

            base.HandleVisibilityChanged(visible);
            if (!visible && follow)
            {
                SetActive(false);
            }
        }
        finally
        {
            _isVisibilityChanging = false;
        }
    }

    /// <summary>The layer name and order of a canvas that sorts by them; false without a canvas or for a world canvas.</summary>
    protected bool GetActualSortingLayer(out string? layer, out int order)
    {
        layer = null;
        order = 0;
        var canvas = GetCanvas();
        if (canvas == null || canvas.RenderMode == RenderMode.WorldSpace)
        {
            return false;
        }

        layer = canvas.SortingLayerName;
        order = canvas.SortingOrder;
        return true;
    }

    protected void SetActive(bool value) => SceneObject.SetActive(value);

    private Canvas? GetCanvas()
    {
        if (!EngineObject.Alive(_canvas))
        {
            _canvas = GetComponent<Canvas>();
        }

        return _canvas;
    }

    private void SetupCanvas()
    {
        var canvas = GetCanvas();
        if (canvas == null)
        {
            Log.Error("Canvas not found");
            return;
        }

        var camera = Helpers.CameraManager?.UICamera;
        if (camera != null)
        {
            canvas.RenderMode = RenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = camera;
        }
    }

    private void ApplyDefaultSortingLayer()
    {
        if (string.IsNullOrEmpty(_sortingLayerName))
        {
            return;
        }

        var canvas = GetCanvas();
        if (canvas == null)
        {
            Log.Error("Canvas not found");
            return;
        }

        if (canvas.RenderMode != RenderMode.WorldSpace)
        {
            canvas.SortingLayerName = _sortingLayerName;
            canvas.SortingOrder = _orderInLayer;
        }
    }

    private void SetupOrderLayer()
    {
        if (showOnTop)
        {
            MoveToTop();
        }
        else
        {
            ApplyDefaultSortingLayer();
        }
    }

    private void OnVisibilityChangedHandler(bool value)
    {
        try
        {
            if (value)
            {
                if (_isShow)
                {
                    return;
                }

                _isShow = true;
                SetupOrderLayer();
                OnShow();
            }
            else if (_isShow)
            {
                _isShow = false;
                OnHide();
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void OnResetStartedHandler() => _stateInitProcess = true;

    private void OnGameLoadStartedHandler(GameStateEventArgs args) => _stateInitProcess = true;

    private void OnResetFinishedHandler() => FinishStateProcess();

    private void OnGameLoadFinishHandler(GameStateEventArgs args) => FinishStateProcess();

    private void FinishStateProcess()
    {
        _stateInitProcess = false;
        SetActive(Visible);
    }
}
