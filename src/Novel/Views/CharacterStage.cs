using Engine;
using Novel.Actors;

namespace Novel.Views;

/// <summary>
/// Keeps one figure per visible character: a character looking right stands left of the centre, one looking left
/// right of it, one looking ahead in the middle; several in one place stand side by side.
/// </summary>
internal sealed class CharacterStage
{
    private readonly Transform _parent;
    private readonly PictureLibrary _library;
    private readonly Dictionary<string, CharacterFigure> _figures = new(StringComparer.Ordinal);
    private readonly GuardedEvent<CharacterActor, SceneObject>? _figureMade;
    private readonly List<CharacterActor> _actors = [];
    private readonly List<string> _gone = [];
    private readonly Dictionary<CharacterLookDirection, int> _placed = [];

    public CharacterStage(Transform parent, PictureLibrary library, GuardedEvent<CharacterActor, SceneObject>? figureMade = null)
    {
        _parent = parent;
        _library = library;
        _figureMade = figureMade;
    }

    /// <summary>The figure of a character, shown or not; none before the character first showed.</summary>
    public CharacterFigure? Find(string id) => _figures.GetValueOrDefault(id);

    /// <summary>The figures shown now, left to right.</summary>
    public IEnumerable<CharacterFigure> Shown => _figures.Values.Where(f => f.Object.ActiveSelf).OrderBy(f => f.X);

    public void Refresh(CharacterManager? characters, Func<string, string> displayName)
    {
        // Refreshed every frame: the lists are the stage's own, refilled. The actors are copied first, as making a
        // figure tells its listeners, who may add actors.
        var actors = _actors;
        actors.Clear();
        if (characters is not null)
        {
            foreach (var actor in characters.Actors)
            {
                actors.Add(actor);
            }
        }

        _gone.Clear();
        foreach (var id in _figures.Keys)
        {
            if (characters?.ActorExists(id) != true)
            {
                _gone.Add(id);
            }
        }

        foreach (var id in _gone)
        {
            EngineObject.Destroy(_figures[id].Object);
            _figures.Remove(id);
        }

        var placed = _placed;
        placed.Clear();
        foreach (var actor in actors)
        {
            if (!_figures.TryGetValue(actor.Id, out var figure))
            {
                if (!actor.Visible)
                {
                    continue;
                }

                _figures[actor.Id] = figure = new CharacterFigure(_parent, actor.Id, _library);
                _figureMade?.Invoke(actor, figure.Object);
            }

            figure.Object.SetActive(actor.Visible);
            if (!actor.Visible)
            {
                continue;
            }

            var look = actor.LookDirection;
            var crowd = placed.GetValueOrDefault(look);
            placed[look] = crowd + 1;
            var x = look switch
            {
                CharacterLookDirection.Right => -StoryLayout.SideOffset - (crowd * StoryLayout.CrowdStep),
                CharacterLookDirection.Left => StoryLayout.SideOffset + (crowd * StoryLayout.CrowdStep),
                _ => (crowd % 2 == 0 ? 1f : -1f) * ((crowd + 1) / 2) * StoryLayout.CrowdStep,
            };
            figure.Refresh(actor, displayName(actor.Id), x);
        }
    }
}
