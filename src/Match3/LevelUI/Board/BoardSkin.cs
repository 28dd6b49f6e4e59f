using Engine;
using Korvel.GameCore;

/// <summary>
/// Gives the catalogue's templates their look: a face and its clips on every chip template, the slot-background
/// renderer as the template "SlotRenderer". Templates that already carry a face or a clip keep theirs.
/// </summary>
public static class BoardSkin
{
    /// <summary>Name of the slot-background template this adds when the catalogue lacks one.</summary>
    public const string SlotRendererName = "SlotRenderer";

    /// <summary>Dresses every chip template of the catalogue and makes sure a slot renderer template exists.</summary>
    public static void Apply(Content catalogue)
    {
        ArgumentNullException.ThrowIfNull(catalogue);
        foreach (var entry in catalogue.cItems)
        {
            if (entry.item is { } template && template.GetComponent<IChip>() is not null)
            {
                DressChip(template);
            }
        }
        if (!catalogue.cItems.Any(i => i.item?.GetComponent<SlotRenderer>() is not null))
        {
            var renderer = SceneObject.CreateTemplate(SlotRendererName);
            renderer.AddComponent<SlotRenderer>();
            catalogue.cItems.Add(new Content.Item(renderer, "LevelUI"));
            catalogue.UpdateCache();
        }
    }

    /// <summary>Adds the face child and the chip clips to one chip template.</summary>
    public static void DressChip(SceneObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (template.Transform.Find(ChipClips.Face) is null)
        {
            var face = new SceneObject(ChipClips.Face, template.Transform);
            var renderer = face.AddComponent<MeshRenderer>();
            renderer.SortingLayerName = "Chips";
            face.AddComponent<ChipFace>();
        }
        var animator = template.GetComponent<ContentAnimator>() ?? template.AddComponent<ContentAnimator>();
        foreach (var clip in ChipClips.All())
        {
            if (animator[clip.Name] is null)
            {
                animator.clips.Add(new ContentAnimator.Clip { name = clip.Name, clip = clip });
            }
        }
    }
}
