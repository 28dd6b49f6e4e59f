using Engine;

/// <summary>
/// A mound over a chip that a chip may only leave for a direct neighbour. It shows what lies buried under it: a dig
/// chip's own picture for the layer, or the buried bomb by its template name. Worn down by matches beside it.
/// </summary>
public class DigBlock : NeighbourWornBlock
{
    /// <summary>The buried dig chip's picture per layer.</summary>
    public List<SceneObject> _digChip = [];

    public SceneObject? _horizontalGrayBomb;
    public SceneObject? _verticalGrayBomb;
    public SceneObject? _grayBomb;
    public SceneObject? _nodeGrayBomb;
    public SceneObject? _cake;

    public override void Initialize()
    {
        base.Initialize();
        _fallingToNear = true;
    }

    public override void OnSetupByContentInfo(Slot slot, SlotContent info)
    {
        base.OnSetupByContentInfo(slot, info);
        ShowLayer(Layer);
    }

    /// <summary>The layer picture, with the buried chip's look under it when it has one.</summary>
    public override void ShowLayer(int layer)
    {
        ShowOnly(_layersObjects, -1);
        ShowOnly(_digChip, -1);
        Hide(_nodeGrayBomb);
        Hide(_horizontalGrayBomb);
        Hide(_verticalGrayBomb);
        Hide(_grayBomb);
        Hide(_cake);
        var chip = slot?.chip;
        switch (chip?.Name)
        {
            case null:
                break;
            case "DigChip":
                ShowOnly(_digChip, layer - 1);
                break;
            case "NodeGrayBomb":
                Show(_nodeGrayBomb);
                break;
            case "HorizontalGrayBomb":
                Show(_horizontalGrayBomb);
                break;
            case "VerticalGrayBomb":
                Show(_verticalGrayBomb);
                break;
            case "GrayBomb":
                Show(_grayBomb);
                break;
            case "Cake":
                Show(_cake);
                break;
        }
        if (layer - 1 >= 0 && layer - 1 < _layersObjects.Count && Alive(_layersObjects[layer - 1]))
        {
            _layersObjects[layer - 1].SetActive(true);
        }
    }

    private static void Show(SceneObject? item)
    {
        if (Alive(item))
        {
            item.SetActive(true);
        }
    }

    private static void Hide(SceneObject? item)
    {
        if (Alive(item))
        {
            item.SetActive(false);
        }
    }
}
