using Engine;
using Korvel.GameCore;

/// <summary>
/// The pictures of the tap and chain rules: the chain rule's line (a ribbon under the chips, its picture white
/// so the chain's colour tints it) and the tap rule's helper picture, shown by a part every plain chip carries on the
/// groups that would leave a square bomb. The pictures are files made by tools/IconGen; a missing one leaves the line
/// untextured and the helpers unset.
/// </summary>
public static class ChainLook
{
    /// <summary>Name of the chain rule's child that draws the line.</summary>
    public const string LineName = "ChainLine";

    /// <summary>Name of a plain chip's child that shows a helper picture; inactive while it shows none.</summary>
    public const string HelperName = "Helper";

    public const string LinePicture = "sprites/match3/chain_line.png";

    public const string SquareHelperPicture = "sprites/match3/helper_square.png";

    /// <summary>Thickness of the chain line in field units: about a quarter of a cell.</summary>
    public const float LineThickness = 0.28f;

    /// <summary>Side of a helper picture in field units.</summary>
    public const float HelperSize = 0.3f;

    /// <summary>Gives the chain rules their line, the tap rules' combinations their pictures, the plain chips their helper part.</summary>
    public static void Apply(Content catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        foreach (var template in catalogue.cItems.Select(i => i.item).OfType<SceneObject>())
        {
            if (template.GetComponent<MatchChainRule>() is { line: null } chain)
            {
                chain.line = MakeLine(chain.Transform);
            }
            if (template.GetComponent<MatchClickRule>() is { } tap)
            {
                foreach (var combination in tap.combinations.Where(c => c.helper is null && c.bomb is not null))
                {
                    combination.helper = Picture(SquareHelperPicture);
                }
            }
            if (template.GetComponent<SimpleChip>() is { } chip && chip is not IGrouped && template.Transform.Find(HelperName) is null)
            {
                AddHelper(template);
            }
        }
    }

    /// <summary>A line under <paramref name="parent"/>: a ribbon with mitred corners (straight bars between the chips), drawn under them.</summary>
    public static Line MakeLine(Transform parent)
    {
        var line = new SceneObject(LineName, parent).AddComponent<Line>();
        line.type = Line.ConnectionType.Thread;
        line.smooth = 0;
        line.Thickness = LineThickness;
        var renderer = line.filter;
        renderer.SortingLayerName = "Chips";
        renderer.SortingOrder = -1;
        renderer.Texture = Picture(LinePicture);
        return line;
    }

    private static void AddHelper(SceneObject template)
    {
        var part = new SceneObject(HelperName, template.Transform);
        var renderer = part.AddComponent<SpriteRenderer>();
        renderer.SortingLayerName = "Chips";
        renderer.SortingOrder = 1;
        // The sprite only sets the size the helper pictures are drawn at; nothing shows until a picture is set.
        if (Picture(SquareHelperPicture) is { } picture)
        {
            renderer.Sprite = Sprite.Create(picture, picture.Width / HelperSize);
        }
        part.AddComponent<SpriteHelper>();
        part.SetActive(false);
    }

    private static Texture? Picture(string path) => Resources.Exists(path) ? Resources.LoadTexture(path) : null;
}
