using Engine;
using Novel;
using Novel.Resources;
using Novel.Views;

namespace UI;

/// <summary>
/// A girl drawn inside a window from her authored character pictures ("sprites/characters/id/appearance"): in an
/// appearance named outright, or as her story actor stands now. Without a picture of that appearance she is drawn
/// in her default one; a girl with neither stays hidden.
/// </summary>
public class BuyItemGirlView : Component
{
    public PictureGraphic? picture;

    private PictureLibrary? _library;

    /// <summary>The picture shown now, "id/appearance"; empty while hidden.</summary>
    public string Shown { get; private set; } = string.Empty;

    /// <summary>Shows the girl in <paramref name="appearance"/> ("casual", or a wear's "id.casual"); false, hidden, when she has no picture.</summary>
    public bool SetupView(string girlId, string? appearance)
    {
        var look = appearance ?? string.Empty;
        var dot = look.LastIndexOf('.');
        if (dot >= 0)
        {
            look = look[(dot + 1)..];
        }

        var found = Find(girlId + "/" + look) is { } named ? (named, girlId + "/" + look) : Find(girlId + "/default") is { } fallback ? (fallback, girlId + "/default") : default;
        if (found.Item1 is null || picture == null)
        {
            Hide();
            return false;
        }

        picture.Picture = found.Item1;
        Shown = found.Item2;
        SceneObject.SetActive(true);
        return true;
    }

    /// <summary>Copies the girl's story actor: her appearance as the story shows her; false, hidden, without an actor.</summary>
    public bool SetupActorView(string girlId)
    {
        if (global::Common.ActorUtils.GetGirlBehaviour(girlId) is not { } actor)
        {
            Hide();
            return false;
        }

        var appearance = actor.Composition?.Split(',')[0];
        return SetupView(girlId, string.IsNullOrEmpty(appearance) ? "default" : appearance);
    }

    public void Hide()
    {
        Shown = string.Empty;
        SceneObject.SetActive(false);
    }

    private Picture? Find(string name)
    {
        if (string.IsNullOrEmpty(name) || name.StartsWith('/') || name.EndsWith('/'))
        {
            return null;
        }

        _library ??= NovelEngine.Current?.GetService<ResourceProviderManager>() is { } providers ? new PictureLibrary(providers, StoryView.CharactersFolder) : null;
        return _library?.Find(name);
    }
}
